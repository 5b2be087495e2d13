/*
 * Opens world one, pauses it with P and checks that the top and bottom edges of the pause card lie
 * within the height of the virtual screen.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class PausePanelFitTests
{
    [Fact]
    public void The_pause_panel_with_all_its_buttons_stays_on_the_screen()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        m.Tap(Key.P);

        var card = UiLayout.RectOf(m.Shown(PausePanel.Name).Child("panel")!);
        Assert.InRange(card.Y, 0, ScreenRect.VirtualScreen.Height);
        Assert.InRange(card.Y + card.Height, 0, ScreenRect.VirtualScreen.Height);
    }
}

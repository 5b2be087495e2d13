using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>What a second copy of the game shows when the first one has the data folder: a message and a way out.</summary>
public static class AlreadyOpenScene
{
    public const string Name = "AlreadyOpen";

    public static void Build(Scene scene)
    {
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        var quit = scene.Create("quit").Add<Quit>();
        var panel = MenuKit.Panel(ui, "alreadyOpenPanel", UiRect.Centered(0, 20, 1040, 440));
        MenuKit.Text(panel, "message", SafeTexts.AlreadyOpen, UiRect.Centered(0, 100, 960, 150), 44, bold: true, color: MenuKit.TitleInk);
        MenuKit.Text(panel, "detail", SafeTexts.AlreadyOpenDetail, UiRect.Centered(0, -20, 920, 100), MenuKit.PanelTextSize);
        MenuKit.MenuButton(panel, "okButton", SafeTexts.Ok, UiRect.Centered(0, -140, 260, 96), ButtonKind.Go, quit.doQuit);
        scene.Create("backQuits").Add<QuitOnBack>();
    }
}

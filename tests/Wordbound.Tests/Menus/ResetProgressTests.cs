/*
 * Takes the reset in the settings through both answers. Progress is stored before the menu starts,
 * so its score first reads 320; "no" must keep the stored keys, and "yes" must remove them and
 * load a new menu that reads 0.
 */
using Wordbound.Core;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class ResetProgressTests
{
    [Fact]
    public void Reset_all_progress_in_the_settings_asks_first_and_only_yes_erases_then_the_menu_shows_0()
    {
        using var m = new MenuHost();
        m.Store.SetFloat("XPscore", 320f);
        m.Store.SetInt("Wgot1", 1);
        m.Store.SetInt("gotR", 1);
        m.Start(SceneNames.MainMenu);
        Assert.Equal("320", m.TextOf("xpScore"));
        Assert.Null(m.Scene.Find(ResetProgressControl.QuestionName));

        m.Click("settingsButton");
        m.Click(ResetProgressControl.ButtonName);
        Assert.NotNull(m.Scene.Find(ResetProgressControl.QuestionName));
        m.Click("noButton");
        Assert.Null(m.Scene.Find(ResetProgressControl.QuestionName));
        Assert.Equal(1, m.Store.GetInt("Wgot1"));

        m.Click(ResetProgressControl.ButtonName);
        m.Click("yesButton");
        // The menu is replaced by another scene of the same name, so the old one, still showing
        // 320, does not satisfy the wait.
        m.RunUntilScene(SceneNames.MainMenu, 60);
        m.Frames();
        Assert.False(m.Store.Has("XPscore"));
        Assert.False(m.Store.Has("Wgot1"));
        Assert.False(m.Store.Has("gotR"));
        Assert.Equal("0", m.TextOf("xpScore"));
    }
}

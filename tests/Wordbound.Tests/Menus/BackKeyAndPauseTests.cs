using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class BackKeyAndPauseTests
{
    [Fact]
    public void The_back_key_in_the_main_menu_quits()
    {
        using var m = new MenuHost();
        m.Start(MenuSceneNames.MainMenu);
        m.TapBack();

        Assert.True(m.Host.QuitRequested);
    }

    [Theory]
    [InlineData(GameScenes.ChooseCharacter)]
    [InlineData(MenuSceneNames.WorldSelection)]
    [InlineData(MenuSceneNames.WorldOne)]
    [InlineData(GameScenes.Highscores)]
    [InlineData(GameScenes.Weapons)]
    public void The_back_key_elsewhere_goes_to_the_main_menu(string scene)
    {
        using var m = new MenuHost();
        m.Start(scene);
        m.TapBack();

        Assert.False(m.Host.QuitRequested);
        Assert.Equal(MenuSceneNames.MainMenu, m.Host.Scenes.ActiveName);
    }

    [Fact]
    public void Pause_stops_game_time_resume_gives_1_and_the_button_swaps_its_picture()
    {
        using var m = new MenuHost();
        m.Start(MenuSceneNames.WorldOne);
        var button = m.Shown(LevelMenuControls.PauseButtonName).Require<Wordbound.Engine.Button>();
        Assert.Equal(MenuArt.Pause, button.CurrentPicture);

        // A level runs at 2; resuming must give 1.
        m.Host.Clock.Scale = 2;
        m.Click(LevelMenuControls.PauseButtonName);
        Assert.Equal(0f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Resume, button.CurrentPicture);
        var frozen = m.Host.Clock.Now;
        m.Frames(30);
        Assert.Equal(frozen, m.Host.Clock.Now);

        m.Click(LevelMenuControls.PauseButtonName);
        Assert.Equal(1f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Pause, button.CurrentPicture);
    }

    [Fact]
    public void Leaving_a_paused_world_with_the_back_key_leaves_the_menus_running()
    {
        using var m = new MenuHost();
        m.Start(MenuSceneNames.WorldOne);
        m.Click(LevelMenuControls.PauseButtonName);
        m.TapBack();
        Assert.Equal(MenuSceneNames.MainMenu, m.Host.Scenes.ActiveName);
        Assert.Equal(1f, m.Host.Clock.Scale);
        var now = m.Host.Clock.Now;
        m.Frames(10);
        Assert.True(m.Host.Clock.Now > now);
    }
}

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

    [Theory]
    [InlineData(MenuSceneNames.WorldOne)]
    [InlineData(MenuSceneNames.WorldThree)]
    public void Pause_stops_game_time_resume_brings_back_the_levels_speed_and_the_button_swaps_its_picture(string world)
    {
        using var m = new MenuHost();
        m.Start(world);
        var button = m.Shown(LevelMenuControls.PauseButtonName).Require<Wordbound.Engine.Button>();
        Assert.Equal(MenuArt.Pause, button.CurrentPicture);

        // A level runs at 2 from its start; resuming brings 2 back, not real time.
        Assert.Equal(2f, m.Host.Clock.Scale);
        m.Click(LevelMenuControls.PauseButtonName);
        Assert.Equal(0f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Resume, button.CurrentPicture);
        var frozen = m.Host.Clock.Now;
        m.Frames(30);
        Assert.Equal(frozen, m.Host.Clock.Now);

        m.Click(LevelMenuControls.PauseButtonName);
        Assert.Equal(2f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Pause, button.CurrentPicture);
        var resumed = m.Host.Clock.Now;
        m.Frames(30);
        Assert.Equal(resumed + 1.0, m.Host.Clock.Now, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_menu_reached_from_a_paused_or_fast_world_runs_at_normal_speed(bool paused, float levelSpeed)
    {
        using var m = new MenuHost();
        m.Start(MenuSceneNames.WorldTwo);
        m.Host.Clock.Scale = levelSpeed;
        if (paused)
        {
            m.Click(LevelMenuControls.PauseButtonName);
        }

        m.Host.Scenes.Load(MenuSceneNames.WorldSelection);
        m.RunUntilScene(MenuSceneNames.WorldSelection);
        m.Frames();
        Assert.Equal(1f, m.Host.Clock.Scale);

        // The lock's notice still closes after its second.
        m.Click("lock2");
        m.Host.RunSeconds(0.9f);
        Assert.NotNull(m.Scene.Find("lockedNotice"));
        m.Host.RunSeconds(0.2f);
        Assert.Null(m.Scene.Find("lockedNotice"));
    }
}

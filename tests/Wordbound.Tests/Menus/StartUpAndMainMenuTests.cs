/*
 * Runs the start-up scene and the main menu on a scripted host, finding objects by name and
 * stepping frames by hand. Stored progress is written before a scene starts, so that the menu
 * opens on it. Questions that erase or quit are answered with No first and then Yes, to show that
 * only Yes has an effect. The loading bar and the drifting clouds are checked against exact values
 * frame by frame, so a changed step or scale shows up here.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class StartUpAndMainMenuTests
{
    [Fact]
    public void The_game_starts_at_the_loading_bar_and_arrives_at_the_pupils_screen_then_a_new_pupils_main_menu_shows_0()
    {
        using var m = new MenuHost();
        Assert.Equal(GameScenes.StartUp, m.Host.Scenes.Catalog.At(0)!.Name);
        m.Host.Start(GameScenes.StartUp);
        var panel = m.Any("loadingPanel");
        var bar = m.Any("loadingBar").Require<Slider>();
        Assert.False(panel.ShownSelf);

        // Marks the end of the log before the first frame, so that only lines written from then on
        // are compared.
        var mark = m.Host.Log.Count;
        m.Host.RunFrame(1f / 60f);
        Assert.True(panel.ShownInHierarchy);
        Assert.Equal(0f, bar.Value);

        m.RunUntilScene(GameScenes.Pupils, 10);

        // The load reports 0.1 (held a frame while what it built is collected) and then 0.9, which already fills the bar.
        Assert.Equal(1f, bar.Value);
        var logged = m.Host.Log.LinesSince(mark);
        // These are bar values, not raw progress: 0.1 / 0.9 prints as 0.11111112 in single
        // precision, and appears twice because of the held frame. Only the first four lines count;
        // whatever is logged later is ignored.
        Assert.Equal(new[] { "0", "0.11111112", "0.11111112", "1" }, logged.GetRange(0, 4));
        m.Frames();
        m.Click("newPupilButton");
        m.Host.Scripted!.Type("Sam");
        m.Frames();
        m.Click("startButton");
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ActiveName == SceneNames.MainMenu, 10));
        Assert.Equal(1, m.Host.Scenes.ActiveIndex);
        m.Frames();
        Assert.Equal("0", m.TextOf("xpScore"));
    }

    /// <summary>
    /// The bar is progress divided by 0.9 and stops at 1: 0.45 gives 0.5, while a progress of 1
    /// gives 1 and not 1.11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f / 0.9f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_loading_bar_is_full_when_the_load_reports_0_9(float progress, float bar)
    {
        Assert.Equal(bar, LoadingScreen.BarValue(progress), 5);
    }

    /// <summary>
    /// 37.9 and 0.99 would become 38 and 1 if the score were rounded.
    /// </summary>
    [Theory]
    [InlineData(37.9f, "37")]
    [InlineData(1000f, "1000")]
    [InlineData(0.99f, "0")]
    public void The_main_menu_shows_the_stored_XP_score_truncated(float stored, string shown)
    {
        using var m = new MenuHost();
        m.Store.SetFloat("XPscore", stored);
        m.Start(SceneNames.MainMenu);

        Assert.Equal(shown, m.TextOf("xpScore"));
    }

    [Fact]
    public void Reset_asks_first_and_only_Yes_erases_then_the_menu_shows_0()
    {
        using var m = new MenuHost();
        m.Store.SetFloat("XPscore", 120f);
        // A second key beside the score: No must leave it alone, and Yes must empty the whole
        // store, not just the XP.
        m.Store.SetInt("gotR", 1);
        m.Start(SceneNames.MainMenu);
        Assert.Null(m.Scene.Find("confirmErase"));

        m.Click("resetButton");
        Assert.Equal("Erase all progress?", m.TextOf("question"));
        m.Click("noButton");
        Assert.Null(m.Scene.Find("confirmErase"));
        Assert.Equal(1, m.Store.GetInt("gotR"));
        Assert.Equal("120", m.TextOf("xpScore"));

        m.Click("resetButton");
        m.Click("yesButton");
        Assert.Empty(m.Store.Keys);
        m.RunUntilScene(SceneNames.MainMenu);
        m.Frames();
        Assert.Equal("0", m.TextOf("xpScore"));
    }

    [Fact]
    public void How_to_play_opens_over_the_menu_and_closes_with_Got_it()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);
        Assert.Null(m.Scene.Find("howToPlay"));

        m.Click("howToPlayButton");
        Assert.NotNull(m.Scene.Find("howToPlay"));
        Assert.Null(m.Scene.Find("confirmErase"));

        m.Click("gotItButton");
        Assert.Null(m.Scene.Find("howToPlay"));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(GameScenes.Pupils)]
    public void Quit_asks_first_and_ends_the_game_only_on_yes(string scene)
    {
        using var m = new MenuHost();
        m.Start(scene);
        m.Click("quitButton");
        // The expected wording is looked up for the running scene, so the test holds for both
        // scenes without a text of its own.
        Assert.Equal(MenuTexts.For(m.Scene).QuitQuestion, m.Shown("confirmQuit").Descendant("question")!.Require<Label>().Text);
        // With No focused, an Enter pressed by habit does not end the game.
        Assert.Equal("noButton", m.Focused);
        Assert.False(m.Host.QuitRequested);

        m.Click("noButton");
        Assert.Null(m.Scene.Find("confirmQuit"));
        Assert.False(m.Host.QuitRequested);

        m.Click("quitButton");
        m.Click("yesButton");
        Assert.True(m.Host.QuitRequested);
    }

    [Fact]
    public void The_clouds_drift_a_fixed_step_per_frame_and_turn_back_at_1250()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);
        var clouds = m.Shown("clouds");
        var drift = clouds.Require<scroll2>();
        var x0 = drift.x;
        m.Frames(10);
        // Ten frames at 0.08 each make 0.8, measured from wherever the clouds began.
        Assert.Equal(x0 + 0.8f, drift.x, 3);

        // Put the pivot just short of the turning point and watch it cross and come back.
        clouds.Rect!.AnchoredPosition = new System.Numerics.Vector2(1249.9f - 640f, clouds.Rect.AnchoredPosition.Y);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            m.Frames();
            seen.Add(drift.x);
        }

        // From 1249.90 each frame adds 0.08: 1249.98, then 1250.06, which is past 1250 and is
        // kept, not cut back. Only the next frame goes the other way. The anchored x set above is
        // 640 less than the x read here, and rounding to two places absorbs the float error.
        Assert.Equal(new[] { 1249.98f, 1250.06f, 1249.98f, 1249.90f }, seen.Select(v => MathF.Round(v, 2)));
    }
}

/*
 * Drives whole scenes through MenuHost with keys, pad buttons and clicks to pin down what the back
 * key and the pause panel do. Back closes the topmost pop-up first; with nothing open it asks
 * about quitting at the main menu, leads there from the other menus and pauses in a level. The
 * pause tests follow the clock's scale, which must drop to 0 and later return to the speed of the
 * level or menu. Most tests also check the focused button, because Enter presses whatever has
 * focus.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class BackKeyAndPauseTests
{
    [Theory]
    [InlineData("howToPlayButton", "howToPlay")]
    [InlineData("resetButton", "confirmErase")]
    public void Escape_at_the_main_menu_closes_an_open_pop_up_first_and_erases_nothing(string opener, string popUp)
    {
        using var m = new MenuHost();
        // A stored value to look for afterwards: if it is still 1, backing out of the erase
        // question has erased nothing.
        m.Store.SetInt("gotR", 1);
        m.Start(SceneNames.MainMenu);
        m.Press(opener);
        Assert.NotNull(m.Scene.Find(popUp));

        m.TapBack();

        Assert.Null(m.Scene.Find(popUp));
        // One press must do one step: closing the pop-up may not also bring up the quit question.
        Assert.Null(m.Scene.Find("confirmQuit"));
        Assert.False(m.Host.QuitRequested);
        Assert.Equal(1, m.Store.GetInt("gotR"));
        // Focus returns to the button that opened the pop-up, so a keyboard user carries on from
        // the same place.
        Assert.Equal(opener, m.Focused);
    }

    [Fact]
    public void Escape_at_the_main_menu_with_nothing_open_asks_before_quitting()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);

        m.TapBack();
        m.Frames();
        Assert.Equal(MenuTexts.For(m.Scene).QuitQuestion, m.Shown("confirmQuit").Descendant("question")!.Require<Label>().Text);
        // The question starts on "no", so the Enter that follows declines.
        Assert.Equal("noButton", m.Focused);
        m.Tap(Key.Enter);
        Assert.Null(m.Scene.Find("confirmQuit"));
        Assert.False(m.Host.QuitRequested);

        m.TapBack();
        m.Frames();
        // A second back press on the open question counts as "no" too; only yesButton, pressed
        // below, requests the quit.
        m.TapBack();
        Assert.Null(m.Scene.Find("confirmQuit"));
        Assert.False(m.Host.QuitRequested);

        m.TapBack();
        m.Press("yesButton");
        Assert.True(m.Host.QuitRequested);
    }

    [Theory]
    [InlineData(GameScenes.ChooseCharacter)]
    [InlineData(SceneNames.WorldSelection)]
    [InlineData(GameScenes.Highscores)]
    [InlineData(GameScenes.Weapons)]
    [InlineData(PracticeScene.Name)]
    public void The_back_key_elsewhere_goes_to_the_main_menu(string scene)
    {
        using var m = new MenuHost();
        m.Start(scene);
        m.TapBack();

        Assert.False(m.Host.QuitRequested);
        Assert.Equal(SceneNames.MainMenu, m.Host.Scenes.ActiveName);
    }

    /// <summary>
    /// The ways to ask for a pause; Open turns each into its key, pad button or click.
    /// </summary>
    public enum Opener
    {
        Escape,
        PadB,
        P,
        PadStart,
        PauseButton,
    }

    [Theory]
    [InlineData(Opener.Escape)]
    [InlineData(Opener.PadB)]
    [InlineData(Opener.P)]
    [InlineData(Opener.PadStart)]
    [InlineData(Opener.PauseButton)]
    public void The_pause_panel_opens_over_the_level_stops_time_and_resume_gives_the_level_its_speed_back(Opener opener)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        // The speed of 2 is checked once the opening is over, so there is a known value for resume
        // to bring back.
        LevelWalk.ThroughOpening(m);
        Assert.Equal(2f, m.Host.Clock.Scale);
        // Fetched before pausing, because the same button must change its picture to "resume" and
        // back again.
        var button = m.Shown(LevelMenuControls.PauseButtonName).Require<Button>();

        Open(m, opener);

        Assert.NotNull(m.Scene.Find(PausePanel.Name));
        Assert.Equal(0f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Resume, button.CurrentPicture);
        Assert.Equal("resumeButton", m.Focused);
        // A scale of 0 must really hold the clock: 30 more frames may not move its time at all.
        var frozen = m.Host.Clock.Now;
        m.Frames(30);
        Assert.Equal(frozen, m.Host.Clock.Now);

        // After the mouse the first key only brings the ring back, so it presses nothing unseen.
        Assert.Equal(opener != Opener.PauseButton, m.Host.Input.Focus.RingShown);
        if (opener == Opener.PauseButton)
        {
            // This Enter only shows the ring, so the panel must still be open; the next Enter is
            // the one that presses resumeButton.
            m.Tap(Key.Enter);
            Assert.NotNull(m.Scene.Find(PausePanel.Name));
        }

        m.Tap(Key.Enter);
        Assert.Null(m.Scene.Find(PausePanel.Name));
        // Resume restores the level's own speed of 2, not the normal speed of 1.
        Assert.Equal(2f, m.Host.Clock.Scale);
        Assert.Equal(MenuArt.Pause, button.CurrentPicture);
    }

    [Fact]
    public void Nothing_behind_the_pause_panel_reacts_the_jump_the_word_train_or_the_typing_keys()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        LevelWalk.ThroughOpening(m);
        var player = m.Scene.FindBehaviour<Wordbound.Level.PlayerControl>()!;
        m.Frames(30);
        m.Tap(Key.P);

        // Jump and walk are held down for ten paused frames, long enough to show up in the jump
        // count or the axis if input still reached the player.
        m.Host.Scripted!.Hold(Key.Space);
        m.Host.Scripted.Hold(Key.Right);
        m.Frames(10);
        m.Host.Scripted.ReleaseAll();
        Assert.Equal(0, player.jumpTimes);
        Assert.Equal(0f, m.Host.Input.GetAxis("Horizontal"));

        // The word train's button lies under the dimmed cover; a click there opens nothing.
        var train = UiLayout.RectOf(m.Any("wordTrainButton")).Center;
        // Aimed at a point on the screen, not at the button object, so what lies on top there
        // decides who gets the click.
        m.Host.Scripted.Click(train);
        m.Frames(2);
        Assert.Null(m.Scene.Find(WordEntryPanel.PanelName));
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
    }

    [Fact]
    public void Escape_in_a_level_pauses_over_an_open_panel_and_closes_the_restart_question_before_the_pause()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        Assert.NotNull(m.Scene.Find("storyCard"));

        // The story card does not take the back key as the pop-ups of the main menu do: the pause
        // panel opens over it and the card stays.
        m.TapBack();
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
        Assert.Equal(SceneNames.WorldOne, m.Host.Scenes.ActiveName);

        m.Press("restartButton");
        Assert.NotNull(m.Scene.Find(PausePanel.RestartQuestionName));
        Assert.Equal("noButton", m.Focused);
        // Three layers are now open: the card, the pause panel and the restart question. Back
        // peels off one per press, and focus returns to restartButton, then to the card's
        // continueButton.
        m.TapBack();
        Assert.Null(m.Scene.Find(PausePanel.RestartQuestionName));
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
        Assert.Equal("restartButton", m.Focused);

        m.TapBack();
        Assert.Null(m.Scene.Find(PausePanel.Name));
        Assert.NotNull(m.Scene.Find("storyCard"));
        Assert.Equal("continueButton", m.Focused);
    }

    [Fact]
    public void The_back_key_closes_the_words_the_mission_and_the_passage_as_their_close_button_does()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        m.Press("continueButton");
        m.Press("startStory");
        // Pages on until the story closes. The limit of 40 stops a story that does not end, and
        // the check for the words panel below then fails.
        for (var i = 0; i < 40 && m.Scene.Find("storyScreen") is not null; i++)
        {
            m.Press("nextSentence");
        }

        // The order matters: the words are open when the story ends, and the mission must be open
        // once they are closed.
        foreach (var panel in new[] { "vocab", "missionIns" })
        {
            Assert.NotNull(m.Scene.Find(panel));
            m.TapBack();
            Assert.Null(m.Scene.Find(panel));
            // The press that closes a panel may not pause as well.
            Assert.Null(m.Scene.Find(PausePanel.Name));
        }

        m.Press("PassageButton");
        Assert.NotNull(m.Scene.Find("scroll"));
        m.TapBack();
        Assert.Null(m.Scene.Find("scroll"));
        Assert.Null(m.Scene.Find(PausePanel.Name));
        Assert.NotNull(m.Scene.Find("playControls"));

        // With nothing left open, the same key pauses.
        m.TapBack();
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
    }

    [Theory]
    [InlineData("worldMapButton", SceneNames.WorldSelection)]
    [InlineData("mainMenuButton", SceneNames.MainMenu)]
    [InlineData("restartButton", SceneNames.WorldOne)]
    public void The_pause_panels_buttons_ask_first_then_leave_or_restart_the_level(string button, string scene)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        m.Tap(Key.P);
        // Kept as an object because a restart loads a scene of the same name, so the name alone
        // could not tell the new scene from the old.
        var before = m.Scene;

        // Each loses this go's XP and stars, so each asks; no goes back to the pause panel.
        m.Press(button);
        // Gives a load that wrongly started without an answer a few frames to show itself.
        m.Frames(5);
        Assert.Same(before, m.Host.Scene);
        m.Press("noButton");
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
        Assert.Same(before, m.Host.Scene);
        m.Press(button);
        m.Press("yesButton");

        // Both conditions are needed: the new object proves that a load took place, the name that
        // it led to the right scene.
        Assert.True(m.Host.RunUntil(() => !ReferenceEquals(m.Host.Scene, before) && m.Host.Scenes.ActiveName == scene, 30));
        m.Frames();
        // The pause had set the scale to 0, which may not carry over: the restarted level runs at
        // 2, the menus at 1.
        Assert.Equal(scene == SceneNames.WorldOne ? 2f : 1f, m.Host.Clock.Scale);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_menu_reached_from_a_paused_or_fast_world_runs_at_normal_speed(bool paused, float levelSpeed)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldTwo);
        // Sets the speed by hand, so the world is left at scale 0 in the paused case and at 2 in
        // the other.
        m.Host.Clock.Scale = levelSpeed;
        if (paused)
        {
            m.Click(LevelMenuControls.PauseButtonName);
        }

        // Loads directly instead of through the pause panel's buttons, so nothing resumes the
        // level first and the menu must still come up at normal speed.
        m.Host.Scenes.Load(SceneNames.WorldSelection);
        m.RunUntilScene(SceneNames.WorldSelection);
        m.Frames();
        Assert.Equal(1f, m.Host.Clock.Scale);

        // The lock's notice still closes after its second.
        m.Click("lock2");
        // Brackets the one second: the notice is still there after 0.9 and gone after 1.1 in all.
        m.Host.RunSeconds(0.9f);
        Assert.NotNull(m.Scene.Find("lockedNotice"));
        m.Host.RunSeconds(0.2f);
        Assert.Null(m.Scene.Find("lockedNotice"));
    }

    private static void Open(MenuHost m, Opener opener)
    {
        switch (opener)
        {
            case Opener.Escape:
                m.TapBack();
                break;
            case Opener.PadB:
                m.Pad(PadButton.East);
                break;
            case Opener.P:
                m.Tap(Key.P);
                break;
            case Opener.PadStart:
                m.Pad(PadButton.Start);
                break;
            // Covers PauseButton, the one way that uses the mouse and so leaves the focus ring
            // hidden.
            default:
                m.Click(LevelMenuControls.PauseButtonName);
                break;
        }
    }
}

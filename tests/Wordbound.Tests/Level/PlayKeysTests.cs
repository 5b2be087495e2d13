/*
 * Checks which control has the keyboard focus, and what the run keys, Tab, Enter and Escape do at
 * the passage prompt, in play, in the word train and in the typing game. Two helpers bring a
 * fixture to a known point, the passage prompt or the opened word train, and each test carries on
 * from there with key presses. The calling test owns the returned fixture and disposes of it.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>The keyboard at the start of play and on the word train, in the real "LevelQ" scene.</summary>
public class PlayKeysTests
{
    private const string Train = WordEntryPanel.PanelName;

    private static Component? Focused(LevelQFixture f) => f.Host.Input.Focus.Focused;

    /// <summary>
    /// The two frames let the press and whatever it sets off take effect before the caller looks at
    /// the result.
    /// </summary>
    private static void Tap(LevelQFixture f, Key key)
    {
        f.Keys.Tap(key);
        f.Frames(2);
    }

    /// <summary>Through the world's card, the story, the words and the mission, by keyboard alone, up to the passage prompt.</summary>
    private static LevelQFixture AtPassagePrompt()
    {
        var f = new LevelQFixture { Hand = Hand.Keyboard };
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        f.Click("vocab", "close");
        f.Click("missionIns", "close");
        f.Frames(2);
        Assert.True(f.Shown("passageNotice"));
        return f;
    }

    private static Button Read(LevelQFixture f) => f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>();

    [Fact]
    public void The_passage_prompt_focuses_read_and_neither_the_run_keys_nor_tab_take_the_focus_to_the_word_train()
    {
        using var f = AtPassagePrompt();
        var read = Read(f);
        Assert.Same(read, Focused(f));

        // The arrows could also move the focus between buttons, so holding one for 40 frames
        // before play begins must leave it on the read button.
        f.Keys.Hold(Key.Right);
        f.Frames(40);
        f.Keys.Release(Key.Right);
        f.Frames(2);
        Assert.Same(read, Focused(f));
        Tap(f, Key.Tab);
        Assert.NotSame(f.ButtonIn("gameButtons", LevelQScene.WordTrainButton), Focused(f));
        // Shift is held around the tap so that Tab steps backwards, undoing the single step
        // forward above.
        f.Keys.Hold(Key.LeftShift);
        Tap(f, Key.Tab);
        f.Keys.Release(Key.LeftShift);
        Assert.Same(read, Focused(f));

        Tap(f, Key.Enter);
        Assert.True(f.Shown("scroll"));
        // The same key now closes the scroll, so a pupil can read the passage and start playing
        // without leaving Enter.
        Tap(f, Key.Enter);
        Assert.True(f.Shown("playControls"));

        // In play the arrows run the character and leave the focus alone.
        f.StandAt(LevelQFixture.OpenGround);
        var before = Focused(f);
        var x = f.Character.WorldPosition.X;
        f.Keys.Hold(Key.Right);
        f.Frames(5);
        f.Keys.Release(Key.Right);
        Assert.Same(before, Focused(f));
        Assert.True(f.Character.WorldPosition.X > x + 0.5f, "the character ran");
    }

    /// <summary>In play, with the word train opened from its button and its first word typed out.</summary>
    private static LevelQFixture OnTheWordTrain()
    {
        var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.Click("gameButtons", LevelQScene.WordTrainButton);
        f.Frames(30);
        Assert.True(f.Shown(Train));
        return f;
    }

    private static BackSpace Game(LevelQFixture f) => f.Scene.FindBehaviour<BackSpace>()!;

    [Fact]
    public void The_back_key_closes_the_word_train_rather_than_pausing_over_it()
    {
        using var f = OnTheWordTrain();
        Tap(f, Key.Escape);
        Assert.False(f.Shown(Train));
        Assert.Null(f.Scene.Find(PausePanel.Name));
        // A second Escape must not bring the word train back. Whether it pauses the game is left
        // unchecked.
        Tap(f, Key.Escape);
        Assert.False(f.Shown(Train));
    }

    [Fact]
    public void Enter_presses_the_focused_close_button_and_checks_only_from_the_word_box()
    {
        using var f = OnTheWordTrain();
        var game = Game(f);

        // Opened with the keyboard, the word box has the focus: typing and Enter check the word.
        Assert.IsType<InputField>(Focused(f));
        // Typing the word in lower case and still scoring 1 shows that the pupil does not need
        // Shift.
        f.Keys.Type(game.theWord.Text.ToLowerInvariant());
        f.Frames(2);
        Tap(f, Key.Enter);
        Assert.Equal(1, game.score);

        var close = f.ButtonIn(Train, "close");
        // Sixty presses is a cap, so a close button that Tab cannot reach fails the check below
        // instead of looping forever.
        for (var i = 0; i < 60 && !ReferenceEquals(Focused(f), close); i++)
        {
            Tap(f, Key.Tab);
        }

        Assert.Same(close, Focused(f));
        // Kept from before the press: if Enter also checked the word box while closing the panel,
        // this feedback would change.
        var feedback = game.text.Text;
        Tap(f, Key.Enter);
        Assert.False(f.Shown(Train));
        Assert.Equal(feedback, game.text.Text);
    }

    [Fact]
    public void A_run_key_held_into_a_star_types_nothing_until_it_is_let_go()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        // D both runs the character and types a letter, so it has to be down before the star opens
        // the typing game.
        f.Keys.Hold(Key.D);
        f.Frames(5);
        f.Touch("star1");
        f.Frames(30);
        Assert.True(f.Shown("typeGame"));
        var field = f.Object("typeGame").Descendant("input")!.Require<InputField>();

        // The key's repeat while still held.
        for (var i = 0; i < 10; i++)
        {
            f.Keys.Type("d");
            f.Frames(1);
        }

        Assert.Equal("", field.Text);
        f.Keys.Release(Key.D);
        f.Frames(1);
        // The same letter is accepted once the key has been let go, and a typed "d" appears in the
        // field as "D".
        f.Keys.Type("d");
        f.Frames(1);
        Assert.Equal("D", field.Text);
    }

    [Fact]
    public void Closing_the_word_train_unfinished_keeps_its_button()
    {
        using var f = OnTheWordTrain();
        f.Click(Train, "close");
        Assert.False(f.Shown(Train));
        var button = f.ButtonIn("gameButtons", LevelQScene.WordTrainButton);
        Assert.True(button.Owner.ShownInHierarchy && button.Interactable);

        f.Click(button);
        f.Frames(30);
        Assert.True(f.Shown(Train));
        // Reopening must give a list that is running, not just a visible panel.
        Assert.True(Game(f).ListRunning);
    }
}

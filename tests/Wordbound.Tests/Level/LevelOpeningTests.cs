/*
 * Walks through a level's opening in the order a pupil meets it: world card, story, word list,
 * mission, passage, then play. The first test checks each step of world one against its shipped
 * content, and the others check that the sequence survives reversed script order, that movement
 * waits for the passage, and that a second visit can skip ahead. Each step depends on the one
 * before, since closing one panel is what reveals the next, so the clicks cannot be reordered.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

public class LevelOpeningTests
{
    /// <summary>
    /// Objects that must be out of sight while the story is up. Each name is also passed as the
    /// assertion message, so a failure says which object was showing.
    /// </summary>
    private static readonly string[] HiddenAtStart =
    [
        "playControls", "gameButtons", "passageNotice", "passageNotice2", "vocab", "vocab2", "missionIns", "missionIns2",
        "scroll", "scroll2", "DeathUI", "hintObject", "missionInc", "congrats1", "congratsQ2", "wpn1", "wpn2", "finish",
        "typeGame", "wordSearch", "crossWord2", "image", "imageQ10", "bossgrave", "xpUpdate", "healthspike", "healthenemy",
    ];

    [Fact]
    public void The_level_opens_on_the_story_then_the_words_the_mission_and_the_passage_whose_close_brings_the_controls()
    {
        using var f = new LevelQFixture();
        // Expected texts come from the shipped world file, so rewording the story does not break
        // the test. It does need at least three sentences, because the first three are indexed
        // directly.
        var content = Wordbound.Content.ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", Wordbound.Quiz.QuizSlots.All.Select(s => s.Record));
        var sentences = content.Story.Sentences;

        Assert.True(f.Shown("storyScreen"));
        Assert.True(f.Shown("storyCard"));
        Assert.All(HiddenAtStart, n => Assert.False(f.Shown(n), n));
        Assert.True(f.Shown("lvlq2sign"));
        Assert.True(f.Shown("face1"));
        Assert.Equal("30/30", f.Object("health").Descendant("value")!.Require<Label>().Text);
        Assert.Equal("0/1000", f.Object("xpStat").Descendant("value")!.Require<Label>().Text);

        // The world's card is in front of the story until Continue.
        Assert.True(f.Shown("worldCard"));
        Assert.Equal(content.Notice("world_card"), f.Object("worldCard").Descendant("title")!.Require<Label>().Text);
        // Hit-tests the centre of the start button: the topmost button there must be a different
        // one, which shows that the card really covers the story and takes the press.
        Assert.NotSame(f.ButtonIn("storyCard", "startStory"), UiLayout.TopButtonAt(f.Scene, UiLayout.RectOf(f.Object("startStory")).Center));
        f.Click("worldCard", "continueButton");
        Assert.False(f.Shown("worldCard"));

        // The trigger shows sentence 1, typed a letter a frame; the card goes away.
        f.Click("storyCard", "startStory");
        var text = f.Object("sentence").Require<Label>();
        Assert.False(f.Shown("storyCard"));
        Assert.True(f.Object("dialogueBox").Require<Animator>().GetBool("isOpen"));
        Assert.Equal(content.Story.Speaker, f.Object("speaker").Require<Label>().Text);
        // The visible text is the expected prefix here, so this holds at whatever letter the
        // typing has reached. The next check rules out the whole sentence having appeared at once.
        Assert.StartsWith(text.VisibleText, sentences[0]);
        Assert.NotEqual(sentences[0], text.VisibleText);
        // At a letter a frame, as many frames as the sentence has letters are enough to finish it,
        // whatever was typed already.
        f.Frames(sentences[0].Length);
        Assert.Equal(sentences[0], text.VisibleText);

        // Next while sentence 2 is still being typed finishes it; the next press starts sentence 3 from nothing.
        f.Click("dialogueBox", "nextSentence");
        Assert.StartsWith(text.VisibleText, sentences[1]);
        f.Click("dialogueBox", "nextSentence");
        Assert.Equal(sentences[1], text.VisibleText);
        f.Click("dialogueBox", "nextSentence");
        Assert.StartsWith(text.VisibleText, sentences[2]);
        // A sentence just started can show only the few letters typed during the click, so fewer
        // than four proves that the press did not complete it.
        Assert.True(text.VisibleText.Length < 4);
        f.Frames(sentences[2].Length);
        Assert.Equal(sentences[2], text.VisibleText);

        // Starts at 3 because sentences 0 to 2 were read above. The story must still be up after
        // the last sentence is typed out; it takes one more press to end it.
        for (var i = 3; i < sentences.Count; i++)
        {
            f.Click("dialogueBox", "nextSentence");
            f.Frames(sentences[i].Length);
            Assert.True(f.Shown("storyScreen"));
        }

        // The story's end plays "sight", which sounds the "xpUp" clip.
        Assert.Equal(0, f.Plays("xpUp"));
        f.Click("dialogueBox", "nextSentence");
        Assert.False(f.Shown("storyScreen"));
        Assert.Equal(1, f.Plays("xpUp"));
        Assert.True(f.Shown("vocab"));
        Assert.True(f.Shown("gameButtons"));
        Assert.True(f.Shown("passageNotice"));
        Assert.False(f.Shown("passageNotice2"));
        Assert.False(f.Shown("playControls"));
        Assert.False(f.Object("dialogueBox").Require<Animator>().GetBool("isOpen"));

        // The notice waits behind the panels without peeking out, and shows once they close.
        var noticeFace = f.Object("passageNotice").Child("face")!;
        f.Frames(1);
        Assert.False(noticeFace.ShownSelf);
        f.Click("vocab", "close");
        Assert.False(f.Shown("vocab"));
        Assert.True(f.Shown("missionIns"));
        Assert.False(noticeFace.ShownSelf);
        f.Click("missionIns", "close");
        Assert.False(f.Shown("missionIns"));
        f.Frames(1);
        Assert.True(noticeFace.ShownSelf);

        // The two passage buttons are told apart by tag, and Single also fails if a tag is missing
        // or used twice among the children.
        var read = f.Object("gameButtons").Children.Single(c => c.Tag == "passage").Require<Button>();
        Assert.False(f.Object("gameButtons").Children.Single(c => c.Tag == "passage2").ShownSelf);
        f.Click(read);
        Assert.True(f.Shown("scroll"));
        Assert.False(f.Shown("passageNotice"));
        Assert.False(read.Interactable);
        Assert.False(f.Shown("playControls"));

        f.Click("scroll", "close");
        Assert.False(f.Shown("scroll"));
        Assert.True(f.Shown("playControls"));
        Assert.All(new[] { "bl", "br", "Jump" }, n => Assert.True(f.Shown(n), n));
        // Closing the passage must not switch its button back on: the passage is opened once.
        Assert.False(read.Interactable);
    }

    public static TheoryData<int> WorldNumbers => [.. Wordbound.Scenes.Worlds.All.Select(w => w.Number)];

    /// <summary>
    /// Adding the scripts in reverse shows that the opening does not rely on the order in which
    /// they are added to the scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldNumbers))]
    public void A_level_whose_scripts_are_added_in_reverse_opens_on_the_story_then_the_passage_then_play(int number)
    {
        // World numbers count from 1 and the list from 0, so world 1 is entry 0. This relies on
        // the list being in number order without gaps.
        var world = Wordbound.Scenes.Worlds.All[number - 1];
        using var f = new LevelQFixture(scene: world.Scene, catalog: LevelQFixture.ScriptsInReverse(world));

        Assert.True(f.Shown("storyScreen"));
        Assert.All(["playControls", "gameButtons", "passageNotice", "passageNotice2", "vocab", "missionIns", "scroll", "scroll2", "DeathUI"], n => Assert.False(f.Shown(n), n));
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        Assert.True(f.Shown("gameButtons"));
        Assert.True(f.Shown("passageNotice"));
        Assert.False(f.Shown("passageNotice2"));
        Assert.False(f.Object("gameButtons").Children.Single(c => c.Tag == "passage2").ShownSelf);

        f.Click("vocab", "close");
        f.Click("missionIns", "close");
        var read = f.Object("gameButtons").Children.Single(c => c.Tag == "passage").Require<Button>();
        f.Click(read);
        Assert.True(f.Shown("scroll"));
        Assert.False(f.Shown("passageNotice"));
        Assert.False(read.Interactable);
        Assert.False(f.Shown("playControls"));
        f.Click("scroll", "close");
        Assert.True(f.Shown("playControls"));

        // Shown controls alone do not prove that play has begun, so the character must also cover
        // more than 5 units in 30 frames.
        var x = f.Character.Position.X;
        f.Keys.Hold(Key.Right);
        f.Frames(30);
        Assert.True(f.Character.Position.X > x + 5);
    }

    [Fact]
    public void The_keys_do_nothing_until_the_passage_is_closed()
    {
        using var f = new LevelQFixture();
        var x = f.Character.Position.X;
        f.Keys.Hold(Key.Right);
        f.Frames(30);
        Assert.Equal(x, f.Character.Position.X, 3);

        // Lets go before the opening is played, so the hold after it is a fresh press and not one
        // left over from the blocked attempt.
        f.Keys.Release(Key.Right);
        f.PlayThroughOpening();
        f.Keys.Hold(Key.Right);
        f.Frames(30);
        Assert.True(f.Character.Position.X > x + 5);
    }

    [Fact]
    public void The_opening_shows_in_full_the_first_time_and_a_later_visit_may_skip_straight_to_the_passage_prompt()
    {
        // Both visits share this folder, because the stored progress is what makes the second one
        // a later visit. The random suffix keeps separate runs from seeing each other's progress.
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-opening-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first visit is disposed before the second opens the same folder. Opening the
            // level is all it does; no story is read, yet that is enough for the skip to be
            // offered next time.
            using (var first = new LevelQFixture(folder: folder))
            {
                Assert.False(first.Shown("skipStory"));
            }

            using var again = new LevelQFixture(folder: folder);
            // The test accepts a later visit with or without the world's card, and dismisses it
            // only when it is there to cover the story card.
            if (again.Exists("worldCard") && again.Shown("worldCard"))
            {
                again.Click("worldCard", "continueButton");
            }

            Assert.True(again.Shown("skipStory"));
            again.Click("storyCard", "skipStory");

            Assert.False(again.Shown("storyScreen"));
            Assert.False(again.Shown("vocab"));
            Assert.False(again.Shown("missionIns"));
            Assert.True(again.Shown("passageNotice"));
            Assert.True(again.Shown("gameButtons"));
            Assert.False(again.Shown("playControls"));

            // The passage itself is still read before play, and its close brings the controls.
            again.Click(again.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
            again.Click("scroll", "close");
            Assert.True(again.Shown("playControls"));
        }
        finally
        {
            // The second visit is disposed as the try block ends, before this runs, so the folder
            // is no longer in use by it. The check covers a failure that came before the folder
            // was created.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}

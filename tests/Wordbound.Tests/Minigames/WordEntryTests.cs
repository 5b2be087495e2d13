/*
 * Drives the word train through its pad buttons, scripted keys and direct calls to its controller,
 * and reads the results from the controller's fields, the log and the player's stats. Most tests
 * go round the start button: StartList shows the panel and hands over a short list, then
 * TypeAndCheck spells one word at a time. Timing matters in two places: a check counts nothing
 * while the word is still typing out, and the summary comes EndWait seconds after the last right
 * word. The final test leaves the scene aside and checks that the content loader refuses words
 * that the entry could not take.
 */
using System.Text;
using System.Text.RegularExpressions;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Minigames;

/// <summary>The word train in the real "LevelQ" scene, opened from its button beside "Read".</summary>
public class WordEntryTests
{
    private const string Panel = WordEntryPanel.PanelName;

    /// <summary>The word train's own texts in world one, as the shipped content words them.</summary>
    private static readonly MinigameLabels Said = ShippedContent.GameTexts(1).Labels;

    private static BackSpace Game(LevelQFixture f) => f.Scene.FindBehaviour<BackSpace>()!;

    private static string Field(LevelQFixture f) => Game(f).input.Text;

    private static string Feedback(LevelQFixture f) => Game(f).text.Text;

    private static int Hints(LevelQFixture f) => Game(f).hintStat.MyCurrentValueHint;

    private static void Press(LevelQFixture f, string key) => f.ButtonIn(Panel, key).Press();

    /// <summary>Lets the shown word finish typing out, then presses its letters and Check.</summary>
    private static void TypeAndCheck(LevelQFixture f, string word)
    {
        // The word grows by one letter a frame, and a check before it is complete is ignored.
        // Twenty frames cover words of ordinary length; a much longer one would need more.
        f.Frames(20);
        foreach (var c in word)
        {
            Press(f, c.ToString());
        }

        Press(f, "check");
    }

    /// <summary>Opens the panel and starts a list of the given words, as the start button does with its own.</summary>
    private static void StartList(LevelQFixture f, params string[] words)
    {
        f.Object(Panel).Show();
        Game(f).StartWord(new Word { words = words });
    }

    [Fact]
    public void The_button_opens_the_panel_types_the_word_out_and_a_whole_list_earns_one_hint_and_no_xp()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var words = ContentLoader.LoadWorld(ContentSource.Shipped, LevelQScene.ContentFile, []).MinigameTexts.WordEntryWords;
        // A hint takes this many right words, so a shorter shipped list could not earn the one
        // expected below.
        Assert.True(words.Count >= BackSpace.HintScore);
        var start = f.ButtonIn("gameButtons", "wordTrainButton");

        f.Click(start);
        Assert.True(f.Shown(Panel));
        Assert.False(start.Owner.ShownSelf);
        Assert.False(f.Shown("playControls"));
        Assert.Equal(Said.TypeTheWord, Feedback(f));

        // One more letter of the word each frame, up to the whole word.
        var typedOut = new List<string>();
        // The text is sampled before each frame is run. The limit of 600 frames makes a word that
        // never completes fail in the comparison below instead of looping forever.
        for (var frame = 0; frame < 600 && (typedOut.Count == 0 || typedOut[^1] != words[0]); frame++)
        {
            typedOut.Add(Game(f).wordText.VisibleText);
            f.Frames(1);
        }

        var lengths = typedOut.Select(t =>
        {
            Assert.StartsWith(t, words[0], StringComparison.Ordinal);
            return t.Length;
        }).ToList();
        // The lengths must climb by exactly one from whatever the first sample showed: for
        // KITCHEN, starting at 1, they are 1 to 7. A skipped or repeated letter breaks the run.
        Assert.Equal(Enumerable.Range(lengths[0], words[0].Length - lengths[0] + 1), lengths);

        // Read after the opening has been played, so that the comparisons below measure the list
        // alone.
        var xp = f.Player.xpStat.MyCurrentValue;
        var hints = Hints(f);
        for (var i = 0; i < words.Count; i++)
        {
            TypeAndCheck(f, words[i]);
            Assert.Equal(Said.Awesome, Feedback(f));
            Assert.Equal(" " + (i + 1), Game(f).star.Text);
            // The checked word must be the last space-separated part of some log line.
            Assert.Contains(words[i], f.Host.Log.Lines().Select(l => l.Split(' ')[^1]));
        }

        // The last action was the check of the final word, so the wait is measured from here: just
        // before its end nothing has changed, just after it the summary is up.
        var ended = f.Now;
        f.RunTo(ended + BackSpace.EndWait - 0.1);
        Assert.True(f.Shown("wordBox"));
        Assert.Equal("", Game(f).statusText.Text);
        f.RunTo(ended + BackSpace.EndWait + 0.05);

        // The summary says how the list ended; the panel's own line does not say it again.
        Assert.True(f.Object(Panel).Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy);
        Assert.Equal("", Game(f).statusText.Text);
        Assert.False(f.Shown("wordBox"));
        Assert.False(f.Shown("keybr"));
        Assert.False(Game(f).star.Owner.ShownSelf);
        // The whole list brings one hint, not one for each word.
        Assert.Equal(hints + 1, Hints(f));
        Assert.Single(f.Host.Log.Lines(), l => l.EndsWith("Hints gained: " + (hints + 1) + ", score: " + words.Count, StringComparison.Ordinal));
        Assert.Equal(xp, f.Player.xpStat.MyCurrentValue);

        f.Click(Panel, RoundSummaryCard.ContinueName);
        Assert.False(f.Shown(Panel));
        Assert.True(f.Shown("playControls"));
        // The start button stays hidden even though the other play controls are back.
        Assert.False(start.Owner.ShownSelf);
    }

    /// <summary>
    /// Four words are the longest list that earns nothing, and five the shortest that earns the
    /// hint.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CAT", "DOG", "SUN" }, false)]
    [InlineData(new[] { "CAT", "DOG", "SUN", "HAT" }, false)]
    [InlineData(new[] { "CAT", "DOG", "SUN", "HAT", "PEN" }, true)]
    public void A_finished_list_earns_a_hint_only_for_five_right_words(string[] words, bool hint)
    {
        using var f = new LevelQFixture();
        var hints = Hints(f);
        StartList(f, words);
        var stars = new List<string>();
        foreach (var w in words)
        {
            TypeAndCheck(f, w);
            stars.Add(Game(f).star.Text);
        }

        // The star text carries a leading space, so three words give " 1", " 2", " 3".
        Assert.Equal(Enumerable.Range(1, words.Length).Select(n => " " + n), stars);
        f.RunGame(BackSpace.EndWait + 0.1);

        // The list ends on its summary alone; the last word's praise goes.
        Assert.Equal("", Game(f).statusText.Text);
        Assert.Equal("", Game(f).text.Text);
        Assert.Equal(hint ? hints + 1 : hints, Hints(f));
        Assert.Equal(hint ? 1 : 0, f.Host.Log.Lines().Count(l => l.Contains("Hints gained: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wrong_word_stays_to_be_typed_again_from_an_empty_field()
    {
        using var f = new LevelQFixture();
        StartList(f, "CAT", "DOG");
        TypeAndCheck(f, "CUT");

        Assert.Equal(Said.WrongWord, Feedback(f));
        Assert.Equal("", Field(f));
        Assert.Equal(-1, Game(f).wordIndex);
        Assert.Equal(0, Game(f).score);
        // A single letter shows that nothing of CUT is left behind; it is erased again so that CAT
        // can be spelled from the start.
        Press(f, "D");
        Assert.Equal("D", Field(f));
        Press(f, "erase");
        TypeAndCheck(f, "CAT");
        Assert.Equal(Said.Awesome, Feedback(f));
        // Five frames are enough for the three letters of DOG, which follows only once CAT is
        // right.
        f.Frames(5);
        Assert.Equal("DOG", Game(f).wordText.VisibleText);
    }

    [Fact]
    public void Erase_rebuilds_the_word_from_the_letters_held_and_the_field_holds_thirty_letters()
    {
        using var f = new LevelQFixture();
        StartList(f, "STAGES");
        f.Frames(10);
        // Erasing an empty entry must leave the index alone, or the letters that follow would be
        // misplaced.
        Press(f, "erase");
        Assert.Equal("", Field(f));

        var shown = new List<string>();
        foreach (var key in new[] { "S", "T", "A", "erase", "A", "G", "E", "S" })
        {
            Press(f, key);
            shown.Add(Field(f));
        }

        Assert.Equal(["S", "ST", "STA", "ST", "STA", "STAG", "STAGE", "STAGES"], shown);
        // Six letters are held already, so 24 of the 40 presses fill the entry to 30 and the other
        // 16 are dropped.
        for (var i = 0; i < 40; i++)
        {
            Press(f, "Z");
        }

        Assert.Equal(BackSpace.MaxLetters, Field(f).Length);
        Assert.Equal(BackSpace.MaxLetters - 1, Game(f).wordIndex);
        Press(f, "erase");
        // One erase leaves 29 letters: the six of STAGES and 23 Z. Had the dropped presses been
        // counted, the field would still be full.
        Assert.Equal("STAGES" + new string('Z', BackSpace.MaxLetters - 7), Field(f));
    }

    [Fact]
    public void The_keyboard_types_and_checks_while_the_panel_is_open()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        // The panel is still closed here, so these letters must not turn up in its field.
        f.Keys.Type("cat");
        f.Frames(2);
        Assert.Equal("", Field(f));

        StartList(f, "CAT", "DOG");
        f.Frames(10);
        // The x is wrong on purpose: Backspace removes it and t completes the word.
        f.Keys.Type("cax");
        f.Frames(2);
        f.Keys.Tap(Key.Backspace);
        f.Frames(1);
        f.Keys.Type("t");
        f.Frames(1);
        Assert.Equal("CAT", Field(f));
        f.Keys.Tap(Key.Enter);
        f.Frames(1);

        Assert.Equal(Said.Awesome, Feedback(f));
        Assert.Equal(1, Game(f).score);
    }

    [Fact]
    public void Submits_while_a_word_types_out_or_after_the_list_is_done_count_nothing()
    {
        using var f = new LevelQFixture();
        StartList(f, "CAT");
        // No frame has run since the list started, so the word is still typing out: the letter is
        // taken, but the submit leaves both field and prompt as they were.
        Press(f, "C");
        Game(f).GetInput(Game(f).input);
        Assert.Equal("C", Field(f));
        Assert.Equal(Said.TypeTheWord, Feedback(f));

        // Without this erase the next step would spell CCAT.
        Press(f, "erase");
        TypeAndCheck(f, "CAT");
        // The only word is already done, so three more right spellings must not raise the score.
        for (var i = 0; i < 3; i++)
        {
            foreach (var c in "CAT")
            {
                Press(f, c.ToString());
            }

            Press(f, "check");
        }

        Assert.Equal(1, Game(f).score);
        // Three times the wait leaves room for a second ending to show itself, if the extra checks
        // had started one.
        f.RunGame(BackSpace.EndWait * 3);
        // Lines with "Showed" are left out because they also can end in the word; what remains is
        // the single line for the counted answer.
        Assert.Single(f.Host.Log.Lines(), l => l.EndsWith("CAT", StringComparison.Ordinal) && !l.Contains("Showed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_list_stops_the_word_being_typed_out_and_an_empty_list_ends_after_the_wait()
    {
        using var f = new LevelQFixture();
        StartList(f, "CLARIFICATION");
        // Three frames leave the 13-letter word unfinished. If its typing went on, its letters
        // would disturb DOG.
        f.Frames(3);
        Game(f).StartWord(new Word { words = ["DOG"] });
        f.Frames(20);
        Assert.Equal("DOG", Game(f).wordText.VisibleText);

        var hints = Hints(f);
        // A Word without words set stands for the empty list. It replaces the unfinished DOG list,
        // and its ending comes after the usual wait but earns no hint.
        Game(f).StartWord(new Word());
        f.RunGame(BackSpace.EndWait - 0.1);
        Assert.Equal("", Game(f).statusText.Text);
        f.RunGame(0.2);
        Assert.True(f.Object(Panel).Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy);
        Assert.Equal("", Game(f).statusText.Text);
        Assert.False(f.Shown("keybr"));
        Assert.Equal(hints, Hints(f));
    }

    /// <summary>
    /// The cases are small letters, a space, an accented letter, and 31 letters, one more than the
    /// entry holds.
    /// </summary>
    [Theory]
    [InlineData("kitchen")]
    [InlineData("ICE CREAM")]
    [InlineData("CAFÉ")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZABCDE")]
    public void A_word_the_keyboard_cannot_type_is_refused_by_name(string word)
    {
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world1.yaml"));
        // The quotes keep a word with a space together as one YAML string.
        var broken = Regex.Replace(text, @"word_entry_words: \[KITCHEN", "word_entry_words: [\"" + word + "\"");
        // If the shipped list no longer starts with KITCHEN, the pattern matches nothing, and this
        // fails here rather than letting unchanged content be parsed.
        Assert.NotEqual(text, broken);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse("world1.yaml", Encoding.UTF8.GetBytes(broken), []));
        // The position in the message counts from one, so [1] is the first word, the one replaced
        // above.
        Assert.StartsWith("world1.yaml: minigames.word_entry_words[1]", e.Message);
    }
}

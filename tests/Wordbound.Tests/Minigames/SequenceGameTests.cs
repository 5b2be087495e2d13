/*
 * Plays the minigames that ask one item after another, answered by a choice button or by typed
 * letters, and checks scoring, waits, end texts and the hint. Shipped builds the Games table from
 * the content, Rounds crosses its keys with three patterns of right and wrong, and Answer presses
 * the buttons for one item. After an answer the feedback wait has to pass before the next item is
 * current. A panel with a how-to-play overlay needs OpenOverlay between opening and the first
 * answer. Other test classes share Games, Answer and OpenOverlay.
 */
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Tests.Minigames;

public class SequenceGameTests
{
    /// <summary>
    /// The sequence games by panel: items, feedback and end waits, end texts, the log wording, and
    /// how to answer each item right (a choice column, or the word to type).
    /// </summary>
    public sealed record Game(int Items, float W, float E, string Award, string NoAward, string NoAwardAfterWrong, string LogSep, int[]? RightColumns = null, string[]? Words = null);

    /// <summary>The sequence games by panel key, their items, answers and end texts read from the shipped content.</summary>
    public static readonly Dictionary<string, Game> Games = new()
    {
        ["typeGame"] = Shipped("typeGame", 1, 1, ", score: "),
        ["typeGame2"] = Shipped("typeGame2", 1, 1, ", score: "),
        ["fillInTheBlankGame"] = Shipped("fillInTheBlankGame", 0, 0, ", score: "),
        ["fillInTheBlankGame2"] = Shipped("fillInTheBlankGame2", 0, 0, ", score: "),
        ["matchingGame"] = Shipped("matchingGame", 1, 2, ", score: "),
        ["matchingGame2"] = Shipped("matchingGame2", 1, 2, ", score: "),
        ["crossWord2"] = Shipped("crossWord2", 1, 1, "score: "),
        ["world2 typingGame"] = Shipped("world2 typingGame", 1, 1, ", score: "),
        ["world2 fillInTheBlankGame"] = Shipped("world2 fillInTheBlankGame", 1, 1, "score: "),
        ["world2 phonicsGame2"] = Shipped("world2 phonicsGame2", 1, 2, ", score: "),
        ["world3 typingGame"] = Shipped("world3 typingGame", 1, 1, ", score: "),
        ["world3 fillInTheBlankGame"] = Shipped("world3 fillInTheBlankGame", 1, 1, ", score: "),
        ["world3 factsandopinionGame"] = Shipped("world3 factsandopinionGame", 1, 1, ", score: "),
    };

    /// <summary>
    /// A game as the shipped content words it: a typing game's words, or the button of each item's
    /// right choice; the waits after feedback and at the end, and the log's wording, are the game's own.
    /// </summary>
    private static Game Shipped(string key, float feedbackWait, float endWait, string logSep)
    {
        // A key such as "world2 typingGame" splits into world 2 and panel typingGame; a key with
        // no prefix means world 1.
        var (world, panel) = MinigameHost.Split(key);
        var p = ShippedContent.GameTexts(world).Panel(panel);
        // Having words is what makes a panel a typing game. RightColumns then stays null, and
        // Answer tells the two kinds apart by Words.
        if (p.Words.Count > 0)
        {
            return new(p.Words.Count, feedbackWait, endWait, p.Award, p.NoAward, AfterWrong(p), logSep, Words: [.. p.Words]);
        }

        // The position of the right answer among the item's choices: when it is the second choice
        // the column is 1, which Answer turns into optTwo.
        var columns = p.Items.Select((item, i) => p.ChoicesOf(i).IndexOf(item.Right)).ToArray();
        // IndexOf gives -1 for a missing answer, which would only fail later as a bad index in
        // Answer. This runs while the static Games field is being built, so a failure surfaces as
        // a type initialisation error in the tests that use the class.
        Assert.True(columns.All(c => c >= 0), $"{key}: an item's right answer is not among its choices");
        return new(p.Items.Count, feedbackWait, endWait, p.Award, p.NoAward, AfterWrong(p), logSep, columns);
    }

    /// <summary>
    /// An empty text means that the content has no special wording for a wrong last answer, so the
    /// general one applies.
    /// </summary>
    private static string AfterWrong(Wordbound.Content.MinigamePanelText p) => p.NoAwardAfterWrong.Length > 0 ? p.NoAwardAfterWrong : p.NoAward;

    /// <summary>
    /// Thirteen panels with three rounds each make 39 cases.
    /// </summary>
    public static TheoryData<string, string> Rounds()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in Games.Keys)
        {
            foreach (var round in new[] { "perfect", "last wrong", "first wrong" })
            {
                data.Add(panel, round);
            }
        }

        return data;
    }

    /// <summary>
    /// Button names by column. Static fields are initialised in textual order, so this one is still
    /// null while Games is built above, and Shipped must not use it.
    /// </summary>
    private static readonly string[] Choices = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];

    /// <summary>Answers the current item through the panel's buttons.</summary>
    internal static void Answer(MinigameHost h, string key, int item, bool right)
    {
        var g = Games[key];
        var panel = MinigameHost.Split(key).Panel;
        if (g.Words is { } words)
        {
            // A wrong word is the right one without its last letter, as "wis" for "wise", so it
            // needs no letter button beyond those of the right word.
            var word = right ? words[item] : words[item][..^1];
            foreach (var letter in word)
            {
                Assert.True(h.Press(panel, letter.ToString()));
            }

            Assert.True(h.Press(panel, "check"));
            return;
        }

        var column = g.RightColumns![item];
        // The wrong choice is optOne, unless that is the right one, and then optTwo: column 3
        // gives 0, column 0 gives 1. The item needs at least two choices.
        Assert.True(h.Press(panel, Choices[right ? column : column == 0 ? 1 : 0]));
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_scores_each_item_once_and_a_perfect_round_alone_earns_the_hint(string key, string round)
    {
        var (h, panel) = MinigameHost.For(key, hintsBefore: 2);
        using var _ = h;
        var g = Games[key];
        var game = h.Game<SequenceMinigame>(panel);
        h.Open(panel);
        OpenOverlay(h, panel);

        var rightSoFar = 0;
        for (var item = 0; item < g.Items; item++)
        {
            // queNum is the zero-based index of the current item, and it must not have moved ahead
            // or lagged behind.
            Assert.Equal(item, game.queNum);
            // With five items, "last wrong" answers 0 to 3 right and 4 wrong, while "first wrong"
            // misses only item 0.
            var right = round switch
            {
                "last wrong" => item < g.Items - 1,
                "first wrong" => item > 0,
                _ => true,
            };
            var xpBefore = h.Player.TotalXp;
            Answer(h, key, item, right);
            if (right)
            {
                rightSoFar++;
            }

            Assert.Equal(right ? "Correct" : "Wrong Answer", h.Status(panel));
            Assert.Equal(" " + rightSoFar, h.Text(panel, "star"));
            Assert.Equal(rightSoFar.ToString(), h.Text(panel, "count"));
            // Status, star and count change with the answer, but the XP is held back until the
            // feedback wait ends.
            Assert.Equal(xpBefore, h.Player.TotalXp);
            var w = h.FeedbackSeconds(panel, g.W);
            if (w > 0)
            {
                // Stops a tenth of a second short of the end to prove that the item and the XP
                // have not moved yet, then waits out the rest.
                h.Wait(w - 0.1f);
                Assert.Equal(item, game.queNum);
                Assert.Equal(xpBefore, h.Player.TotalXp);
                h.Wait(0.1f);
            }
            else
            {
                // With no feedback wait, one frame is enough for the game to book the XP and move
                // on.
                h.Host.RunFrames(1);
            }

            Assert.Equal(xpBefore + (right ? 10 : 0), h.Player.TotalXp);
            // After the last item there is no next one to check, and the status stays up to carry
            // the end text.
            if (item < g.Items - 1)
            {
                Assert.Equal(item + 1, game.queNum);
                Assert.False(h.Shown(panel, "status"));
                if (g.Words is { } words)
                {
                    Assert.Equal(words[item + 1], h.Text(panel, "word"));
                }
            }
        }

        var perfect = round == "perfect";
        // Only a wrong last answer gets its own wording; a mistake earlier in the round ends on
        // the plain no-award text.
        var endText = perfect ? g.Award : round == "last wrong" ? g.NoAwardAfterWrong : g.NoAward;
        Assert.Equal(endText, h.Status(panel));
        Assert.True(h.Shown(panel));
        if (g.E > 0)
        {
            // The hint must not be handed in before the end wait is over: for matchingGame, with a
            // wait of 2, there is still none at 1.9 seconds.
            h.Wait(g.E - 0.1f);
            Assert.True(h.Shown(panel));
            Assert.Empty(h.Player.HintAwards);
            h.Wait(0.1f);
        }
        else
        {
            h.Host.RunFrames(1);
        }

        h.Continue(panel);
        Assert.False(h.Shown(panel));
        Assert.Equal(rightSoFar * 10, h.Player.TotalXp);
        if (perfect)
        {
            Assert.Equal([1], h.Player.HintAwards);
            Assert.Equal(3, h.Hints.MyCurrentValueHint);
            // The log joins the new total, the separator and the item count: typeGame, with five
            // items, gives "Hints gained: 3, score: 5".
            Assert.Equal(["Hints gained: 3" + g.LogSep + g.Items], h.HintLines);
            Assert.Equal("3", h.Text(panel, "hints"));
        }
        else
        {
            Assert.Empty(h.Player.HintAwards);
            Assert.Equal(2, h.Hints.MyCurrentValueHint);
            Assert.Empty(h.HintLines);
        }

        // Three seconds outlast the longest end wait in Games, which is 2, so a second award or
        // late XP would show up here.
        h.Wait(3);
        Assert.Equal(rightSoFar * 10, h.Player.TotalXp);
        Assert.Equal(perfect ? 1 : 0, h.Player.HintAwards.Count);
    }

    [Theory]
    [InlineData("fillInTheBlankGame")]
    [InlineData("fillInTheBlankGame2")]
    [InlineData("matchingGame")]
    [InlineData("matchingGame2")]
    [InlineData("crossWord2")]
    public void The_first_item_and_its_choices_are_on_the_panel(string panel)
    {
        // The panels listed have no world prefix, so the name serves both as the key and as the
        // panel name in world 1.
        var item = ShippedContent.GameTexts(1).Panel(panel);
        using var h = MinigameHost.Start();
        h.Open(panel);

        Assert.Equal(item.Items[0].Shown, h.Text(panel, "question"));
        Assert.Equal(item.ChoicesOf(0)[0], h.Text(panel, "optOne"));
        Assert.Equal(item.ChoicesOf(0)[1], h.Text(panel, "optTwo"));
    }

    /// <summary>Closes a panel's how-to-play overlay, which stays until its start button is pressed.</summary>
    internal static void OpenOverlay(MinigameHost h, string panel)
    {
        // A panel without an overlay passes straight through, so callers need not know which
        // panels have one. Where there is one it must still be open, so a second call on the same
        // panel fails.
        if (h.Panel(panel).Descendant("howToPlay") is { } overlay)
        {
            Assert.True(overlay.ShownInHierarchy);
            Assert.True(h.Press(panel, "start"));
            Assert.False(overlay.ShownInHierarchy);
        }
    }

    [Theory]
    [InlineData("world2 fillInTheBlankGame", 1)]
    [InlineData("world2 phonicsGame2", 0)]
    [InlineData("world2 phonicsGame2", 1)]
    [InlineData("world3 fillInTheBlankGame", 5)]
    [InlineData("world3 factsandopinionGame", 5)]
    public void Later_items_of_the_other_worlds_show_their_exact_texts(string key, int item)
    {
        var (h, panel) = MinigameHost.For(key);
        var texts = ShippedContent.GameTexts(MinigameHost.Split(key).World).Panel(panel);
        using var _ = h;
        h.Open(panel);
        OpenOverlay(h, panel);
        // Steps to the wanted item by answering the ones before it. One second covers the feedback
        // wait of these panels, so each turn moves on by one item.
        for (var i = 0; i < item; i++)
        {
            Answer(h, key, i, right: true);
            h.Wait(1);
        }

        Assert.Equal(texts.Items[item].Shown, h.Text(panel, "question"));
        Assert.Equal(texts.ChoicesOf(item)[0], h.Text(panel, "optOne"));
        Assert.Equal(texts.ChoicesOf(item)[1], h.Text(panel, "optTwo"));
    }

    [Fact]
    public void A_label_one_space_away_from_the_answer_does_not_match()
    {
        using var h = MinigameHost.Start(world: 2);
        h.Open("fillInTheBlankGame");
        // Passes the first item, so that the label changed below belongs to the second.
        Answer(h, "world2 fillInTheBlankGame", 0, right: true);
        h.Wait(1);
        var label = h.Part("fillInTheBlankGame", "optOne").Descendant("label")!.Require<Label>();
        // The game judges the text on the pressed label, and the doubled space before the blank is
        // enough to stop it from matching.
        label.Text = "The girl will  _______ the photo with the card.";

        Assert.True(h.Press("fillInTheBlankGame", "optOne"));
        Assert.Equal("Wrong Answer", h.Status("fillInTheBlankGame"));
    }

    [Theory]
    [InlineData(0, "FACT", "Correct")]
    [InlineData(1, "FACT", "Wrong Answer")]
    [InlineData(1, "OPINION", "Correct")]
    public void Fact_or_opinion_reads_the_pressed_button_s_label(int item, string pressed, string status)
    {
        using var h = MinigameHost.Start(world: 3);
        const string Panel = "factsandopinionGame";
        h.Open(Panel);
        // Item 0 is a fact and item 1 an opinion, so pressing FACT for both gives one right and
        // one wrong result.
        for (var i = 0; i < item; i++)
        {
            Answer(h, "world3 " + Panel, i, right: true);
            h.Wait(1);
        }

        Assert.True(h.Press(Panel, pressed == "FACT" ? "optOne" : "optTwo"));
        Assert.Equal(status, h.Status(Panel));
        h.Wait(h.FeedbackSeconds(Panel, 1));
        // The game moves on to the next item after a wrong answer just as after a right one.
        Assert.Equal(item + 1, h.Game<SequenceMinigame>(Panel).queNum);
    }

    [Fact]
    public void The_phonics_overlay_keeps_taps_off_the_words_until_its_start_button_closes_it()
    {
        using var h = MinigameHost.Start(world: 2);
        h.Open("phonicsGame2");
        Assert.True(h.Shown("phonicsGame2", "howToPlay"));
        Assert.Equal("Listen to the sounds", h.Text("phonicsGame2", "howTitle"));

        // optThree is the right choice here, as the same tap shows once the overlay is gone. The
        // empty status therefore proves that this tap never reached it.
        h.Tap("phonicsGame2", "optThree");
        Assert.Equal("", h.Status("phonicsGame2"));
        h.Tap("phonicsGame2", "start");
        Assert.False(h.Shown("phonicsGame2", "howToPlay"));
        h.Tap("phonicsGame2", "optThree");
        Assert.Equal("Correct", h.Status("phonicsGame2"));

        // The overlay belongs to the panel, not to the round: the next item does not bring it back.
        h.Wait(1);
        Assert.Equal("try", h.Text("phonicsGame2", "optOne"));
        Assert.False(h.Shown("phonicsGame2", "howToPlay"));
    }

    [Fact]
    public void The_matching_buttons_read_A_to_G_for_every_meaning_beside_the_seven_words()
    {
        using var h = MinigameHost.Start();
        h.Open("matchingGame");
        // The first item has to be answered to bring up the meaning checked below.
        Assert.True(h.Press("matchingGame", "optTwo"));
        h.Wait(1);

        Assert.Equal("a written record of a scientist", h.Text("matchingGame", "question"));
        // The buttons show only letters, and the words stand in objects named by the same letters:
        // wordE reads journal, so optFive, which reads E, stands for it.
        Assert.Equal(["A", "B", "C", "D", "E", "F", "G"], Choices.Select(c => h.Text("matchingGame", c)));
        Assert.Equal(["career", "predict", "hypothesis", "wise", "journal", "excuse", "repeat"],
            "ABCDEFG".Select(l => h.Text("matchingGame", "word" + l)));
    }

    [Fact]
    public void Every_crossword_answer_is_written_into_the_grid_after_its_clue_right_or_wrong()
    {
        using var h = MinigameHost.Start();
        // The object names in item order, so that grid[item] is the answer that belongs to the
        // item being played.
        var grid = Enumerable.Range(0, Wordbound.Scenes.CrosswordPanel.Words.Length).Select(i => "answer" + Wordbound.Scenes.CrosswordPanel.Place(i)).ToArray();
        h.Open("crossWord2");
        Assert.All(grid, w => Assert.False(h.Shown("crossWord2", w)));
        Assert.True(h.Shown("crossWord2", "slot1"));
        // Object numbers differ from the printed clue numbers: the first item uses slot1 and
        // answer1, though its clue reads 2 Down.
        Assert.Equal("2 Down", h.Text("crossWord2", "clueNumber"));

        for (var item = 0; item < grid.Length; item++)
        {
            // Even items are answered wrong and odd ones right, so both outcomes are seen to write
            // the word. The five right ones make the 50 XP checked at the end.
            Answer(h, "crossWord2", item, right: item % 2 == 1);
            // The word must not appear with the answer itself, only when the feedback wait has
            // passed.
            Assert.False(h.Shown("crossWord2", grid[item]));
            h.Wait(h.FeedbackSeconds("crossWord2", 1));
            for (var w = 0; w < grid.Length; w++)
            {
                // After item 2 the first three words are shown and the rest are still hidden, so
                // words appear one at a time and stay.
                Assert.Equal(w <= item, h.Shown("crossWord2", grid[w]));
            }
        }

        Assert.Equal("You didn't earn a hint.", h.Status("crossWord2"));
        Assert.Equal(50, h.Player.TotalXp);
    }

    [Fact]
    public void The_crossword_after_a_wrong_first_pick_shows_its_word_and_the_next_clue()
    {
        using var h = MinigameHost.Start();
        h.Open("crossWord2");
        Assert.True(h.Press("crossWord2", "optTwo"));
        h.Wait(h.FeedbackSeconds("crossWord2", 1));

        // The wrong pick does not hold the round up: its word is written in, and the slot marker
        // moves from the first clue to the second.
        Assert.True(h.Shown("crossWord2", "answer1"));
        Assert.Equal("an explanation that makes something clear", h.Text("crossWord2", "question"));
        Assert.Equal("6 Across", h.Text("crossWord2", "clueNumber"));
        Assert.True(h.Shown("crossWord2", "slot2"));
        Assert.False(h.Shown("crossWord2", "slot1"));
    }
}

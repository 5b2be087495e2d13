using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;
using Wordbound.Tests.Level;
using Wordbound.Tests.Look;

namespace Wordbound.Tests.Minigames;

/// <summary>The summary every star-game round ends on: what it says, how it closes, and the reward it reports.</summary>
public class RoundSummaryTests
{
    private static readonly ArtLibrary Art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Art"));

    public static TheoryData<string, bool> EveryGame()
    {
        var data = new TheoryData<string, bool>();
        foreach (var key in SequenceGameTests.Games.Keys.Concat(PickGameTests.Games.Keys))
        {
            data.Add(key, true);
            data.Add(key, false);
        }

        return data;
    }

    /// <summary>Plays the round with every answer right, or with its first answer wrong, up to its summary.</summary>
    private static int PlayToSummary(MinigameHost h, string key, bool perfect)
    {
        var panel = MinigameHost.Split(key).Panel;
        h.Open(panel);
        SequenceGameTests.OpenOverlay(h, panel);
        var total = 0;
        if (SequenceGameTests.Games.TryGetValue(key, out var sequence))
        {
            total = sequence.Items;
            for (var item = 0; item < total; item++)
            {
                SequenceGameTests.Answer(h, key, item, perfect || item > 0);
                h.Wait(h.FeedbackSeconds(panel, sequence.W) + 0.05f);
            }
        }
        else
        {
            var g = PickGameTests.Games[key];
            total = g.Right.Length;
            foreach (var pick in perfect ? g.Right : g.Right.Skip(1).Prepend(g.Wrong[0]))
            {
                Assert.True(h.Press(panel, pick));
            }
        }

        Assert.True(h.Host.RunUntil(() => h.SummaryShown(panel), 600), panel + "'s summary shows");
        return total;
    }

    /// <summary>
    /// Every star game of the three worlds: the score, the stars (three for all right, two for at
    /// least half, one for some, none for none) and the hint line its own rule chose, legible;
    /// Continue focused and closing the panel; the hint handed in once, as the summary shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryGame))]
    public void A_round_ends_on_its_score_stars_and_hint_and_Continue_closes_it_with_the_hint_given_once(string key, bool perfect)
    {
        var (h, panel) = MinigameHost.For(key, hintsBefore: 2);
        using var _ = h;
        var total = PlayToSummary(h, key, perfect);

        var right = perfect ? total : total - 1;
        var stars = perfect ? 3 : right == 0 ? 0 : 2;
        var said = ShippedContent.GameTexts(MinigameHost.Split(key).World).Labels;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, said.SummaryScore, right, total), h.Text(panel, "summaryScore"));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, said.SummaryStars, stars, 3), h.Text(panel, "summaryStars"));
        Assert.Equal(stars, Enumerable.Range(1, 3).Count(i => h.Part(panel, "summaryStar" + i).Require<Picture>().Tint == Color.White));
        Assert.Equal(perfect ? said.SummaryHint : said.SummaryNoHint, h.Text(panel, "summaryHint"));
        Assert.Equal(perfect ? [1] : [], h.Player.HintAwards);
        Assert.Equal(perfect ? "3" : "2", h.Text(panel, "hints"));
        Assert.Same(h.Button(panel, RoundSummaryCard.ContinueName), h.Host.Input.Focus.Focused);
        Assert.False(h.Shown(panel, "status"), "the panel's own end line says what the summary says");

        var texts = new Legibility(Art).Check(h.Scene).Where(t => t.Path.Contains("/" + panel + "/summary/", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, texts.Count);
        Assert.All(texts, t => Assert.True(t.Size >= 22 && t.Contrast >= 4.5, $"{t.Path} \"{t.Text}\": {t.Size} px, {t.Contrast:0.00}:1"));

        // Only Continue can be pressed: the game's buttons lie under the summary.
        var xp = h.Player.TotalXp;
        var under = Buttons(h.Part(panel, "card")).ToList();
        Assert.NotEmpty(under);
        Assert.All(under, b => Assert.NotSame(b, UiLayout.TopButtonAt(h.Scene, UiLayout.RectOf(b.Owner).Center)));
        h.Continue(panel);
        Assert.False(h.Shown(panel));
        h.Button(panel, RoundSummaryCard.ContinueName).Press();
        h.Wait(3);
        Assert.Equal(perfect ? [1] : [], h.Player.HintAwards);
        Assert.Equal(perfect ? 1 : 0, h.HintLines.Count());
        Assert.Equal(xp, h.Player.TotalXp);
        Assert.Empty(h.Player.Closed);
    }

    /// <summary>Enter, Space, gamepad A and the back keys each leave the summary; Enter too in a typing game, whose panel takes Enter for its word.</summary>
    [Theory]
    [InlineData("typeGame", "enter")]
    [InlineData("typeGame", "space")]
    [InlineData("typeGame", "pad A")]
    [InlineData("typeGame", "escape")]
    [InlineData("typeGame", "pad B")]
    [InlineData("world3 phonicsGame", "enter")]
    [InlineData("world3 phonicsGame", "escape")]
    [InlineData("world2 fillInTheBlankGame", "pad A")]
    [InlineData("world2 fillInTheBlankGame", "pad B")]
    public void The_keyboard_and_the_gamepad_press_Continue_and_the_back_key_does_the_same(string key, string press)
    {
        var (h, panel) = MinigameHost.For(key, hintsBefore: 2);
        using var _ = h;
        PlayToSummary(h, key, perfect: true);
        var device = h.Host.Scripted!;

        // A letter typed while the summary shows reaches no game behind it.
        device.Type("a");
        h.Host.RunFrames(2);
        Assert.True(h.SummaryShown(panel));
        switch (press)
        {
            case "enter":
                device.Tap(Key.Enter);
                break;
            case "space":
                device.Tap(Key.Space);
                break;
            case "escape":
                device.Tap(Key.Escape);
                break;
            case "pad A":
                device.TapPad(PadButton.South);
                break;
            default:
                device.TapPad(PadButton.East);
                break;
        }

        h.Host.RunFrames(2);
        Assert.False(h.Shown(panel));
        h.Wait(3);
        Assert.Equal([1], h.Player.HintAwards);
        Assert.Single(h.HintLines);
    }

    /// <summary>A perfect round closed by its close button in the wait before the summary still hands in its one hint.</summary>
    [Fact]
    public void Closing_the_panel_before_the_summary_shows_keeps_the_hint_and_gives_it_once()
    {
        using var h = MinigameHost.Start(hintsBefore: 0);
        var g = SequenceGameTests.Games["matchingGame"];
        h.Open("matchingGame");
        for (var item = 0; item < g.Items; item++)
        {
            SequenceGameTests.Answer(h, "matchingGame", item, right: true);
            h.Wait(g.W + 0.05f);
        }

        Assert.False(h.SummaryShown("matchingGame"));
        h.Tap("matchingGame", "close");
        Assert.False(h.Shown("matchingGame"));
        h.Wait(g.E * 3);
        Assert.Equal([1], h.Player.HintAwards);
        Assert.Single(h.HintLines);
        Assert.Equal(["matchingGame"], h.Player.Closed);
        Assert.Equal(g.Items * 10, h.Player.TotalXp);
    }

    /// <summary>
    /// The word train in the level: a word typed wrong once leaves five of six right the first
    /// time, two stars, and the hint its five right words earn, in its own words of praise. The
    /// back key leaves the summary without pausing the level, and the play controls come back.
    /// </summary>
    [Fact]
    public void The_word_train_ends_on_its_summary_and_the_back_key_leaves_it_without_pausing()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var game = f.Scene.FindBehaviour<BackSpace>()!;
        var hints = game.hintStat.MyCurrentValueHint;
        f.Click(f.ButtonIn("gameButtons", LevelQScene.WordTrainButton));
        var words = ContentLoader.LoadWorld(ContentSource.Shipped, LevelQScene.ContentFile, []).MinigameTexts.WordEntryWords;
        Assert.Equal(6, words.Count);
        Type(f, words[0][..^1]);
        foreach (var w in words)
        {
            Type(f, w);
        }

        var panel = f.Object(WordEntryPanel.PanelName);
        var summary = panel.Child(RoundSummaryCard.ObjectName)!;
        f.RunUntil(() => summary.ShownInHierarchy, "the word train's summary shows", 600);
        string Text(string name) => summary.Descendant(name)!.Require<Label>().Text;
        Assert.Equal("Right the first time: 5 out of 6", Text("summaryScore"));
        Assert.Equal("Stars: 2 out of 3", Text("summaryStars"));
        Assert.Equal(game.Labels.WordTrainDone, Text("summaryHint"));
        Assert.Equal("", game.statusText.Text);
        Assert.Equal(hints + 1, game.hintStat.MyCurrentValueHint);
        Assert.Same(summary.Descendant(RoundSummaryCard.ContinueName)!.Require<Button>(), f.Host.Input.Focus.Focused);

        var scale = f.Host.Clock.Scale;
        f.Keys.Tap(Key.Escape);
        f.Frames(2);
        Assert.False(panel.ShownInHierarchy);
        Assert.Equal(scale, f.Host.Clock.Scale);
        Assert.True(f.Shown("playControls"));
        f.RunGame(3);
        Assert.Equal(hints + 1, game.hintStat.MyCurrentValueHint);
        Assert.Single(f.Host.Log.Lines(), l => l.Contains("Hints gained: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the level, a typing round played on the keys: the hint reaches the quiz's counter as the
    /// summary shows, the play controls wait behind it, and Continue gives the level back with the
    /// star gone and the XP of the round kept.
    /// </summary>
    [Fact]
    public void In_the_level_Continue_gives_the_level_back_with_the_round_s_hint_and_XP()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var quiz = f.Scene.FindBehaviour<Wordbound.Quiz.QuizManagerBase>()!;
        var hints = quiz.cHint.MyCurrentValueHint;
        var xp = f.Player.xpStat.MyCurrentValue;
        f.Touch("star1");
        f.Frames(2);
        var panel = f.Object("typeGame");
        var summary = panel.Child(RoundSummaryCard.ObjectName)!;
        var word = panel.Descendant("word")!.Require<Label>();
        for (var i = 0; i < 40 && !summary.ShownInHierarchy; i++)
        {
            f.Keys.Type(word.Text.ToLowerInvariant());
            f.Frames(1);
            f.Keys.Tap(Key.Enter);
            f.Frames(1);
            f.RunUntil(() => summary.ShownInHierarchy || !panel.Descendant("status")!.ShownSelf, "the next word or the summary", 600);
        }

        Assert.True(summary.ShownInHierarchy);
        Assert.Equal("Right answers: 5 out of 5", summary.Descendant("summaryScore")!.Require<Label>().Text);
        Assert.Equal(hints + 1, quiz.cHint.MyCurrentValueHint);
        Assert.False(f.Shown("playControls"));
        Assert.False(f.Object("star1").ShownSelf);

        f.Click(summary.Descendant(RoundSummaryCard.ContinueName)!.Require<Button>());
        Assert.False(panel.ShownInHierarchy);
        f.Frames(1);
        Assert.True(f.Shown("playControls"));
        Assert.False(f.Object("star1").ShownSelf);
        Assert.Equal(xp + 50, f.Player.xpStat.MyCurrentValue);
        Assert.Equal(hints + 1, quiz.cHint.MyCurrentValueHint);
    }

    private static IEnumerable<Button> Buttons(DisplayObject o) =>
        (o.ShownInHierarchy && o.Get<Button>() is { } b ? [b] : Enumerable.Empty<Button>()).Concat(o.Children.SelectMany(Buttons));

    private static void Type(LevelQFixture f, string word)
    {
        f.Frames(20);
        foreach (var c in word)
        {
            f.ButtonIn(WordEntryPanel.PanelName, c.ToString()).Press();
        }

        f.ButtonIn(WordEntryPanel.PanelName, "check").Press();
    }
}

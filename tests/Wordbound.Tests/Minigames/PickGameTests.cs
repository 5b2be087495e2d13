/*
 * Plays the minigames in which the player picks words from buttons, some right and some decoys,
 * and checks status, counters, XP and the closing hint. The Games table holds each panel's buttons
 * and wording, Rounds pairs each panel with orders of picks, and the main theory plays them
 * through MinigameHost. A round lasts as many picks as there are right words, decoys included, and
 * a decoy anywhere in it costs the hint. The other tests cover presses after the end and decoys
 * mixed in between right picks.
 */
namespace Wordbound.Tests.Minigames;

public class PickGameTests
{
    /// <summary>The pick games: the right and wrong word buttons, the list label each right word leaves, the wording.</summary>
    public sealed record Game(string[] Right, string[] Wrong, string WrongMore, string LogSep, string[]? Labels = null);

    /// <summary>
    /// Labels pairs with Right by index: find2 is the list line of word3, find7 that of word12.
    /// RoundSummaryTests plays from this table too, so a change here reaches its rounds as well.
    /// </summary>
    public static readonly Dictionary<string, Game> Games = new()
    {
        ["phonicsGame"] = new(["youth", "group"], ["soup", "found", "loud"], "Wrong. Choose another one", "score: "),
        ["phonicsGame2"] = new(["survive", "dictate"], ["drive", "console"], "Wrong. Choose another one", "score: "),
        ["wordSearch"] = new(
            // The grid's words are named by place in the content (SWITCH, CAREER, CAREFULLY, DIRECTING,
            // CARRIER, SWITCHED, CONTROLLER, CAREFULL, DIRECTOR, SQUEEZED, CONTROLLED, SPRINKLED) and the
            // list's lines by place in the list. SWITCHED is the word to find and SWITCH the look-alike.
            ["word3", "word12", "word6", "word10", "word2", "word11", "word4"],
            ["word9", "word5", "word7", "word8", "word1"],
            "Wrong. Find another word",
            ", score: ",
            ["find2", "find7", "find4", "find5", "find1", "find6", "find3"]),
        ["world3 phonicsGame"] = new(["courageous"], ["geometry", "geography", "geothermal"], "", "score: "),
    };

    /// <summary>
    /// Yields eleven cases: three rounds for each of the three panels with several right words, and
    /// two for the world 3 panel.
    /// </summary>
    public static TheoryData<string, string> Rounds()
    {
        var data = new TheoryData<string, string>();
        foreach (var (panel, game) in Games)
        {
            // With one pick, a wrong first pick is also the last one.
            foreach (var round in game.Right.Length > 1 ? new[] { "perfect", "wrong first", "wrong last" } : ["perfect", "wrong last"])
            {
                data.Add(panel, round);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Each_pick_is_judged_at_once_and_the_last_pick_ends_the_round(string key, string round)
    {
        // Starting at two hints makes the new total 3, which can't be confused with the award of
        // 1.
        var (h, panel) = MinigameHost.For(key, hintsBefore: 2);
        using var _ = h;
        var g = Games[key];
        var k = g.Right.Length;
        // A decoy takes the place of one right word, so the length stays k. For phonicsGame,
        // "wrong first" is soup, youth and "wrong last" is youth, soup.
        var picks = round switch
        {
            "wrong first" => new[] { g.Wrong[0] }.Concat(g.Right.Take(k - 1)).ToArray(),
            "wrong last" => g.Right.Take(k - 1).Append(g.Wrong[0]).ToArray(),
            _ => g.Right,
        };
        h.Open(panel);

        var found = 0;
        for (var i = 0; i < picks.Length; i++)
        {
            var right = g.Right.Contains(picks[i]);
            Assert.True(h.Press(panel, picks[i]));
            found += right ? 1 : 0;
            // XP is added with the pick itself, with no feedback wait as in the sequence games.
            Assert.Equal(found * 10, h.Player.TotalXp);
            Assert.Equal(" " + found, h.Text(panel, "star"));
            Assert.Equal(found.ToString(), h.Text(panel, "count"));
            // The last pick is left out because the end text replaces this status and its button
            // stays enabled.
            if (i < picks.Length - 1)
            {
                Assert.Equal(right ? "Correct. Choose another one" : g.WrongMore, h.Status(panel));
                Assert.False(h.Button(panel, picks[i]).Interactable);
                if (g.Labels is { } labels)
                {
                    // A found word leaves the list; a decoy hides nothing.
                    for (var t = 0; t < labels.Length; t++)
                    {
                        // The line stays shown until its own word is among the first i + 1 picks.
                        Assert.Equal(!picks.Take(i + 1).Contains(g.Right[t]), h.Shown(panel, labels[t]));
                    }
                }
            }
        }

        // The verdict on the last pick comes first, then whether the whole round was right. After
        // "wrong first" the last pick is right, so the text says Correct but gives no hint.
        var endText = !g.Right.Contains(picks[^1]) ? "Wrong. You didn't earn a hint."
            : round == "perfect" ? "Correct. You got 1 hint!"
            : "Correct. But you didn't earn a hint!";
        Assert.Equal(endText, h.Status(panel));
        Assert.True(h.Button(panel, picks[^1]).Interactable);
        // The panel must still be up just short of one second; Continue is pressed once the full
        // second has passed.
        h.Wait(0.9f);
        Assert.True(h.Shown(panel));
        h.Wait(0.1f);
        h.Continue(panel);
        Assert.False(h.Shown(panel));

        if (round == "perfect")
        {
            Assert.Equal([1], h.Player.HintAwards);
            // The separator joins the new hint total and the number of right words with nothing
            // added: wordSearch logs "Hints gained: 3, score: 7".
            Assert.Equal(["Hints gained: 3" + g.LogSep + k], h.HintLines);
            Assert.Equal("3", h.Text(panel, "hints"));
        }
        else
        {
            Assert.Empty(h.Player.HintAwards);
            Assert.Empty(h.HintLines);
            Assert.Equal("2", h.Text(panel, "hints"));
        }
    }

    [Theory]
    [InlineData("geometry")]
    [InlineData("courageous")]
    public void World_three_s_phonics_round_ends_with_its_one_pick_and_later_presses_change_nothing(string first)
    {
        using var h = MinigameHost.Start(hintsBefore: 2, world: 3);
        h.Open("phonicsGame");
        Assert.True(h.Press("phonicsGame", first));
        // The result of Press is not asserted, since only the unchanged outcome matters. The list
        // includes the first pick again.
        foreach (var late in new[] { "courageous", "geography", "geothermal", "geometry" })
        {
            h.Press("phonicsGame", late);
        }

        var right = first == "courageous";
        Assert.Equal(right ? "Correct. You got 1 hint!" : "Wrong. You didn't earn a hint.", h.Status("phonicsGame"));
        Assert.Equal(right ? 10 : 0, h.Player.TotalXp);
        h.Wait(1);
        h.Continue("phonicsGame");
        Assert.False(h.Shown("phonicsGame"));
        Assert.Equal(right ? [1] : [], h.Player.HintAwards);
        Assert.Equal(right ? " 1" : " 0", h.Text("phonicsGame", "star"));
    }

    [Fact]
    public void Decoys_picked_in_between_leave_the_count_of_found_words_alone()
    {
        using var h = MinigameHost.Start();
        h.Open("wordSearch");
        foreach (var pick in new[] { "word2", "word9", "word1", "word6", "word3" })
        {
            h.Press("wordSearch", pick);
        }

        // word2, word6 and word3 are right, word9 and word1 decoys: three found, 30 XP. Five of
        // the seven picks are used, so the round is still open.
        Assert.Equal("3", h.Text("wordSearch", "count"));
        Assert.Equal(" 3", h.Text("wordSearch", "star"));
        Assert.Equal(30, h.Player.TotalXp);
        Assert.Equal("Correct. Choose another one", h.Status("wordSearch"));
    }
}

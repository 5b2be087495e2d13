namespace Wordbound.Tests.Minigames;

public class PickGameTests
{
    /// <summary>World one's pick games: the right and wrong word buttons, the list label each right word leaves, the wording.</summary>
    public sealed record Game(string[] Right, string[] Wrong, string WrongMore, string LogSep, string[]? Labels = null);

    public static readonly Dictionary<string, Game> Games = new()
    {
        ["phonicsGame"] = new(["youth", "group"], ["soup", "found", "loud"], "Wrong. Choose another one", "score: "),
        ["phonicsGame2"] = new(["survive", "dictate"], ["drive", "console"], "Wrong. Choose another one", "score: "),
        ["wordSearch"] = new(
            ["carefully1", "sprinkled1", "switch2", "squeezed1", "career1", "controlled1", "directing1"],
            ["director", "carrier", "controller", "careful", "switched"],
            "Wrong. Find another word",
            ", score: ",
            ["carefully", "sprinkled", "switch1", "squeezed", "career", "controlled", "directing"]),
    };

    public static TheoryData<string, string> Rounds()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in Games.Keys)
        {
            foreach (var round in new[] { "perfect", "wrong first", "wrong last" })
            {
                data.Add(panel, round);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Each_pick_is_judged_at_once_and_the_last_pick_ends_the_round(string panel, string round)
    {
        using var h = MinigameHost.Start(hintsBefore: 2);
        var g = Games[panel];
        var k = g.Right.Length;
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
            Assert.Equal(found * 10, h.Player.TotalXp);
            Assert.Equal(" " + found, h.Text(panel, "star"));
            Assert.Equal(found.ToString(), h.Text(panel, "count"));
            if (i < picks.Length - 1)
            {
                Assert.Equal(right ? "Correct. Choose another one" : g.WrongMore, h.Status(panel));
                Assert.False(h.Button(panel, picks[i]).Interactable);
                if (g.Labels is { } labels)
                {
                    // A found word leaves the list; a decoy hides nothing.
                    for (var t = 0; t < labels.Length; t++)
                    {
                        Assert.Equal(!picks.Take(i + 1).Contains(g.Right[t]), h.Shown(panel, labels[t]));
                    }
                }
            }
        }

        var endText = round switch
        {
            "perfect" => "Correct. You got 1 hint!",
            "wrong first" => "Correct. But you didn't earn a hint!",
            _ => "Wrong. You didn't earn a hint.",
        };
        Assert.Equal(endText, h.Status(panel));
        Assert.True(h.Button(panel, picks[^1]).Interactable);
        h.Wait(0.9f);
        Assert.True(h.Shown(panel));
        h.Wait(0.1f);
        Assert.False(h.Shown(panel));

        if (round == "perfect")
        {
            Assert.Equal([1], h.Player.HintAwards);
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

    [Fact]
    public void Decoys_picked_in_between_leave_the_count_of_found_words_alone()
    {
        using var h = MinigameHost.Start();
        h.Open("wordSearch");
        foreach (var pick in new[] { "career1", "director", "switch2", "switched", "carefully1" })
        {
            h.Press("wordSearch", pick);
        }

        Assert.Equal("3", h.Text("wordSearch", "count"));
        Assert.Equal(" 3", h.Text("wordSearch", "star"));
        Assert.Equal(30, h.Player.TotalXp);
        Assert.Equal("Correct. Choose another one", h.Status("wordSearch"));
    }
}

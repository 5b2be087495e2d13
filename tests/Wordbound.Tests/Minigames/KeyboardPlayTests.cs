using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

/// <summary>Every star game played to its end with the keyboard alone, and again with the gamepad alone: no pointer event at all.</summary>
public class KeyboardPlayTests
{
    public static TheoryData<string, bool> EveryGame()
    {
        var data = new TheoryData<string, bool>();
        for (var world = 1; world <= 3; world++)
        {
            foreach (var (name, _) in MinigamePanels.ForWorld(world))
            {
                data.Add(world == 1 ? name : $"world{world} {name}", false);
                data.Add(world == 1 ? name : $"world{world} {name}", true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGame))]
    public void A_star_game_is_played_to_its_end_without_the_pointer(string key, bool gamepad)
    {
        var (h, panel) = MinigameHost.For(key);
        using var _ = h;
        h.Open(panel);
        var device = h.Host.Scripted!;

        var summaryShown = false;
        for (var i = 0; i < 200 && h.Shown(panel); i++)
        {
            summaryShown |= h.SummaryShown(panel);
            var focus = h.Host.Input.Focus;
            if (focus.TopLayer is { TakesTyping: true } && !gamepad)
            {
                // The typing games take the word on the physical keys, as their instruction says.
                device.Type(h.Text(panel, "word").ToLowerInvariant());
                h.Host.RunFrames(1);
                device.Tap(Key.Enter);
            }
            else if (gamepad && focus.TopLayer is { TakesTyping: true })
            {
                TypeWithPad(h, panel);
            }
            else
            {
                Assert.NotNull(focus.Focused);
                if (gamepad)
                {
                    device.TapPad(PadButton.South);
                }
                else
                {
                    device.Tap(Key.Enter);
                }
            }

            h.Host.RunFrames(2);
            h.Wait(2.5f);
        }

        // It ended on its answers and its summary, not on its close button.
        Assert.True(summaryShown, $"{panel} never showed its summary");
        Assert.False(h.Shown(panel), $"{panel} is still open");
        Assert.Empty(h.Player.Closed);
    }

    [Fact]
    public void The_matching_game_takes_the_letter_keys_its_instruction_names()
    {
        using var h = MinigameHost.Start();
        h.Open("matchingGame");
        Assert.Equal("to guess what will happen", h.Text("matchingGame", "question"));

        h.Host.Scripted!.Type("b");
        h.Host.RunFrames(2);
        Assert.Equal("1", h.Text("matchingGame", "count"));
        h.Wait(1.5f);
        Assert.Equal([10], h.Player.Xp);

        // A letter that names no choice does nothing.
        h.Host.Scripted.Type("z");
        h.Host.RunFrames(2);
        Assert.Equal("1", h.Text("matchingGame", "count"));
        Assert.False(h.Shown("matchingGame", "status"));
    }

    /// <summary>Moves the ring over the on-screen keys with the d-pad and presses each letter of the word with A, then the check key.</summary>
    private static void TypeWithPad(MinigameHost h, string panel)
    {
        var word = h.Text(panel, "word");
        foreach (var letter in word)
        {
            FocusPad(h, panel, letter.ToString());
            h.Host.Scripted!.TapPad(PadButton.South);
            h.Host.RunFrames(2);
        }

        FocusPad(h, panel, "check");
        h.Host.Scripted!.TapPad(PadButton.South);
    }

    private static void FocusPad(MinigameHost h, string panel, string name)
    {
        for (var i = 0; i < 60 && h.Host.Input.Focus.Focused?.Owner.Name != name; i++)
        {
            h.Host.Scripted!.TapPad(PadButton.RightShoulder);
            h.Host.RunFrames(2);
        }

        Assert.Equal(name, h.Host.Input.Focus.Focused?.Owner.Name);
    }
}

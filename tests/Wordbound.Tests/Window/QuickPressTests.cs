/*
 * Starts the game as a separate process on its own virtual screen, sends it one click or key press
 * through xdotool and checks in the game's log that the expected scene opened. WaitFor polls that
 * log through Read, first for the first frame, so that input is not sent before there is a window
 * to take it, and then for the scene's name. Each run has a new data folder, so a log from an
 * earlier run cannot satisfy either wait.
 */
using System.Diagnostics;

namespace Wordbound.Tests;

/// <summary>Presses and clicks shorter than a frame, sent as real input events to the real window.</summary>
[Collection(WindowCollection.Name)]
public class QuickPressTests
{
    /// <summary>xdotool sends a click's press and release at once, as a touchpad's tap does, and a key's the same.</summary>
    [WindowTheory]
    [InlineData("mousemove --window {0} 310 480 click --window {0} 1", "Highscores")]
    [InlineData("windowfocus {0} key --delay 0 Return", "ChooseCharacter")]
    public void A_press_shorter_than_a_frame_is_not_lost(string actions, string opens)
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed for this test: install the xdotool package (scripts/test.sh does).");
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-quick-" + Guid.NewGuid().ToString("N"));
        using var screen = new VirtualScreen();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"), "--scene", "MainMenu", "--frames", "1200", "--data-dir", folder })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = screen.Display;
        using var game = Process.Start(start)!;
        // Both pipes are drained in the background and the text dropped; a full pipe that nobody
        // reads would block the game.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        var log = Path.Combine(folder, "wordbound.log");
        try
        {
            Assert.True(WaitFor(() => Read(log).Contains("First frame shown", StringComparison.Ordinal)), "the game showed a frame:\n" + Read(log));
            // The search prints one window id per line and the first is used. No match leaves an
            // empty string, which the next assertion catches.
            var window = Run(xdotool!, screen.Display, "search --name Wordbound").Trim().Split('\n')[0];
            Assert.NotEmpty(window);
            Run(xdotool!, screen.Display, string.Format(System.Globalization.CultureInfo.InvariantCulture, actions, window));
            Assert.True(WaitFor(() => Read(log).Contains($"Scene \"{opens}\"", StringComparison.Ordinal)), $"the press opened \"{opens}\":\n" + Read(log));
        }
        finally
        {
            // The game is stopped before its folder is deleted, as it could otherwise still be
            // writing there.
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit(5000);
            }

            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// The sharing flags let the log be opened while the game still writes to it. A missing file or
    /// folder is also an IOException, so before the log exists this returns empty text and the
    /// polling goes on.
    /// </summary>
    private static string Read(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>
    /// Checks at once and then about every 100 ms for up to 30 seconds. A timeout returns false
    /// instead of throwing, so the caller can put the log in its failure message.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    private static string Run(string program, string display, string arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments are cut at spaces and quotes have no meaning here, so no single argument can
        // contain a space.
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }
}

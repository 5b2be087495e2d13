/*
 * Starts the built Wordbound.dll under dotnet as a child process and checks its exit code and
 * output. Both tests go through RunGame, which sets the display variables, collects both output
 * streams and kills a run that lasts longer than a minute. The program must already lie beside the
 * test assembly.
 */
using System.Diagnostics;
using System.Reflection;

namespace Wordbound.Tests;

/// <summary>The built program run as a pupil's machine would run it: exit codes and messages.</summary>
public class CommandLineProcessTests
{
    /// <summary>
    /// Null takes DISPLAY out of the child's environment, while a string is assigned to it as it
    /// stands.
    /// </summary>
    public static TheoryData<string?, string> MissingDisplays() => new()
    {
        { null, "DISPLAY environment variable is not set" },
        { "", "DISPLAY environment variable is not set" },
        { ":917", "\":917\" cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_game_says_so_and_exits_with_its_code_before_any_window_call(string? display, string reason)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, stderr) = RunGame(display, "--data-dir", folder, "--frames", "5");

            Assert.Equal(GameLauncher.NoWindowExitCode, code);
            Assert.Contains(reason, stderr);
            Assert.Contains("--headless", stderr);

            // The window library never started: its own warnings would name it.
            Assert.DoesNotContain("GLFW", stdout + stderr);
        }
        finally
        {
            // The run may end before it creates the folder, and deleting a missing one would throw
            // and hide the test's own result.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void Version_prints_the_programs_version_and_nothing_else()
    {
        var (code, stdout, _) = RunGame(null, "--version");

        var expected = typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, code);
        Assert.Equal(expected, stdout.Trim());
        // Three plain numbers only: 1.2.3 passes, 1.2.3-beta does not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", expected);
    }

    private static (int Code, string Stdout, string Stderr) RunGame(string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"));
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        // The child inherits this process's environment, so a Wayland session on the test machine
        // would otherwise still offer it a display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using var p = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"The game did not exit within a minute:\n{stdout.Result}\n{stderr.Result}");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}

using System.Diagnostics;

namespace Wordbound.Tests;

/// <summary>
/// The built program with one of its own shipped content files damaged, run from a copy of the
/// build (its content folder copied), so no other test sees the damage.
/// </summary>
public sealed class DamagedShippedContentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wordbound-shipped-").FullName;

    /// <summary>
    /// A damaged menus.yaml shows the error screen instead of ending in a stack trace; a damaged
    /// settings.yaml leaves the main menu working (its settings button shows the problem), so the
    /// error screen's way back to the menu never leads to the error screen again.
    /// </summary>
    [Theory]
    [InlineData("menus.yaml", "ContentError")]
    [InlineData("settings.yaml", "MainMenu")]
    public void A_damaged_shipped_file_shows_the_error_screen_or_leaves_the_menu_working(string file, string lastScene)
    {
        var app = Path.Combine(root, "app");
        CopyBuild(AppContext.BaseDirectory, app);
        File.AppendAllText(Path.Combine(app, "Content", file), "\nbroken: [\n");

        var (code, output) = Run(app, "--headless", "--scene", "MainMenu", "--frames", "20", "--data-dir", Path.Combine(root, "data"));

        Assert.Equal(0, code);
        Assert.DoesNotContain("Unhandled", output, StringComparison.Ordinal);
        Assert.Contains($"last scene \"{lastScene}\"", output, StringComparison.Ordinal);
        Assert.Equal(lastScene == "MainMenu" ? 0 : 1, output.Split('\n').Count(l => l.StartsWith("The scene \"MainMenu\" cannot open", StringComparison.Ordinal)));
    }

    public void Dispose() => Directory.Delete(root, true);

    // The program's own files are copied, since the runtime finds the program's folder through
    // them; the large native and art folders are linked, and the content folder is copied.
    private static void CopyBuild(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name == "Content")
            {
                Directory.CreateDirectory(Path.Combine(to, name));
                foreach (var f in Directory.GetFiles(dir))
                {
                    File.Copy(f, Path.Combine(to, name, Path.GetFileName(f)));
                }
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(to, name), dir);
            }
        }
    }

    private static (int Code, string Output) Run(string app, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(app, "Wordbound.dll"));
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not end");
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

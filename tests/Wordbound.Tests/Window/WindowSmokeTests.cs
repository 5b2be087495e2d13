using System.Collections.Concurrent;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// Every scene of the catalog launched in the real game on a virtual screen of its own. Each
/// launch is a process of its own that shares nothing with the others, so they run side by side
/// (a few at a time) while the other tests run; each scene's case waits for its own launch.
/// </summary>
public class WindowSmokeTests(WindowSmokeTests.Launches launches) : IClassFixture<WindowSmokeTests.Launches>
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameScenes.Catalog().Entries)
        {
            data.Add(e.Name);
        }

        return data;
    }

    [WindowTheory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_opens_in_the_real_window_and_draws_a_picture(string scene)
    {
        var (code, output, shot) = launches.Of(scene);

        Assert.True(code == 0, $"The game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was saved:\n{output}");
        var png = PngImage.Read(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // A blank frame is one colour; any text or art brings many (smoothed letter edges alone do).
        Assert.True(png.CountColours() >= 8, $"The frame of \"{scene}\" is nearly blank ({png.CountColours()} colours)");
    }

    /// <summary>The launches of every scene, all started when the first case asks for one, a few running at once.</summary>
    public sealed class Launches : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-window-" + Guid.NewGuid().ToString("N"));
        private readonly ConcurrentDictionary<string, Task<(int Code, string Output, string Shot)>> runs = new();
        private readonly SemaphoreSlim running = new(Math.Max(2, Environment.ProcessorCount / 3));
        private readonly Lazy<bool> started;

        public Launches() => started = new(() =>
        {
            foreach (var e in GameScenes.Catalog().Entries)
            {
                runs[e.Name] = Task.Run(() => Launch(e.Name));
            }

            return true;
        });

        public (int Code, string Output, string Shot) Of(string scene)
        {
            _ = started.Value;
            return runs[scene].GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            if (started.IsValueCreated)
            {
                Task.WaitAll([.. runs.Values], TimeSpan.FromMinutes(5));
            }

            running.Dispose();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }

        private (int, string, string) Launch(string scene)
        {
            var shot = Path.Combine(folder, "screens", scene + ".png");
            running.Wait();
            try
            {
                var (code, output) = VirtualDisplay.Run("dotnet", new[]
                {
                    Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"),
                    "--scene", scene, "--frames", "45", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data-" + scene),
                }, TimeSpan.FromSeconds(120));
                return (code, output, shot);
            }
            finally
            {
                running.Release();
            }
        }
    }
}

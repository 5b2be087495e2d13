using System.Runtime.InteropServices;
using Wordbound.Backend;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound;

/// <summary>Sets up the host from the command line and runs the game until it quits.</summary>
public static class GameLauncher
{
    /// <summary>The exit code when no window can be opened (no display, no graphics driver).</summary>
    public const int NoWindowExitCode = 3;

    private const string HeadlessHint = "Run with --headless to play without a window.";

    /// <summary>
    /// Reads every content file once on a worker thread, then builds and runs each world there
    /// headless, so the text and map readers and the worlds' code are compiled and warm before the
    /// pupil first enters a world (that first build would otherwise stall its frames for a tenth
    /// of a second or more). What it finds is reported again where it matters.
    /// </summary>
    public static Task WarmUpInBackground(string? dataFolder = null) => WarmUp(dataFolder, out _);

    /// <summary>The warm-up, with the content check's own task: its problems are what the log reports at start.</summary>
    private static Task WarmUp(string? dataFolder, out Task<List<ContentException>> problems)
    {
        problems = Task.Run(() => ContentCheck.Run());
        return problems.ContinueWith(
            _ =>
            {
                try
                {
                    WorldWarmUp.Run(dataFolder);

                    // Collected now, while a pupil is still on the first screens, the start's
                    // objects are not what the first world's first frame waits for.
                    GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ContentException)
                {
                    // A broken install shows its problem when the world loads; warming up is only a head start.
                }
            },
            TaskScheduler.Default);
    }

    public static int Run(LaunchOptions options)
    {
        var (folder, note) = DataFolder.Resolve(options.DataDir);
        var catalog = GameScenes.Catalog();
        var first = options.Scene ?? catalog.Entries[0].Name;
        if (catalog.Find(first) is null)
        {
            Console.Error.WriteLine($"There is no scene named \"{first}\". The scenes are: {string.Join(", ", catalog.Entries.Select(e => e.Name))}.");
            return 2;
        }

        if (options.Frames is < 0)
        {
            Console.Error.WriteLine("--frames needs a number of frames of 0 or more.");
            return 2;
        }

        if (options.Headless)
        {
            if (options.Screenshot is not null)
            {
                Console.Error.WriteLine("--screenshot needs the window: leave out --headless.");
                return 2;
            }

            GameHost host;
            try
            {
                host = NewHost(catalog, folder, note, first, input: null, Task.FromResult(ContentCheck.Run()));
            }
            catch (DataFolderInUseException)
            {
                Console.Error.WriteLine($"{SafeTexts.AlreadyOpen} (data folder {folder}).");
                return AlreadyOpenExit;
            }

            using (host)
            using (QuitOnSignals(host))
            {
                host.Start(first);
                host.RunFrames(options.Frames ?? 600);
                host.Log.Write($"Ran {host.Clock.Frame} frames; last scene \"{host.Scenes.ActiveName}\"");
                return 0;
            }
        }

        // The content check runs on a worker while the window opens; the host logs what it found.
        _ = WarmUp(folder, out var check);

        // The window library crashes the process when there is no display, so ask first.
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay + " " + HeadlessHint);
            return NoWindowExitCode;
        }

        GameWindow window;
        try
        {
            window = new GameWindow();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message + " " + HeadlessHint);
            return NoWindowExitCode;
        }
        finally
        {
            DisplayProbe.Release();
        }

        using (window)
        {
            GameHost host;
            try
            {
                host = NewHost(catalog, folder, note, first, window.Input, check);
            }
            catch (DataFolderInUseException)
            {
                return ShowAlreadyOpen(window, catalog, folder, options);
            }

            using var _ = host;
            using var signals = QuitOnSignals(host);
            window.Attach(host);
            host.Start(first);
            // A screenshot without a frame count is taken after one second.
            var code = window.Run(options.Frames ?? (options.Screenshot is null ? int.MaxValue : 60), options.Screenshot);
            host.Log.Write($"Ran {host.Clock.Frame} frames; last scene \"{host.Scenes.ActiveName}\"");
            return code;
        }
    }

    /// <summary>The exit code of a copy that found the data folder taken by another.</summary>
    public const int AlreadyOpenExit = 4;

    /// <summary>A second copy shows its message in the window on a host that opens no file of the folder, then exits.</summary>
    private static int ShowAlreadyOpen(GameWindow window, SceneCatalog catalog, string folder, LaunchOptions options)
    {
        Console.Error.WriteLine($"{SafeTexts.AlreadyOpen} (data folder {folder}).");
        using var host = new GameHost(catalog, new HostOptions { DataFolder = folder, UsesDataFolder = false, Console = Console.Out, Input = window.Input });
        window.Attach(host);
        host.Start(AlreadyOpenScene.Name);
        window.Run(options.Frames ?? (options.Screenshot is null ? int.MaxValue : 60), options.Screenshot);
        return AlreadyOpenExit;
    }

    /// <summary>A terminate or interrupt signal ends the game like its quit button: progress saved, log written.</summary>
    private static IDisposable QuitOnSignals(GameHost host)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            host.Scenes.Quit();
        }

        return new Signals(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit), PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit));
    }

    private sealed class Signals(params PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in registrations)
            {
                r.Dispose();
            }
        }
    }

    /// <summary>The name older progress is given; a menu file that cannot be read shows its error screen once the first scene opens.</summary>
    private static string FirstPupilName(string folder, GameLog log)
    {
        try
        {
            return ContentCache.Load(new ContentSource(folder), MenuTexts.FileName, MenuTexts.Parse, log).FirstPupilName;
        }
        catch (ContentException)
        {
            return SafeTexts.FirstPupilName;
        }
    }

    private static GameHost NewHost(SceneCatalog catalog, string folder, string? note, string first, IInputDevice? input, Task<List<ContentException>> contentCheck)
    {
        // The game's one composition root: the host and the services its scenes are given.
        var host = GameServices.NewHost(catalog, new HostOptions
        {
            DataFolder = folder,
            Console = Console.Out,
            Input = input,
            WritesProgressInBackground = true,
        });
        if (note is not null)
        {
            host.Log.Write(note);
        }

        host.Log.Write($"Wordbound starting in \"{first}\" (data folder {folder})");
        // Every content file is read once at start, so a problem is in the log before anyone
        // enters the world that would show it. The window's first frame does not wait for the
        // check: its lines follow when it ends (at once when it already has).
        contentCheck.ContinueWith(
            check =>
            {
                if (check.Exception is { } failed)
                {
                    host.Log.Write($"The content check stopped on an error: {failed.InnerException}");
                    return;
                }

                foreach (var problem in check.Result)
                {
                    host.Log.Write($"Content problem: {problem.Message}. How to fix it: {problem.Fix}");
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

        // The start-up scene leads to the pupils' screen; a start in another scene plays as the last pupil.
        if (first != GameScenes.StartUp && first != GameScenes.Pupils)
        {
            GameServices.Of(host).Classroom.ChooseAtStart(FirstPupilName(folder, host.Log));
        }

        return host;
    }
}

using System.Diagnostics;
using System.Numerics;
using Wordbound;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

/// <summary>Waiting screens held paced, with still frames skipped and with every frame drawn.</summary>
internal static class StillBench
{
    // Paced at 60 frames a second as a pupil's window is, each waiting screen is held for a few
    // seconds with still frames skipped and again with every frame drawn, in turn, and the share of
    // one core the whole process used (drawing threads included) is printed beside the load.
    public static void Run(Bench b)
    {
        Console.WriteLine($"{"screen",-26} {"skipping %",11} {"every frame %",14} {"drawn/s",8} {"press shown",12}");
        b.Host.Start(GameScenes.Pupils);
        b.Play.Frames(60);
        Still(b, "pupils screen");
        b.Host.Scenes.Load(SceneNames.MainMenu);
        b.Play.Frames(60);
        Still(b, "main menu (clouds)");
        b.Host.Scenes.Load(LevelQScene.Name);
        b.Play.Frames(60);
        Still(b, "world card, waiting");
        b.Play.Click(b.Play.Button("worldCard", "continueButton"));
        b.Play.Click(b.Play.Button("storyCard", "startStory"));
        b.Play.Opening();
        b.Play.Frames(30);
        Still(b, "world one, standing still");
        b.Play.Click(b.Play.Object(LevelMenuControls.PauseButtonName).Require<Button>());
        b.Play.Frames(30);
        Still(b, "pause panel");
    }

    private static void Still(Bench b, string name)
    {
        const double Seconds = 3;
        var share = new double[2];
        var drawnPerSecond = 0.0;
        for (var round = 0; round < 4; round++)
        {
            var skip = round % 2 == 0;
            b.Window.SkipStillFrames = skip;
            b.Play.Frames(10);
            var proc = Process.GetCurrentProcess();
            var cpu = proc.TotalProcessorTime;
            var drawn = b.Window.Renderer.FramesDrawn;
            var wall = Stopwatch.StartNew();
            while (wall.Elapsed.TotalSeconds < Seconds)
            {
                b.Window.Frame();
            }

            proc.Refresh();
            share[skip ? 0 : 1] += (proc.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds * 100 / 2;
            if (skip)
            {
                drawnPerSecond += (b.Window.Renderer.FramesDrawn - drawn) / wall.Elapsed.TotalSeconds / 2;
            }
        }

        // A press on a still screen: the frame that reads it draws its result.
        b.Window.SkipStillFrames = true;
        b.Play.Frames(10);
        var before = b.Window.Renderer.FramesDrawn;
        b.Input.Tap(Key.Tab);
        b.Window.Frame();
        var shown = b.Window.Renderer.FramesDrawn > before ? "next frame" : "not drawn";
        b.Input.Tap(Key.Tab);
        b.Play.Frames(2);
        Console.WriteLine($"{name,-26} {share[0],11:0.0} {share[1],14:0.0} {drawnPerSecond,8:0.0} {shown,12}");
    }
}

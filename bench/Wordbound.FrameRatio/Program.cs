using Wordbound;
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Scenes;

// The game's whole frame against a bare Raylib-cs loop drawing the same counts, in the real
// window (run under xvfb-run), unpaced, interleaved in one run: for each scene and state it prints
// the median frame times, their ratio, the worst game frame, the bytes allocated a frame and the
// screens of area drawn. The other modes:
//   probe     where each state's pixels go (screens of area by picture), and the frame against the
//             bare loop drawing the counts the frame had with hidden pixels drawn as well
//   pictures  each state saved as PNG drawn both ways (hidden pixels left out, and drawn) into a folder
//   onecore   paced at 60 frames a second by the bench: per state the frames' work (update, drawing,
//             showing), the worst, how many took over 16.7 ms, and the process's share of one core
//             (run it under taskset -c N); "onecore whole" draws every quad whole, hidden pixels too
//   worlds    every scene and panel change a pupil makes, in this fresh process (cold)
//   profile   each state's frame split into update, drawing and showing
//   still     waiting screens, paced, with still frames skipped and with every frame drawn
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Wordbound.FrameRatio [-- ROUNDS] [MODE]
// (LP_NUM_THREADS=0 in front keeps the software rasteriser on the game thread.)
string[] modes = ["worlds", "profile", "still", "probe", "pictures", "onecore", "whole"];
var mode = args.FirstOrDefault(a => modes.Contains(a) && a != "whole") ?? "ratio";
var rounds = args.FirstOrDefault(a => a.All(char.IsAsciiDigit)) is { } r ? int.Parse(r, System.Globalization.CultureInfo.InvariantCulture) : 12;
var data = Path.Combine(Path.GetTempPath(), "wordbound-ratio-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
using var window = new GameWindow(paced: mode == "still", skipStill: mode is "still" or "onecore");
using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
window.Attach(host);
using var bare = new ReferenceLoop(window);
var timed = new TimedRenderer(window.Renderer);
if (mode is "profile" or "worlds")
{
    host.Renderer = timed;
}

var bench = new Bench(window, host, input, new Play(window, host, input), bare, timed, rounds);

// The game warms its content readers up at launch; a pupil takes seconds to reach the map. (Waited
// for here, not awaited: the window belongs to this thread.)
GameLauncher.WarmUpInBackground().Wait();
Console.WriteLine($"load average {Bench.Load()} on {Environment.ProcessorCount} cores; {Bench.Rasteriser()}");
switch (mode)
{
    case "still":
        StillBench.Run(bench);
        break;
    case "worlds":
        host.Start(SceneNames.MainMenu);
        WorldsBench.Run(bench);
        break;
    case "pictures":
        PictureBench.Run(bench, args.SkipWhile(a => a != "pictures").Skip(1).FirstOrDefault() ?? Path.Combine(Path.GetTempPath(), "wordbound-pictures"));
        break;
    case "onecore":
        OneCoreBench.Run(bench, args.Contains("whole"));
        break;
    default:
        RatioBench.Run(bench, mode);
        break;
}

host.Shutdown();
return 0;

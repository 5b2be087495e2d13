using System.Diagnostics;
using System.Numerics;
using Wordbound;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

// The game's whole frame against a bare Raylib-cs loop drawing the same counts, in the real
// window (run under xvfb-run), unpaced, interleaved in one run: for each scene and state it prints
// the median frame times, their ratio, the worst game frame and the bytes allocated a frame.
// With "worlds" it instead goes, in this fresh process (cold, as on a pupil's first visit), from the
// main menu through the character and the map into each world and back, printing the worst frame
// of each scene change and the resident memory. With "profile" it prints, for each state, the
// game's frame split into update, drawing (the renderer's calls) and showing (the rasteriser
// finishing and the swap), and the bytes the update and the drawing allocated.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Wordbound.FrameRatio [-- ROUNDS | worlds | profile]
var worlds = args.Contains("worlds");
var profile = args.Contains("profile");
var still = args.Contains("still");
var rounds = args.FirstOrDefault(a => a is not "worlds" and not "profile" and not "still") is { } r ? int.Parse(r, System.Globalization.CultureInfo.InvariantCulture) : 12;
const int FramesPerRound = 40;
var data = Path.Combine(Path.GetTempPath(), "wordbound-ratio-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
using var window = new GameWindow(paced: still);
using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
window.Attach(host);
using var bare = new ReferenceLoop(window);
var timed = new TimedRenderer(window.Renderer);
if (profile)
{
    host.Renderer = timed;
}

var play = new Play(window, host, input);

// The game warms its content readers up at launch; a pupil takes seconds to reach the map. (Waited
// for here, not awaited: the window belongs to this thread.)
GameLauncher.WarmUpInBackground().Wait();

if (still)
{
    StillScreens();
    host.Shutdown();
    return 0;
}

if (worlds)
{
    host.Start(SceneNames.MainMenu);
    IntoWorlds();
    host.Shutdown();
    return 0;
}

if (profile)
{
    Console.WriteLine($"{"scene and state",-22} {"update",7} {"render",7} {"show",7} {"B upd",6} {"B draw",6} {"blend switches",15}");
}
else
{
    Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores; bare = blended into a texture, then copied; direct = drawn as the game draws");
    Console.WriteLine($"{"scene and state",-22} {"game ms",8} {"bare ms",8} {"ratio",6} {"direct ms",10} {"ratio",6} {"worst ms",9} {"B/frame",8} {"screens",8}  quads/text lines");
}

host.Start(SceneNames.MainMenu);
Measure("main menu", null);
host.Scenes.Load(MinigameGallery.Name);

// The gallery's first round shows each panel for the first time (its texts laid out, its fonts
// made, its answers pressed); measured from the second round on, with the first round's bytes apart.
var galleryRound = GalleryShow.FramesPerPanel * 2 * Worlds.All.Sum(w => w.StarGames.Length);
var firstRound = GC.GetAllocatedBytesForCurrentThread();
play.Frames(galleryRound);
firstRound = GC.GetAllocatedBytesForCurrentThread() - firstRound;
Measure("minigame gallery", null);
if (!profile)
{
    Console.WriteLine($"{"  its first round",-22} {"",8} {"",8} {"",6} {"",10} {"",6} {"",9} {firstRound / galleryRound,8}");
}

host.Scenes.Load(LevelQScene.Name);
play.Frames(30);
play.Click(play.Button("worldCard", "continueButton"));
Measure("LevelQ story card", null);
play.Click(play.Button("storyCard", "startStory"));
Measure("LevelQ story typing", () =>
{
    if (play.Shown("storyScreen"))
    {
        play.Click(play.Button("dialogueBox", "nextSentence"));
    }
});
play.Opening();

// Back and forth on the open ground between the fifth enemy and the second boss, turning at the
// ends, so every measured frame is one of running (no question opens).
var runner = host.Scene!.FindBehaviour<PlayerControl>()!.Owner;
play.Place(new Vector2(207f, 0.5f));
input.Hold(Key.Right);
Measure("LevelQ running", null, () =>
{
    var x = runner.WorldPosition.X;
    if (x > 216f)
    {
        input.Release(Key.Right);
        input.Hold(Key.Left);
    }
    else if (x < 198f)
    {
        input.Release(Key.Left);
        input.Hold(Key.Right);
    }
});
input.Release(Key.Right);
input.Release(Key.Left);
if (QuizSlots.All.Any(q => play.Shown(q.Panel)))
{
    Console.WriteLine("warning: a question opened while running");
}

play.WalkInto(play.Object("enemy1"));
Measure("LevelQ question open", null);
play.Click(play.Button(QuizSlots.ByContact("enemy1")!.Panel, QuizSlots.ByContact("enemy1")!.RightButton));
play.Frames(30);
play.WalkInto(play.Object("level").Children.First(o => o.Tag == "star"));
play.Frames(30);
Measure("LevelQ star game open", null);

host.Shutdown();
return 0;

// Paced at 60 frames a second as a pupil's window is, each waiting screen is held for a few
// seconds with still frames skipped and again with every frame drawn, in turn, and the share of
// one core the whole process used (drawing threads included) is printed beside the load.
void StillScreens()
{
    Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores");
    Console.WriteLine($"{"screen",-26} {"skipping %",11} {"every frame %",14} {"drawn/s",8} {"press shown",12}");
    host.Start(GameScenes.Pupils);
    play.Frames(60);
    Still("pupils screen");
    host.Scenes.Load(SceneNames.MainMenu);
    play.Frames(60);
    Still("main menu (clouds)");
    host.Scenes.Load(LevelQScene.Name);
    play.Frames(60);
    Still("world card, waiting");
    play.Click(play.Button("worldCard", "continueButton"));
    play.Click(play.Button("storyCard", "startStory"));
    play.Opening();
    play.Frames(30);
    Still("world one, standing still");
    play.Click(play.Object(LevelMenuControls.PauseButtonName).Require<Button>());
    play.Frames(30);
    Still("pause panel");
}

void Still(string name)
{
    const double Seconds = 3;
    var share = new double[2];
    var drawnPerSecond = 0.0;
    for (var round = 0; round < 4; round++)
    {
        var skip = round % 2 == 0;
        window.SkipStillFrames = skip;
        play.Frames(10);
        var proc = Process.GetCurrentProcess();
        var cpu = proc.TotalProcessorTime;
        var drawn = window.Renderer.FramesDrawn;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < Seconds)
        {
            window.Frame();
        }

        proc.Refresh();
        share[skip ? 0 : 1] += (proc.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds * 100 / 2;
        if (skip)
        {
            drawnPerSecond += (window.Renderer.FramesDrawn - drawn) / wall.Elapsed.TotalSeconds / 2;
        }
    }

    // A press on a still screen: the frame that reads it draws its result.
    window.SkipStillFrames = true;
    play.Frames(10);
    var before = window.Renderer.FramesDrawn;
    input.Tap(Key.Tab);
    window.Frame();
    var shown = window.Renderer.FramesDrawn > before ? "next frame" : "not drawn";
    input.Tap(Key.Tab);
    play.Frames(2);
    Console.WriteLine($"{name,-26} {share[0],11:0.0} {share[1],14:0.0} {drawnPerSecond,8:0.0} {shown,12}");
}

void IntoWorlds()
{
    // A pupil's way: the menu, the character, the map, then each world and back to the map, every
    // change started as its button starts it. Each row is the worst frame from the press until the
    // new scene has shown 30 frames, beside the median of those 30 (the machine's steady frame).
    Console.WriteLine($"{"scene change",-34} {"worst ms",9} {"frames",7} {"steady ms",10} {"MiB",5}");
    foreach (var opens in Worlds.All.Select(w => w.OpensWhen).OfType<WorldUnlock>())
    {
        host.Store.SetInt(opens.Key, opens.Value);
    }

    play.Frames(30);
    Change("MainMenu -> ChooseCharacter", () => input.Click(UiLayout.RectOf(play.Object("playButton")).Center), GameScenes.ChooseCharacter);
    Change("ChooseCharacter -> world map", () => input.Click(UiLayout.RectOf(play.Object("confirmButton")).Center), SceneNames.WorldSelection);
    foreach (var def in Worlds.All)
    {
        var (world, button) = (def.Scene, "world" + def.Number);
        Change($"world map -> {world}", () => input.Click(UiLayout.RectOf(play.Object(button)).Center), world);
        play.Frames(600);
        Console.WriteLine($"{world + " after 600 frames",-34} resident {ResidentMiB():0} MiB, peak so far {ResidentMiB("VmHWM:"):0} MiB");
        Change($"{world} -> world map", () => host.Scenes.LoadInBackground(SceneNames.WorldSelection), SceneNames.WorldSelection);
    }
}

void Change(string name, Action press, string target)
{
    var clock = new Stopwatch();
    var worst = 0.0;
    var frames = 0;
    var after = new List<double>();
    press();
    while (after.Count < 30 && frames < 600)
    {
        clock.Restart();
        window.Frame();
        var ms = clock.Elapsed.TotalMilliseconds;
        worst = Math.Max(worst, ms);
        frames++;
        if (host.Scenes.ActiveName == target)
        {
            after.Add(ms);
        }
    }

    Console.WriteLine($"{name,-34} {worst,9:0.0} {frames - after.Count,7} {Median(after),10:0.0} {ResidentMiB(),5:0}");
}

void Measure(string name, Action? betweenRounds, Action? eachFrame = null)
{
    for (var i = 0; i < 30; i++)
    {
        eachFrame?.Invoke();
        window.Frame();
    }

    if (profile)
    {
        Profile(name, betweenRounds, eachFrame);
        return;
    }

    var game = new List<double>();
    var reference = new List<double>();
    var direct = new List<double>();
    var worst = 0.0;
    long bytes = 0;
    var counts = window.Renderer.LastFrameCounts;
    var clock = new Stopwatch();
    for (var r = 0; r < rounds; r++)
    {
        betweenRounds?.Invoke();

        // The three loops take turns, starting with a different one each round.
        for (var k = 0; k < 3; k++)
        {
            var pass = (k + r) % 3;
            if (pass == 0)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var total = 0.0;
                for (var i = 0; i < FramesPerRound; i++)
                {
                    eachFrame?.Invoke();
                    clock.Restart();
                    window.Frame();
                    var ms = clock.Elapsed.TotalMilliseconds;
                    total += ms;
                    worst = Math.Max(worst, ms);
                }

                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                game.Add(total / FramesPerRound);
                counts = window.Renderer.LastFrameCounts;
            }
            else
            {
                clock.Restart();
                for (var i = 0; i < FramesPerRound; i++)
                {
                    bare.Frame(counts, direct: pass == 2);
                }

                (pass == 1 ? reference : direct).Add(clock.Elapsed.TotalMilliseconds / FramesPerRound);
            }
        }
    }

    var g = Median(game);
    var b = Median(reference);
    var d = Median(direct);
    var screens = counts.QuadPixels / (ScreenRect.VirtualScreen.Width * ScreenRect.VirtualScreen.Height);
    Console.WriteLine($"{name,-22} {g,8:0.00} {b,8:0.00} {g / b,6:0.00} {d,10:0.00} {g / d,6:0.00} {worst,9:0.0} {bytes / (rounds * FramesPerRound),8} {screens,8:0.00}  {counts.Quads}/{counts.TextLines}");
}

void Profile(string name, Action? betweenRounds, Action? eachFrame)
{
    var clock = new Stopwatch();
    double update = 0, render = 0, show = 0;
    long bUpdate = 0, bDraw = 0;
    var n = 0;
    for (var r = 0; r < rounds; r++)
    {
        betweenRounds?.Invoke();
        for (var i = 0; i < FramesPerRound; i++)
        {
            eachFrame?.Invoke();
            timed.Reset();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            window.Frame();
            var total = clock.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            update += timed.Before;
            render += timed.Drawing;
            show += total - timed.Before - timed.Drawing;
            bDraw += timed.Bytes;
            bUpdate += bytes - timed.Bytes;
            n++;
        }
    }

    Console.WriteLine($"{name,-22} {update / n,7:0.00} {render / n,7:0.00} {show / n,7:0.00} {bUpdate / n,6} {bDraw / n,6} {window.Renderer.LastFrameCounts.BlendSwitches,15}");
}

static double Median(List<double> xs)
{
    xs.Sort();
    return xs.Count % 2 == 1 ? xs[xs.Count / 2] : (xs[(xs.Count / 2) - 1] + xs[xs.Count / 2]) / 2;
}

// Resident memory now (VmRSS) or the most the process has held (VmHWM).
static double ResidentMiB(string field = "VmRSS:")
{
    foreach (var line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith(field, StringComparison.Ordinal))
        {
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
    }

    return 0;
}

/// <summary>Scripted steps through the level: clicks, placing the character, walking into things.</summary>
internal sealed class Play(GameWindow window, GameHost host, ScriptedInput input)
{
    private Scene Scene => host.Scene!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            window.Frame();
        }
    }

    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).First(o => o is not null && !o.IsRemoved)!;

    public bool Shown(string name) => Object(name).ShownInHierarchy;

    public Button Button(string panel, string name) => Object(panel).Descendant(name)!.Require<Button>();

    public void Click(Button button)
    {
        input.Click(UiLayout.RectOf(button.Owner).Center);
        Frames(3);
    }

    public void Opening()
    {
        while (Shown("storyScreen"))
        {
            Click(Button("dialogueBox", "nextSentence"));
            Frames(4);
        }

        Click(Button("vocab", "close"));
        Click(Button("missionIns", "close"));
        Click(Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        Click(Button("scroll", "close"));
    }

    public void Place(Vector2 feet)
    {
        var player = Scene.FindBehaviour<PlayerControl>()!;
        player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        player.rb.Velocity = Vector2.Zero;
    }

    /// <summary>Stands the character just left of the target and walks it in.</summary>
    public void WalkInto(DisplayObject target)
    {
        var half = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        Place(new Vector2(p.X - half.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - half.Y + 0.5f));
        Frames(20);
        input.Hold(Key.Right);
        Frames(40);
        input.Release(Key.Right);
    }
}

/// <summary>Times the renderer's part of a frame and what it allocated.</summary>
internal sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    private readonly Stopwatch clock = new();
    private long frameStart;

    public double Drawing { get; private set; }

    /// <summary>From the start of the frame to the start of drawing.</summary>
    public double Before { get; private set; }

    public long Bytes { get; private set; }

    public void Reset()
    {
        frameStart = Stopwatch.GetTimestamp();
        Drawing = 0;
        Bytes = 0;
    }

    public void Render(Scene scene)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Before = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        clock.Restart();
        inner.Render(scene);
        Drawing += clock.Elapsed.TotalMilliseconds;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

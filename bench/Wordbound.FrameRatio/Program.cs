using System.Diagnostics;
using System.Numerics;
using Wordbound;
using Wordbound.Backend;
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
// (For "worlds", LP_NUM_THREADS=0 in front keeps the software rasteriser on the game thread.)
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
if (profile || worlds)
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
    // A pupil's way, every change started as its button starts it: the menu and its settings, the
    // character, the map, then in each world its opening panels, the pause panel and the settings
    // over it, the first star game and back, and the way back to the map. Each row is the worst
    // frame from the press until the change has shown 30 frames, split into update, drawing and
    // showing, beside the median of those 30 (the machine's steady frame), the bytes the worst
    // frame allocated and the collections it ran. "cpu ms" is the most processor time the game
    // thread spent on one of those frames: with LP_NUM_THREADS=0 the software rasteriser runs on
    // that thread too, so it is the whole frame's work, which the machine's load barely moves.
    Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores");
    Console.WriteLine($"{"scene or panel change",-36} {"worst ms",9} {"upd",6} {"draw",6} {"show",6} {"cpu ms",8} {"KiB",6} {"GCs",4} {"frames",7} {"steady",7} {"MiB",5}");
    foreach (var opens in Worlds.All.Select(w => w.OpensWhen).OfType<WorldUnlock>())
    {
        host.Store.SetInt(opens.Key, opens.Value);
    }

    play.Frames(30);
    Press("MainMenu: settings open", "settingsButton");
    Press("MainMenu: settings done", "doneButton");
    Press("MainMenu: settings open again", "settingsButton");
    Press("MainMenu: settings done again", "doneButton");
    Change("MainMenu -> ChooseCharacter", () => input.Click(UiLayout.RectOf(play.Object("playButton")).Center), () => host.Scenes.ActiveName == GameScenes.ChooseCharacter);
    Change("ChooseCharacter -> world map", () => input.Click(UiLayout.RectOf(play.Object("confirmButton")).Center), () => host.Scenes.ActiveName == SceneNames.WorldSelection);
    foreach (var def in Worlds.All)
    {
        var (world, button) = (def.Scene, "world" + def.Number);
        Change($"world map -> {world}", () => input.Click(UiLayout.RectOf(play.Object(button)).Center), () => host.Scenes.ActiveName == world);
        try
        {
            InWorld(world);
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"{world}: the scripted way stopped ({e.Message})");
        }

        Console.WriteLine($"{world,-36} resident {ResidentMiB():0} MiB, peak so far {ResidentMiB("VmHWM:"):0} MiB");
        Change($"{world} -> world map", () => host.Scenes.LoadInBackground(SceneNames.WorldSelection), () => host.Scenes.ActiveName == SceneNames.WorldSelection);
    }

    Change("world map -> MainMenu", () => host.Scenes.LoadInBackground(SceneNames.MainMenu), () => host.Scenes.ActiveName == SceneNames.MainMenu);
}

void InWorld(string world)
{
    play.Frames(30);
    Press($"{world}: world card continue", "worldCard", "continueButton");
    Press($"{world}: story start", "storyCard", "startStory");
    play.Opening();
    play.Frames(30);
    Press($"{world}: pause open", LevelMenuControls.PauseButtonName);
    Press($"{world}: settings over pause", PausePanel.Name, "settingsButton");
    Press($"{world}: settings done", SettingsPanel.ObjectName, "doneButton");
    Press($"{world}: resume", PausePanel.Name, "resumeButton");
    play.Frames(30);
    Press($"{world}: pause open again", LevelMenuControls.PauseButtonName);
    Press($"{world}: settings over pause again", PausePanel.Name, "settingsButton");
    Press($"{world}: settings done again", SettingsPanel.ObjectName, "doneButton");
    Press($"{world}: resume again", PausePanel.Name, "resumeButton");
    var games = Worlds.All.First(w => w.Scene == world).StarGames;
    var star = play.Tagged(t => t.StartsWith("star", StringComparison.Ordinal));
    play.StandBefore(star);
    Change($"{world}: first star game open", () => input.Hold(Key.Right), () => games.Any(g => play.Shown(g.Name)));
    input.Release(Key.Right);
    var open = play.Object(games.First(g => play.Shown(g.Name)).Name);
    if (open.Descendant("close") is { } close)
    {
        Change($"{world}: star game close", () => input.Click(UiLayout.RectOf(close).Center), () => true);
    }
    else
    {
        Console.WriteLine($"{world}: its first star game has no close button");
    }

    play.Frames(600);
}

// A click on the named button (found under the panel when one is named), measured as a change.
void Press(string name, string panelOrButton, string? button = null)
{
    var b = button is null ? play.Object(panelOrButton).Require<Button>() : play.Button(panelOrButton, button);
    Change(name, () => input.Click(UiLayout.RectOf(b.Owner).Center), () => true);
}

void Change(string name, Action press, Func<bool> arrived)
{
    var clock = new Stopwatch();
    var worst = (Ms: 0.0, Update: 0.0, Draw: 0.0, Bytes: 0L, Collections: 0, Cpu: 0.0);
    var worstCpu = 0.0;
    var frames = 0;
    var after = new List<double>();
    press();
    while (after.Count < 30 && frames < 600)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        timed.Reset();
        var cpu = ThreadCpu.Milliseconds();
        clock.Restart();
        window.Frame();
        var ms = clock.Elapsed.TotalMilliseconds;
        cpu = ThreadCpu.Milliseconds() - cpu;
        worstCpu = Math.Max(worstCpu, cpu);
        if (ms > worst.Ms)
        {
            worst = (ms, timed.Before, timed.Drawing, GC.GetAllocatedBytesForCurrentThread() - before,
                GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collections, cpu);
        }

        frames++;
        if (after.Count > 0 || arrived())
        {
            after.Add(ms);
        }
    }

    var show = worst.Ms - worst.Update - worst.Draw;
    Console.WriteLine($"{name,-36} {worst.Ms,9:0.0} {worst.Update,6:0.0} {worst.Draw,6:0.0} {show,6:0.0} {worstCpu,8:0.0} {worst.Bytes / 1024,6} {worst.Collections,4} {frames - after.Count,7} {Median(after),7:0.0} {ResidentMiB(),5:0}");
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

    /// <summary>The first object, depth first, whose tag matches.</summary>
    public DisplayObject Tagged(Func<string, bool> tag)
    {
        var stack = new Stack<DisplayObject>(Enumerable.Reverse(Scene.Roots));
        while (stack.TryPop(out var o))
        {
            if (!o.IsRemoved && tag(o.Tag))
            {
                return o;
            }

            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }

        throw new InvalidOperationException("no object has the tag");
    }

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
        var player = Scene.FindBehaviour<PlayerBase>()!;
        player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        player.rb.Velocity = Vector2.Zero;
    }

    /// <summary>Stands the character just left of the target and walks it in.</summary>
    public void WalkInto(DisplayObject target)
    {
        StandBefore(target);
        input.Hold(Key.Right);
        Frames(40);
        input.Release(Key.Right);
    }

    /// <summary>Stands the character just left of the target, still.</summary>
    public void StandBefore(DisplayObject target)
    {
        var half = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        Place(new Vector2(p.X - half.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - half.Y + 0.5f));
        Frames(20);
    }
}

/// <summary>The processor time this thread has used.</summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuClock, out var t);
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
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

    public bool Prepare(Scene next) => inner.Prepare(next);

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

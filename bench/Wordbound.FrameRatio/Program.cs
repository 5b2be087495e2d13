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
// of each scene change and the resident memory.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Wordbound.FrameRatio [-- ROUNDS | worlds]
var worlds = args.Contains("worlds");
var rounds = args.FirstOrDefault(a => a != "worlds") is { } r ? int.Parse(r, System.Globalization.CultureInfo.InvariantCulture) : 12;
const int FramesPerRound = 40;
var data = Path.Combine(Path.GetTempPath(), "wordbound-ratio-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
using var window = new GameWindow(paced: false);
using var host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
window.Attach(host);
using var bare = new ReferenceLoop(window);
var play = new Play(window, host, input);

// The game warms its content readers up at launch; a pupil takes seconds to reach the map. (Waited
// for here, not awaited: the window belongs to this thread.)
GameLauncher.WarmUpInBackground().Wait();

if (worlds)
{
    host.Start(SceneNames.MainMenu);
    IntoWorlds();
    host.Shutdown();
    return 0;
}

Console.WriteLine($"{"scene and state",-22} {"game ms",8} {"bare ms",8} {"ratio",6} {"worst ms",9} {"B/frame",8}  quads/text lines");
host.Start(SceneNames.MainMenu);
Measure("main menu", null);
host.Scenes.Load(MinigameGallery.Name);
Measure("minigame gallery", null);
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
var right = true;
Measure("LevelQ running", () =>
{
    play.Place(new Vector2(196f, 0.5f));
    input.Release(right ? Key.Left : Key.Right);
    input.Hold(right ? Key.Right : Key.Left);
    right = !right;
});
input.Release(Key.Right);
input.Release(Key.Left);
play.WalkInto(play.Object("enemy1"));
Measure("LevelQ question open", null);
play.Click(play.Button(QuizSlots.ByContact("enemy1")!.Panel, QuizSlots.ByContact("enemy1")!.RightButton));
play.Frames(30);
play.WalkInto(play.Object("level").Children.First(o => o.Tag == "star"));
play.Frames(30);
Measure("LevelQ star game open", null);

host.Shutdown();
return 0;

void IntoWorlds()
{
    // A pupil's way: the menu, the character, the map, then each world and back to the map, every
    // change started as its button starts it. Each row is the worst frame from the press until the
    // new scene has shown 30 frames, beside the median of those 30 (the machine's steady frame).
    Console.WriteLine($"{"scene change",-34} {"worst ms",9} {"frames",7} {"steady ms",10} {"MiB",5}");
    host.Store.SetInt("gotR", 1);
    host.Store.SetInt("gotS", 2);
    play.Frames(30);
    Change("MainMenu -> ChooseCharacter", () => input.Click(UiLayout.RectOf(play.Object("playButton")).Center), GameScenes.ChooseCharacter);
    Change("ChooseCharacter -> world map", () => input.Click(UiLayout.RectOf(play.Object("confirmButton")).Center), SceneNames.WorldSelection);
    var n = 1;
    foreach (var world in new[] { SceneNames.WorldOne, SceneNames.WorldTwo, SceneNames.WorldThree })
    {
        var button = "world" + n++;
        Change($"world map -> {world}", () => input.Click(UiLayout.RectOf(play.Object(button)).Center), world);
        play.Frames(600);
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

void Measure(string name, Action? betweenRounds)
{
    play.Frames(30);
    var game = new List<double>();
    var reference = new List<double>();
    var worst = 0.0;
    long bytes = 0;
    var counts = window.Renderer.LastFrameCounts;
    var clock = new Stopwatch();
    for (var r = 0; r < rounds; r++)
    {
        betweenRounds?.Invoke();
        for (var pass = 0; pass < 2; pass++)
        {
            if ((pass == 0) == (r % 2 == 0))
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var total = 0.0;
                for (var i = 0; i < FramesPerRound; i++)
                {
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
                    bare.Frame(counts);
                }

                reference.Add(clock.Elapsed.TotalMilliseconds / FramesPerRound);
            }
        }
    }

    var g = Median(game);
    var b = Median(reference);
    Console.WriteLine($"{name,-22} {g,8:0.00} {b,8:0.00} {g / b,6:0.00} {worst,9:0.0} {bytes / (rounds * FramesPerRound),8}  {counts.Quads}/{counts.TextLines}");
}

static double Median(List<double> xs)
{
    xs.Sort();
    return xs.Count % 2 == 1 ? xs[xs.Count / 2] : (xs[(xs.Count / 2) - 1] + xs[xs.Count / 2]) / 2;
}

static double ResidentMiB()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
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

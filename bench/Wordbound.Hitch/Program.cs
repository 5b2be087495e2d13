using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wordbound;
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Words;

// The worst frame of every scene and panel change a pupil makes, in the real window (run under
// xvfb-run), unpaced so each frame's time is its work. Each round is a fresh process, so every first visit is
// in it: the pupils' screen to the main menu, the main menu's settings and reading comfort panels, a practice round and back, the
// character, the map, the class words card and back, then in each world its opening panels, the
// pause, settings and reading comfort panels, the first star game and back, and the way out.
// Printed: for each change the worst frame over the rounds (median and most), the game thread's
// processor time on that frame, and the changes over the 16.7 ms budget, with the machine's load.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Wordbound.Hitch [-- ROUNDS]
// (LP_NUM_THREADS=0 in front keeps the software rasteriser on the game thread, so "cpu ms" is the
// whole frame's work.)
const double Budget = 1000.0 / 60;
if (!args.Contains("--child"))
{
    var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
    return Rounds.Run(rounds, Budget);
}

var data = Path.Combine(Path.GetTempPath(), "wordbound-hitch-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
using var window = new GameWindow(paced: false);
using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input, WritesProgressInBackground = true });
window.Attach(host);
var play = new Play(window, host, input);

// A pupil with a class word list, so the map shows the class words card; every world open.
var list = new WordList { Name = "Week 3", Audience = ListAudience.Class };
list.Words.AddRange(new[] { "motion", "lotion", "potion", "caution", "portion", "section", "mention", "fraction", "station", "nation" }
    .Select(w => new ClassWord(w, "a word of the week", $"The word is {w}.")));
new WordListStore(data).Save(list);
var room = Classroom.Of(host);
room.Choose(room.Pupils.Create("Mia")!);
foreach (var opens in Worlds.All.Select(w => w.OpensWhen).OfType<WorldUnlock>())
{
    host.Store.SetInt(opens.Key, opens.Value);
}

// As at launch: the content readers warm up while a pupil reaches the map. The window belongs to
// this thread, so the frames go on while it runs.
var warm = GameLauncher.WarmUpInBackground(data);
host.Start(GameScenes.Pupils);
while (!warm.IsCompleted)
{
    window.Frame();
}

play.Frames(60);
Go("pupils screen -> MainMenu", "pupil1", SceneNames.MainMenu);
play.Frames(60);
Press("MainMenu: settings open", "settingsButton");
Press("MainMenu: reading comfort open", SettingsPanel.ObjectName, "readingComfortButton");
Press("MainMenu: reading comfort back", SettingsPanel.ReadingObjectName, "backButton");
Press("MainMenu: settings done", SettingsPanel.ObjectName, "doneButton");
Go("MainMenu -> practice round", "practiceButton", PracticeScene.Name);
play.Frames(60);
Go("practice round -> MainMenu", "backButton", SceneNames.MainMenu);
Go("MainMenu -> ChooseCharacter", "playButton", GameScenes.ChooseCharacter);
Go("ChooseCharacter -> world map", "confirmButton", SceneNames.WorldSelection);
Go("world map -> class words card", "classWordsCard", ClassWordsScene.Name);
play.Frames(30);
Go("class words card -> world map", "backButton", SceneNames.WorldSelection);
foreach (var def in Worlds.All)
{
    Go($"world map -> {def.Scene}", "world" + def.Number, def.Scene);
    try
    {
        InWorld(def);
    }
    catch (InvalidOperationException e)
    {
        Console.WriteLine($"note\t{def.Scene}: the scripted way stopped ({e.Message})");
    }

    Change($"{def.Scene} -> world map", () => host.Scenes.LoadInBackground(SceneNames.WorldSelection), () => host.Scenes.ActiveName == SceneNames.WorldSelection);
}

Go("world map -> MainMenu", "backButton", SceneNames.MainMenu);
Console.WriteLine($"peak\t{Resident("VmHWM:"):0.0}");
host.Shutdown();
return 0;

void InWorld(WorldLevelDefinition def)
{
    var world = def.Scene;
    play.Frames(30);
    Press($"{world}: world card continue", "worldCard", "continueButton");
    Press($"{world}: story start", "storyCard", "startStory");
    play.Opening();
    play.Frames(30);
    Press($"{world}: pause open", LevelMenuControls.PauseButtonName);
    Press($"{world}: settings over pause", PausePanel.Name, "settingsButton");
    Press($"{world}: reading comfort open", SettingsPanel.ObjectName, "readingComfortButton");
    Press($"{world}: reading comfort back", SettingsPanel.ReadingObjectName, "backButton");
    Press($"{world}: settings done", SettingsPanel.ObjectName, "doneButton");
    Press($"{world}: resume", PausePanel.Name, "resumeButton");
    play.Frames(30);
    var star = play.Tagged(t => t.StartsWith("star", StringComparison.Ordinal));
    play.StandBefore(star);
    Change($"{world}: first star game open", () => input.Hold(Key.Right), () => def.StarGames.Any(g => play.Shown(g.Name)));
    input.Release(Key.Right);
    var open = play.Object(def.StarGames.First(g => play.Shown(g.Name)).Name);
    if (open.Descendant("close") is { } close)
    {
        Change($"{world}: star game close", () => input.Click(UiLayout.RectOf(close).Center), () => !open.ShownInHierarchy);
    }

    play.Frames(120);
}

// A click on the named button (under the panel when one is named); the change is its next frames.
void Press(string name, string panelOrButton, string? button = null)
{
    var b = button is null ? play.Object(panelOrButton).Require<Button>() : play.Button(panelOrButton, button);
    Change(name, () => input.Click(UiLayout.RectOf(b.Owner).Center), () => true);
}

void Go(string name, string button, string scene) =>
    Change(name, () => input.Click(UiLayout.RectOf(play.Object(button)).Center), () => host.Scenes.ActiveName == scene);

// The worst frame from the press until the change has shown 30 frames, and the median of those 30.
void Change(string name, Action press, Func<bool> arrived)
{
    var clock = new Stopwatch();
    var worst = (Ms: 0.0, Cpu: 0.0, Bytes: 0L);
    var shown = 0;
    var after = new List<double>();
    press();
    for (var frames = 0; shown < 30 && frames < 900; frames++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Milliseconds();
        clock.Restart();
        window.Frame();
        var ms = clock.Elapsed.TotalMilliseconds;
        cpu = ThreadCpu.Milliseconds() - cpu;
        if (ms > worst.Ms)
        {
            worst = (ms, cpu, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        if (shown > 0 || arrived())
        {
            shown++;
            after.Add(ms);
        }
    }

    if (shown == 0)
    {
        throw new InvalidOperationException($"{name} did not arrive");
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"row\t{name}\t{worst.Ms:0.00}\t{worst.Cpu:0.00}\t{worst.Bytes / 1024}\t{after.Order().ElementAt(after.Count / 2):0.00}\t{Resident("VmRSS:"):0.0}"));
}

static double Resident(string field)
{
    foreach (var line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith(field, StringComparison.Ordinal))
        {
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
    }

    return 0;
}

using System.Diagnostics;
using System.Numerics;
using Wordbound;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

/// <summary>Every scene and panel change a pupil makes, each press measured until the change has shown 30 frames.</summary>
internal static class WorldsBench
{
    public static void Run(Bench b)
    {
        // A pupil's way, every change started as its button starts it: the menu and its settings, the
        // character, the map, then in each world its opening panels, the pause panel and the settings
        // over it, the first star game and back, and the way back to the map. Each row is the worst
        // frame from the press until the change has shown 30 frames, split into update, drawing and
        // showing, beside the median of those 30 (the machine's steady frame), the bytes the worst
        // frame allocated and the collections it ran. "cpu ms" is the most processor time the game
        // thread spent on one of those frames: with LP_NUM_THREADS=0 the software rasteriser runs on
        // that thread too, so it is the whole frame's work, which the machine's load barely moves.
        Console.WriteLine($"{"scene or panel change",-36} {"worst ms",9} {"upd",6} {"draw",6} {"show",6} {"cpu ms",8} {"KiB",6} {"GCs",4} {"frames",7} {"steady",7} {"MiB",5}");
        foreach (var opens in Worlds.All.Select(w => w.OpensWhen).OfType<WorldUnlock>())
        {
            b.Host.Store.SetInt(opens.Key, opens.Value);
        }

        b.Play.Frames(30);
        Press(b, "MainMenu: settings open", "settingsButton");
        Press(b, "MainMenu: settings done", "doneButton");
        Press(b, "MainMenu: settings open again", "settingsButton");
        Press(b, "MainMenu: settings done again", "doneButton");
        Change(b, "MainMenu -> ChooseCharacter", () => b.Input.Click(UiLayout.RectOf(b.Play.Object("playButton")).Center), () => b.Host.Scenes.ActiveName == GameScenes.ChooseCharacter);
        Change(b, "ChooseCharacter -> world map", () => b.Input.Click(UiLayout.RectOf(b.Play.Object("confirmButton")).Center), () => b.Host.Scenes.ActiveName == SceneNames.WorldSelection);
        foreach (var def in Worlds.All)
        {
            var (world, button) = (def.Scene, "world" + def.Number);
            Change(b, $"world map -> {world}", () => b.Input.Click(UiLayout.RectOf(b.Play.Object(button)).Center), () => b.Host.Scenes.ActiveName == world);
            try
            {
                InWorld(b, world);
            }
            catch (InvalidOperationException e)
            {
                Console.WriteLine($"{world}: the scripted way stopped ({e.Message})");
            }

            Console.WriteLine($"{world,-36} resident {Bench.ResidentMiB():0} MiB, peak so far {Bench.ResidentMiB("VmHWM:"):0} MiB");
            Change(b, $"{world} -> world map", () => b.Host.Scenes.LoadInBackground(SceneNames.WorldSelection), () => b.Host.Scenes.ActiveName == SceneNames.WorldSelection);
        }

        Change(b, "world map -> MainMenu", () => b.Host.Scenes.LoadInBackground(SceneNames.MainMenu), () => b.Host.Scenes.ActiveName == SceneNames.MainMenu);
    }

    private static void InWorld(Bench b, string world)
    {
        b.Play.Frames(30);
        Press(b, $"{world}: world card continue", "worldCard", "continueButton");
        Press(b, $"{world}: story start", "storyCard", "startStory");
        b.Play.Opening();
        b.Play.Frames(30);
        Press(b, $"{world}: pause open", LevelMenuControls.PauseButtonName);
        Press(b, $"{world}: settings over pause", PausePanel.Name, "settingsButton");
        Press(b, $"{world}: settings done", SettingsPanel.ObjectName, "doneButton");
        Press(b, $"{world}: resume", PausePanel.Name, "resumeButton");
        b.Play.Frames(30);
        Press(b, $"{world}: pause open again", LevelMenuControls.PauseButtonName);
        Press(b, $"{world}: settings over pause again", PausePanel.Name, "settingsButton");
        Press(b, $"{world}: settings done again", SettingsPanel.ObjectName, "doneButton");
        Press(b, $"{world}: resume again", PausePanel.Name, "resumeButton");
        var games = Worlds.All.First(w => w.Scene == world).StarGames;
        var star = b.Play.Tagged(t => t.StartsWith("star", StringComparison.Ordinal));
        b.Play.StandBefore(star);
        Change(b, $"{world}: first star game open", () => b.Input.Hold(Key.Right), () => games.Any(g => b.Play.Shown(g.Name)));
        b.Input.Release(Key.Right);
        var open = b.Play.Object(games.First(g => b.Play.Shown(g.Name)).Name);
        if (open.Descendant("close") is { } close)
        {
            Change(b, $"{world}: star game close", () => b.Input.Click(UiLayout.RectOf(close).Center), () => true);
        }
        else
        {
            Console.WriteLine($"{world}: its first star game has no close button");
        }

        b.Play.Frames(600);
    }

    // A click on the named button (found under the panel when one is named), measured as a change.
    private static void Press(Bench b, string name, string panelOrButton, string? button = null)
    {
        var pressed = button is null ? b.Play.Object(panelOrButton).Require<Button>() : b.Play.Button(panelOrButton, button);
        Change(b, name, () => b.Input.Click(UiLayout.RectOf(pressed.Owner).Center), () => true);
    }

    private static void Change(Bench b, string name, Action press, Func<bool> arrived)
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
            b.Timed.Reset();
            var cpu = ThreadCpu.Milliseconds();
            clock.Restart();
            b.Window.Frame();
            var ms = clock.Elapsed.TotalMilliseconds;
            cpu = ThreadCpu.Milliseconds() - cpu;
            worstCpu = Math.Max(worstCpu, cpu);
            if (ms > worst.Ms)
            {
                worst = (ms, b.Timed.Before, b.Timed.Drawing, GC.GetAllocatedBytesForCurrentThread() - before,
                    GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collections, cpu);
            }

            frames++;
            if (after.Count > 0 || arrived())
            {
                after.Add(ms);
            }
        }

        var show = worst.Ms - worst.Update - worst.Draw;
        Console.WriteLine($"{name,-36} {worst.Ms,9:0.0} {worst.Update,6:0.0} {worst.Draw,6:0.0} {show,6:0.0} {worstCpu,8:0.0} {worst.Bytes / 1024,6} {worst.Collections,4} {frames - after.Count,7} {Bench.Median(after),7:0.0} {Bench.ResidentMiB(),5:0}");
    }
}

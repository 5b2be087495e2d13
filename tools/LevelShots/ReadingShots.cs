/*
 * Runs one window and one host through a list of reading looks at two text sizes, saving
 * screenshots named after the look and the size. For each size, Run goes through the looks with
 * Panels, then goes back to the plain look for ReadAlong and Comfort. Settings live on the shared
 * host, so they must be reset, changed and applied, in that order, before a scene is loaded and
 * shot. With eleven looks a run saves 66 panel shots, and ReadAlong and Comfort add three each per
 * size, 78 in all.
 */
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

/// <summary>
/// Screenshots of every reading option at 100 % and 150 %: world one's card, word panel and
/// passage with each font, spacing, page colour and high contrast, plus the lit spoken word, the
/// word cursor, reading again and the voice rows of the Reading comfort panel.
/// </summary>
internal static class ReadingShots
{
    /// <summary>
    /// Each entry sets only what differs from the values Reset gives. The name becomes the start of
    /// three file names, so it must be unique and valid in a file name, or one look's shots
    /// overwrite another's.
    /// </summary>
    private static readonly (string Name, Action<WindowSettings> Set)[] Looks =
    [
        ("plain", _ => { }),
        ("font-opendyslexic", s => s.ReadingFont = 1),
        ("spacing-wider", s => s.TextSpacing = 1),
        ("spacing-widest", s => s.TextSpacing = 2),
        ("tint-1-cream", s => s.ReadingTint = 1),
        ("tint-2-blue", s => s.ReadingTint = 2),
        ("tint-3-yellow", s => s.ReadingTint = 3),
        ("tint-4-green", s => s.ReadingTint = 4),
        ("tint-5-grey", s => s.ReadingTint = 5),
        ("high-contrast", s => s.HighContrast = true),
        ("opendyslexic-widest-high-contrast", s => (s.ReadingFont, s.TextSpacing, s.HighContrast) = (1, 2, true)),
    ];

    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        // A new folder per run keeps saved progress and settings of earlier runs out of the shots.
        var data = Path.Combine(Path.GetTempPath(), "wordbound-reading-shots-" + Guid.NewGuid().ToString("N"));
        var input = new ScriptedInput();
        using var window = new GameWindow();
        using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
        window.Attach(host);

        // Under Xvfb there is no sound card: speech "plays" for its length, frame by frame.
        host.Audio = new RecordingAudio(null, () => host.Clock.Frame);
        host.Store.SetInt("CharacterSelected", 0);
        foreach (var scale in new[] { 1f, 1.5f })
        {
            var size = scale == 1f ? "100" : "150";
            foreach (var (name, set) in Looks)
            {
                // The settings object is shared by all looks, so the last look must be cleared
                // first: without this, "tint-1-cream" would still have the spacing of 2 set by
                // "spacing-widest".
                Reset(host.Settings, scale);
                set(host.Settings);
                host.ApplySettings();
                Panels(window, host, input, outDir, $"{name}-{size}");
            }

            // The last look leaves OpenDyslexic, the widest spacing and high contrast on, which
            // the shots below must not show.
            Reset(host.Settings, scale);
            host.ApplySettings();
            ReadAlong(window, host, input, outDir, size);
            Comfort(window, host, input, outDir, size);
        }

        // The host is shut down before its data folder is deleted from under it.
        host.Shutdown();
        Directory.Delete(data, true);
        Console.WriteLine($"Screenshots in {outDir}");
        return 0;
    }

    /// <summary>
    /// Must cover every setting that a look or the Comfort clicks change, including the voice ones,
    /// so that the 150 % round starts like the 100 % one. It only sets values; the caller applies
    /// them.
    /// </summary>
    private static void Reset(WindowSettings s, float scale)
    {
        s.TextScale = scale;
        s.ReadingFont = 0;
        s.TextSpacing = 0;
        s.ReadingTint = 0;
        s.HighContrast = false;
        s.SpeechPace = 0;
        s.SentencePause = false;
        s.LightWords = true;
    }

    /// <summary>World one's card, then its word panel after the story, then its passage.</summary>
    private static void Panels(GameWindow window, GameHost host, ScriptedInput input, string outDir, string name)
    {
        var play = new Play(window, host, input, outDir);
        // Loading the scene anew brings the world card back, whatever state the last look ended
        // in.
        host.Scenes.Load(LevelQScene.Name);
        play.Frames(30);
        play.Shot($"{name}-world-card");
        play.Story();
        play.Frames(10);
        play.Shot($"{name}-word-panel");
        play.Click(play.Button("vocab", "close"));
        play.Click(play.Button("missionIns", "close"));
        // The passage button is found by its tag among the game buttons; First throws if none has
        // it, which ends the run.
        play.Click(play.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        play.Frames(10);
        play.Shot($"{name}-passage");
    }

    /// <summary>The lit spoken word, the word cursor on the passage, and the same text read again with R.</summary>
    private static void ReadAlong(GameWindow window, GameHost host, ScriptedInput input, string outDir, string size)
    {
        var play = new Play(window, host, input, outDir);
        host.Scenes.Load(LevelQScene.Name);
        play.Frames(30);
        var card = play.Object("worldCard");
        // The label with the longest text is taken as the one to read, which passes over short
        // ones such as a button's.
        var text = Labels(card).OrderByDescending(l => l.Text.Length).First();
        host.Speak(text.Text);
        WaitLit(play, host, text.Text, 4);
        play.Shot($"lit-word-world-card-{size}");
        // Speech is stopped before the next reading; otherwise the word still lit from this one
        // could end the following WaitLit at once.
        host.Speech.Stop(host.Audio as ISpeechOutput);
        play.Frames(2);

        input.Tap(ReadAloudHub.AgainKey);
        WaitLit(play, host, text.Text, 8);
        play.Shot($"read-again-world-card-{size}");
        host.Speech.Stop(host.Audio as ISpeechOutput);
        play.Frames(2);

        play.Story();
        play.Click(play.Button("vocab", "close"));
        play.Click(play.Button("missionIns", "close"));
        play.Click(play.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        play.Frames(10);
        // The scroller is taken from the parent of the word cursor under "scroll". If there is no
        // cursor, parent or scroller there, the first scroller shown in the scene is used, and
        // First throws if there is none.
        var scroller = play.Object("scroll").Descendant(WordCursor.ObjectName)?.Parent?.Get<TextScroller>()
            ?? host.Scene!.Components.OfType<TextScroller>().First(s => s.Owner.ShownInHierarchy);
        input.Tap(Key.Tab);
        play.Frames(2);
        // Focus is put straight on the cursor's words, so the arrow keys below don't depend on
        // where Tab landed.
        host.Input.Focus.Focus(scroller.Cursor.Words);
        play.Frames(2);
        for (var i = 0; i < 5; i++)
        {
            // Frames run after every tap, so that five separate presses reach the game.
            input.Tap(Key.Right);
            play.Frames(2);
        }

        play.Shot($"word-cursor-passage-{size}");
    }

    /// <summary>The Reading comfort panel with the voice slower, then slowest with the pause after sentences.</summary>
    private static void Comfort(GameWindow window, GameHost host, ScriptedInput input, string outDir, string size)
    {
        // The clicks build on each other: the first on voiceSpeed gives the slower voice and the
        // second the slowest, so the pace must be at 0 on entry.
        var play = new Play(window, host, input, outDir);
        host.Scenes.Load(SceneNames.MainMenu);
        play.Frames(10);
        play.Click(play.Button("ui", "settingsButton"));
        play.Click(play.Object("readingComfortButton").Require<Button>());
        play.Frames(5);
        play.Shot($"comfort-panel-{size}");
        play.Click(play.Object("voiceSpeed").Require<Button>());
        play.Frames(3);
        play.Shot($"voice-slower-{size}");
        play.Click(play.Object("voiceSpeed").Require<Button>());
        play.Click(play.Object("sentencePause").Require<Button>());
        play.Frames(3);
        play.Shot($"voice-slowest-pause-on-{size}");
    }

    /// <summary>
    /// Runs single frames until a word of the text is lit. After 20 seconds of real time it gives
    /// up without an error, and the caller still takes its shot, then with no lit word.
    /// </summary>
    private static void WaitLit(Play play, GameHost host, string text, int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!host.Speech.IsLit(text) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            play.Frames(1);
            Thread.Sleep(1);
        }

        // A few frames on, so a later word than the first is lit.
        play.Frames(frames);
    }

    /// <summary>
    /// Walks the tree depth first, an object's own label before those of its children. Hidden
    /// objects are included, as nothing here checks whether they are shown.
    /// </summary>
    private static IEnumerable<Label> Labels(DisplayObject o) =>
        (o.Get<Label>() is { } l ? [l] : Enumerable.Empty<Label>()).Concat(o.Children.SelectMany(Labels));
}

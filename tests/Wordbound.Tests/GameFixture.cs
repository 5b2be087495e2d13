using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// The one test host of the game tests: a headless host over a fresh temporary data folder (removed
/// afterwards) on a real scene of the game or on a fixture scene, with lookups by name, a click
/// where a pupil sees the button, and runs of frames that always stop at a frame cap. Given a real
/// window, the same host draws in it and runs its frames through it.
/// </summary>
public class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The scene name a fixture scene is registered under.</summary>
    public const string FixtureScene = "Fixture";

    private readonly bool ownsFolder;

    /// <summary>The real window the host draws in, when it has one; its frames are the fixture's frames.</summary>
    private readonly GameWindow? window;

    /// <param name="catalog">The scenes the host knows; the game's own when null.</param>
    /// <param name="scene">The scene to start in; none is started when null (the test starts one itself).</param>
    /// <param name="before">Runs on the progress store before the scene starts.</param>
    /// <param name="folder">A data folder to reuse (kept afterwards); a fresh one when null.</param>
    /// <param name="recordEveryClip">When set, every clip "loads", so each sound asked for is recorded whatever sound files are built.</param>
    /// <param name="firstFrame">Whether to run the first frame, in which the scene starts.</param>
    /// <param name="window">A real window to draw in: it is attached before the scene starts, and every frame the fixture runs is one of its frames.</param>
    /// <param name="windowInput">With a window, whether the host reads the window's own keyboard, mouse and pads instead of scripted input.</param>
    public GameFixture(
        SceneCatalog? catalog,
        string? scene,
        Action<ProgressStore>? before = null,
        string? folder = null,
        string? assetsFolder = null,
        string speechLibrary = FliteSynthesizer.DefaultLibrary,
        bool recordEveryClip = true,
        bool firstFrame = true,
        GameWindow? window = null,
        bool windowInput = false)
        : this(_ => catalog ?? GameScenes.Catalog(), scene, before, folder, assetsFolder, speechLibrary, recordEveryClip, firstFrame, window, windowInput)
    {
    }

    /// <summary>A host on a fixture scene built by one of the fixture's own methods (given the fixture).</summary>
    protected GameFixture(Func<GameFixture, Action<Scene>> builderOf, bool recordEveryClip = true)
        : this(f => new SceneCatalog().Add(FixtureScene, builderOf(f)), FixtureScene, null, null, null, FliteSynthesizer.DefaultLibrary, recordEveryClip, true, null, false)
    {
    }

    private GameFixture(
        Func<GameFixture, SceneCatalog> catalogOf,
        string? scene,
        Action<ProgressStore>? before,
        string? folder,
        string? assetsFolder,
        string speechLibrary,
        bool recordEveryClip,
        bool firstFrame,
        GameWindow? window,
        bool windowInput)
    {
        ownsFolder = folder is null;
        this.window = window;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "wordbound-test-" + Guid.NewGuid().ToString("N"));
        Host = GameServices.NewHost(catalogOf(this), new HostOptions
        {
            DataFolder = Folder,
            Audio = recordEveryClip ? new RecordingAudio(null, () => Host?.Clock.Frame ?? 0) : null,
            AssetsFolder = assetsFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets"),
            SpeechLibrary = speechLibrary,
            Input = windowInput ? window?.Input : null,
            WallClock = WallClock,
        });
        window?.Attach(Host);
        before?.Invoke(Host.Store);
        if (scene is null)
        {
            return;
        }

        Host.Start(scene);
        if (firstFrame)
        {
            Step();
        }
    }

    /// <summary>A host whose one scene is built by <paramref name="build"/>.</summary>
    public GameFixture(Action<Scene> build, string? assetsFolder = null, bool recordEveryClip = true, bool firstFrame = true)
        : this(new SceneCatalog().Add(FixtureScene, build), FixtureScene, assetsFolder: assetsFolder, recordEveryClip: recordEveryClip, firstFrame: firstFrame)
    {
    }

    /// <summary>The headless host's step: a window told to move the game on by it counts the same game time per frame.</summary>
    public static readonly float FrameStep = new HostOptions { DataFolder = "" }.FrameStep;

    public string Folder { get; }

    /// <summary>The host's date and time, which a test moves to let days pass.</summary>
    public MovableClock WallClock { get; } = new();

    public GameHost Host { get; }

    public RecordingAudio Audio => (RecordingAudio)Host.Audio;

    public Scene Scene => Host.Scene!;

    public ScriptedInput Keys => Host.Scripted!;

    public ProgressStore Store => Host.Store;

    public double Now => Host.Clock.Now;

    /// <summary>Any object of the scene by name, shown or hidden.</summary>
    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).FirstOrDefault(o => o is not null && !o.IsRemoved)
        ?? throw new InvalidOperationException($"No object named {name} in \"{Scene.Name}\".");

    public bool Exists(string name) => Scene.Roots.Any(r => (r.Name == name && !r.IsRemoved) || r.Descendant(name) is not null);

    public bool Shown(string name) => Object(name).ShownInHierarchy;

    public Button ButtonIn(string panel, string button) =>
        (Object(panel).Descendant(button) ?? throw new InvalidOperationException($"No {button} in {panel}.")).Require<Button>();

    /// <summary>How <see cref="Click(Button)"/> presses and <see cref="RunRight"/> runs: the pointer, or the keyboard or gamepad alone.</summary>
    public Hand Hand { get; set; } = Hand.Pointer;

    /// <summary>Holds (or lets go of) running right: the right arrow, or the gamepad's stick.</summary>
    public void RunRight(bool on)
    {
        if (Hand == Hand.Gamepad)
        {
            Keys.PadHorizontal = on ? 1f : 0f;
        }
        else if (on)
        {
            Keys.Hold(Key.Right);
        }
        else
        {
            Keys.Release(Key.Right);
        }
    }

    /// <summary>Clicks a button at its place on the screen, as a pupil would; returns the game time of the press.</summary>
    public double Click(Button button)
    {
        if (Hand != Hand.Pointer)
        {
            return PressWithFocus(button);
        }

        var at = UiLayout.RectOf(button.Owner).Center;
        Assert.Same(button, UiLayout.TopButtonAt(Scene, at));
        Keys.Click(at);
        Step();
        Step();
        return Now;
    }

    public double Click(string panel, string button) => Click(ButtonIn(panel, button));

    /// <summary>Steps the focus to the button with Tab (or the right shoulder), then presses it with Enter, Space in a typing game, or gamepad A.</summary>
    private double PressWithFocus(Button button)
    {
        var focus = Host.Input.Focus;
        for (var i = 0; i < 150 && !ReferenceEquals(focus.Focused, button); i++)
        {
            // A round that ends while the focus travels takes its buttons away, or covers them with
            // its summary, as it would from under a pointer.
            if (!button.Owner.ShownInHierarchy || !button.Interactable || !focus.InScope(button.Owner))
            {
                return Now;
            }

            if (Hand == Hand.Gamepad)
            {
                Keys.TapPad(PadButton.RightShoulder);
            }
            else
            {
                Keys.Tap(Key.Tab);
            }

            Step();
            Step();
        }

        Assert.True(ReferenceEquals(focus.Focused, button), $"The focus never came to '{button.Owner.Name}'; it is on '{focus.Focused?.Owner.Name}'.");
        if (Hand == Hand.Gamepad)
        {
            Keys.TapPad(PadButton.South);
        }
        else
        {
            Keys.Tap(focus.TopLayer is { TakesTyping: true } ? Key.Space : Key.Enter);
        }

        Step();
        Step();
        return Now;
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds, failing the test when it has not within the cap.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 10_000) =>
        Assert.True(window is null ? Host.RunUntil(condition, maxFrames) : WindowRunUntil(condition, maxFrames), $"{what} (not within {maxFrames} frames)");

    public void RunTo(double gameTime) => RunUntil(() => Now >= gameTime, $"game time {gameTime}", 100_000);

    public void RunGame(double seconds) => RunTo(Now + seconds);

    /// <summary>Presses "next" on the story until it closes, as a pupil reading it would.</summary>
    public void ReadStoryToEnd(int maxPresses = 100)
    {
        for (var i = 0; i < maxPresses && Shown("storyScreen"); i++)
        {
            Click("dialogueBox", "nextSentence");
        }

        Assert.False(Shown("storyScreen"), $"the story ends within {maxPresses} presses");
    }

    /// <summary>One frame: of the headless host, or shown in the window (which must still be open).</summary>
    private void Step()
    {
        if (window is null)
        {
            Host.RunFrame(Frame);
        }
        else
        {
            Assert.True(window.Frame(), "the window closed or the game quit");
        }
    }

    private bool WindowRunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }

        return condition();
    }

    public int Plays(string clip) => Audio.Plays.Count(p => p.Clip == clip);

    public virtual void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }

        GC.SuppressFinalize(this);
    }
}

/// <summary>What a test pupil plays with.</summary>
public enum Hand
{
    Pointer,
    Keyboard,
    Gamepad,
}

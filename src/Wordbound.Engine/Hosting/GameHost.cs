namespace Wordbound.Engine;

/// <summary>
/// Owns the frame loop and everything that outlives a scene: the clock, the progress store, the
/// log, input, audio and the scene director. The window and the headless tests drive the same
/// <see cref="RunFrame"/>. Each frame runs, in this order: input, pending scene starts, physics
/// steps (each followed by its contacts), scene starts of objects shown by them, frame updates,
/// timed sequences, after-frame updates, animators, removals, drawing, and a requested scene change.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    public const string LogFileName = "wordbound.log";

    private readonly Dictionary<Type, object> services = new();

    [ThreadStatic]
    private static GameHost? current;

    public GameHost(SceneCatalog catalog, HostOptions options)
    {
        Options = options;
        DataFolder = options.DataFolder;
        PlayerFolder = DataFolder;
        if (options.UsesDataFolder)
        {
            // The lock comes before any other file is opened, so a second copy of the game on the
            // same folder touches nothing of the first one's.
            string? unlocked = null;
            try
            {
                folderLock = FolderLock.TryTake(DataFolder) ?? throw new DataFolderInUseException(DataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                unlocked = e.Message;
            }

            Log = new GameLog(Path.Combine(DataFolder, LogFileName), options.Console);
            WriteProblem = WhyNotWritable(DataFolder);
            if (WriteProblem is not null)
            {
                Log.Write($"Progress cannot be kept: the data folder {DataFolder} cannot be written ({WriteProblem}). The game plays on without saving.");
            }
            else if (unlocked is not null)
            {
                Log.Write($"The data folder {DataFolder} cannot be locked ({unlocked}); a second copy of the game would not be kept off it.");
            }
            else if (AtomicFile.RemoveLeftovers(DataFolder) is > 0 and var removed)
            {
                Log.Write($"Removed {removed} temporary file{(removed == 1 ? "" : "s")} left in {DataFolder} by a game that was stopped while saving");
            }

            Store = new ProgressStore(Path.Combine(DataFolder, ProgressStore.FileName), Log) { WritesInBackground = options.WritesProgressInBackground };
        }
        else
        {
            Log = new GameLog(null, options.Console);
            Store = ProgressStore.InMemory(Log);
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Device = options.Input ?? new ScriptedInput();
        Input = new VirtualInput(Device);
        Audio = options.Audio ?? new RecordingAudio(Path.Combine(options.AssetsFolder, "Sounds"), () => Clock.Frame);
        Renderer = options.Renderer ?? new NullRenderer();
        Settings = options.UsesDataFolder ? WindowSettings.Load(DataFolder, Log) : new WindowSettings();
        TextFit = new TextFitter(Path.Combine(options.AssetsFolder, "Fonts"), Log) { Scale = Settings.TextScale, ReadingFace = Settings.ReadingFont, Spacing = Settings.TextSpacing };
        Speech = new Speech(options.Synthesizer ?? SpeechVoices.Load(options.SpeechLibrary, Log), Log) { Volume = Settings.SpeechVolume };
        ApplyReading();
        Scenes = new SceneDirector(this, catalog);
        Scenes.SceneChanged += _ =>
        {
            Input.Reset();
            Speech.Stop(Audio as ISpeechOutput);
        };
    }

    private FolderLock? folderLock;

    /// <summary>Why nothing can be saved in the data folder (it is a file, read-only, not ours); null when it can be written.</summary>
    public string? WriteProblem { get; }

    /// <summary>Writes and removes a small file in the folder: the one sure test that saving there works.</summary>
    private static string? WhyNotWritable(string folder)
    {
        var probe = Path.Combine(folder, "write-check" + AtomicFile.TempMark + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.WriteByte(0);
                f.Flush(true);
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>True while this game holds the data folder's lock, so no other copy writes in it.</summary>
    public bool HoldsDataFolder => folderLock is not null;

    /// <summary>
    /// The host whose frame runs on this thread, or that last started or ran a frame on it, so a
    /// class-level request (a sound by name) reaches that host's scene and no other.
    /// </summary>
    public static GameHost? Current => current;

    public HostOptions Options { get; }

    public string DataFolder { get; }

    public string AssetsFolder => Options.AssetsFolder;

    public GameClock Clock { get; } = new();

    /// <summary>The one source of the date and time of day (answers, sessions, the practice schedule).</summary>
    public TimeProvider WallClock => Options.WallClock;

    public GameLog Log { get; }

    public ProgressStore Store { get; private set; }

    /// <summary>
    /// The folder of the progress store and the save file: the data folder itself until the game
    /// opens one player's own folder inside it.
    /// </summary>
    public string PlayerFolder { get; private set; }

    public IInputDevice Device { get; }

    /// <summary>The scripted input of a headless host (null with real devices).</summary>
    public ScriptedInput? Scripted => Device as ScriptedInput;

    public VirtualInput Input { get; }

    public IAudio Audio { get; set; }

    public IRenderer Renderer { get; set; }

    public SceneDirector Scenes { get; }

    /// <summary>The settings file's values (window, volumes, text size, the game's options).</summary>
    public WindowSettings Settings { get; }

    /// <summary>
    /// The folder of the settings file that holds the player's own choices: the player's folder
    /// (the data folder until one is chosen, which always keeps the computer's own choices too:
    /// fullscreen and the effects volume).
    /// </summary>
    public string SettingsFolder => PlayerFolder;

    /// <summary>Chooses the size labels are drawn at for the pupil's text size.</summary>
    public TextFitter TextFit { get; }

    /// <summary>Read-aloud; <see cref="Speech.Available"/> is false where no synthesiser could be loaded.</summary>
    public Speech Speech { get; }

    /// <summary>Speaks a text at the speech volume, cutting off what was being said.</summary>
    public void Speak(string text) => Speech.Speak(text, Audio as ISpeechOutput);

    /// <summary>Reads the last text read aloud again, from its start.</summary>
    public bool SpeakAgain() => Speech.SpeakAgain(Audio as ISpeechOutput);

    public Scene? Scene => Scenes.Active;

    /// <summary>While set (window minimised or unfocused) frames draw but game time stands still.</summary>
    public bool Suspended { get; set; }

    public bool QuitRequested => Scenes.QuitRequested;

    /// <summary>Collider outlines drawn over the level; F3 turns them on and off.</summary>
    public bool PhysicsDebugView { get; set; }

    /// <summary>The object of this type that the game keeps for the host's whole life, if it set one.</summary>
    public T? Service<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Keeps an object for the host's life; one that is disposable is disposed with the host.</summary>
    public T AddService<T>(T service)
        where T : class
    {
        services[typeof(T)] = service;
        return service;
    }

    /// <summary>Loads the first scene (by name) immediately.</summary>
    public Scene Start(string sceneName)
    {
        current = this;
        return Scenes.LoadNow(sceneName);
    }

    /// <summary>Runs one frame of <paramref name="realStep"/> real seconds.</summary>
    public void RunFrame(float realStep)
    {
        current = this;
        var scene = Scenes.Active;
        Clock.BeginFrame(Suspended ? 0f : realStep);
        Input.Update(Suspended ? null : scene, Clock.RealDelta);
        if (Device.WasKeyPressed(Key.F3))
        {
            PhysicsDebugView = !PhysicsDebugView;
        }

        if (scene is not null && !Suspended)
        {
            scene.RunPendingStarts();
            var steps = Clock.TakePhysicsSteps();
            for (var i = 0; i < steps && ReferenceEquals(scene, Scenes.Active); i++)
            {
                scene.RunPhysicsHooks();
                scene.Physics?.Step(GameClock.PhysicsStep);
            }

            scene.RunPendingStarts();
            scene.RunFrameHooks();
            scene.Sequences.Tick();
            scene.RunAfterHooks();
            scene.AdvanceAnimators(Clock.Delta);
            Speech.Update(Audio as ISpeechOutput, Clock.RealNow);
            scene.ProcessRemovals();
        }

        if (scene is not null && !Suspended && ReferenceEquals(scene, Scenes.Active))
        {
            Input.Focus.FindTop(scene);
        }

        if (scene is not null)
        {
            Renderer.Render(scene);
        }

        Scenes.EndOfFrame();
        Store.Tick(Clock.RealNow);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
        {
            RunFrame(Options.FrameStep);
        }
    }

    /// <summary>Runs frames covering this many real seconds.</summary>
    public void RunSeconds(float realSeconds) => RunFrames((int)Math.Round(realSeconds / Options.FrameStep));

    /// <summary>Runs frames until this many seconds of game time have passed (at the current scale).</summary>
    public void RunGameSeconds(float gameSeconds, int maxFrames = 100_000)
    {
        var target = Clock.Now + gameSeconds - 1e-6;
        var scene = Scene;
        for (var i = 0; i < maxFrames && Clock.Now < target && !QuitRequested && ReferenceEquals(scene, Scene); i++)
        {
            RunFrame(Options.FrameStep);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (QuitRequested)
            {
                return false;
            }

            RunFrame(Options.FrameStep);
        }

        return condition();
    }

    /// <summary>Flushes the progress store and the log; the window calls it when it closes.</summary>
    public void Shutdown()
    {
        Store.FlushIfChanged();
        Store.Settle();
        Log.Flush();
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        if (ReferenceEquals(current, this))
        {
            current = null;
        }

        Shutdown();
        Speech.Dispose();
        Scenes.Active?.Discard();
        // Services may still write log lines while they close (a last batch, a failure).
        foreach (var s in services.Values)
        {
            (s as IDisposable)?.Dispose();
        }

        services.Clear();
        Log.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>Writes an error nothing caught to the log with its stack, and keeps what progress it can, before the process ends.</summary>
    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args)
    {
        Log.Write($"The game stopped on an error: {args.ExceptionObject}");
        Log.Flush();
        Store.FlushIfChanged();
    }
}

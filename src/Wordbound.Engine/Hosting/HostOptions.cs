namespace Wordbound.Engine;

/// <summary>How a host is set up: where its files live and which devices it uses.</summary>
public sealed class HostOptions
{
    /// <summary>The per-user data folder (progress store, save file, log).</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// False for a host that must leave the data folder alone (the notice that another copy of the
    /// game has it): no lock, no log file, progress kept in memory only.
    /// </summary>
    public bool UsesDataFolder { get; init; } = true;

    /// <summary>The folder holding the game's assets (sounds, fonts, art).</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Raw input; the headless host uses scripted input.</summary>
    public IInputDevice? Input { get; init; }

    public IAudio? Audio { get; init; }

    public IRenderer? Renderer { get; init; }

    /// <summary>Where speech comes from; null loads this system's voice (<see cref="SpeechVoices"/>).</summary>
    public ISynthesizer? Synthesizer { get; init; }

    /// <summary>A speech library file to look for in place of this system's usual names; null for those.</summary>
    public string? SpeechLibrary { get; init; }

    /// <summary>Where log lines are echoed; null keeps them to the file and memory.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>The date and time of day the game records and schedules by; a test hands in one it can move.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>
    /// True for the game's own window: progress is autosaved on a worker so a slow disk never holds
    /// up a frame. A test host writes in its frames, so what it reads back after them is on disk.
    /// </summary>
    public bool WritesProgressInBackground { get; init; }

    /// <summary>Real seconds per frame for the headless loop.</summary>
    public float FrameStep { get; init; } = 1f / 60f;
}

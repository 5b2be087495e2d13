using System.Text.Json;

namespace Wordbound.Engine;

/// <summary>
/// The small settings file in the data folder, apart from the progress store (so erasing progress
/// keeps it): the window's fullscreen, the effects and speech volumes, the text size, and the
/// game's own options by name. The data folder's file keeps the computer's choices and each
/// player's folder their own. A damaged file gives one log line and the defaults.
/// </summary>
public sealed class WindowSettings
{
    public const string FileName = "settings.json";

    /// <summary>The text sizes a pupil can pick, as scales of the normal size.</summary>
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];

    private readonly Dictionary<string, int> options = new(StringComparer.Ordinal);

    /// <summary>
    /// The choices this file's owner made (the speech volume, the text size, options by name):
    /// what a pupil's file holds, so whatever a pupil never chose stays as the computer has it.
    /// </summary>
    private readonly HashSet<string> chosen = new(StringComparer.Ordinal);

    private const string SpeechVolumeKey = "speechVolume";
    private const string TextScaleKey = "textScale";
    private float volume = 1f;
    private float speechVolume = 1f;
    private float textScale = 1f;

    public bool Fullscreen { get; set; }

    public float EffectsVolume
    {
        get => volume;
        set => volume = Volume(value);
    }

    public float SpeechVolume
    {
        get => speechVolume;
        set
        {
            speechVolume = Volume(value);
            chosen.Add(SpeechVolumeKey);
        }
    }

    /// <summary>How much larger than normal the texts are drawn: one of <see cref="TextScales"/>.</summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            textScale = float.IsFinite(value) && Array.IndexOf(TextScales, value) >= 0 ? value : 1f;
            chosen.Add(TextScaleKey);
        }
    }

    // How texts are read and shown: kept among the options, so each is the pupil's or the computer's like any other.
    public const string HighContrastName = "highContrast";
    public const string ReadingTintName = "readingTint";
    public const string LightWordsName = "lightWords";
    public const string SpeechPaceName = "speechPace";
    public const string SentencePauseName = "sentencePause";
    public const string ReadingFontName = "readingFont";
    public const string TextSpacingName = "textSpacing";

    /// <summary>The face reading texts are set in: an index into <see cref="Typefaces.All"/>, 0 for the game's own.</summary>
    public int ReadingFont
    {
        get => Typefaces.Clamp(Option(ReadingFontName));
        set => SetOption(ReadingFontName, Typefaces.Clamp(value));
    }

    /// <summary>How widely reading texts are spaced: an index into <see cref="TextSpacing.Steps"/>, 0 for normal.</summary>
    public int TextSpacing
    {
        get => Engine.TextSpacing.Clamp(Option(TextSpacingName));
        set => SetOption(TextSpacingName, Engine.TextSpacing.Clamp(value));
    }

    /// <summary>Every dark text black and every light one white.</summary>
    public bool HighContrast
    {
        get => Option(HighContrastName) != 0;
        set => SetOption(HighContrastName, value ? 1 : 0);
    }

    /// <summary>The tint of the reading panels: an index into <see cref="ReadingLook.Tints"/>, 0 for none.</summary>
    public int ReadingTint
    {
        get => Math.Clamp(Option(ReadingTintName), 0, ReadingLook.Tints.Length - 1);
        set => SetOption(ReadingTintName, Math.Clamp(value, 0, ReadingLook.Tints.Length - 1));
    }

    /// <summary>The word being read aloud lit in its text (on unless turned off).</summary>
    public bool LightWords
    {
        get => Option(LightWordsName, 1) != 0;
        set => SetOption(LightWordsName, value ? 1 : 0);
    }

    /// <summary>How slowly the voice reads: an index into <see cref="Speech.Paces"/>, 0 for the voice's own pace.</summary>
    public int SpeechPace
    {
        get => Math.Clamp(Option(SpeechPaceName), 0, Speech.Paces.Length - 1);
        set => SetOption(SpeechPaceName, Math.Clamp(value, 0, Speech.Paces.Length - 1));
    }

    /// <summary>A short pause after each sentence read aloud.</summary>
    public bool SentencePause
    {
        get => Option(SentencePauseName) != 0;
        set => SetOption(SentencePauseName, value ? 1 : 0);
    }

    /// <summary>The game's own options, by name; an option never set reads as its default.</summary>
    public int Option(string name, int fallback = 0) => options.GetValueOrDefault(name, fallback);

    public void SetOption(string name, int value)
    {
        options[name] = value;
        chosen.Add(name);
        OptionsVersion++;
    }

    /// <summary>Counts the changes of the game's options, so a reader can keep its typed copy until they change.</summary>
    public int OptionsVersion { get; private set; }

    /// <summary>Whether this option, the speech volume ("speechVolume") or the text size ("textScale") was chosen by this file's owner.</summary>
    public bool IsChosen(string name) => chosen.Contains(name);

    /// <summary>Whether the text size was chosen by this file's owner rather than left as the computer's.</summary>
    public bool TextScaleChosen => chosen.Contains(TextScaleKey);

    /// <summary>Whether the speech volume was chosen by this file's owner rather than left as the computer's.</summary>
    public bool SpeechVolumeChosen => chosen.Contains(SpeechVolumeKey);

    /// <summary>
    /// Becomes the computer's settings with a player's own choices over them: what the player never
    /// chose (the text size the teacher set, say) stays as the computer has it, and the computer's
    /// own (fullscreen, the effects volume) always do. From now on a change counts as the player's.
    /// </summary>
    public void TakePlayerChoices(WindowSettings computer, WindowSettings player)
    {
        Fullscreen = computer.Fullscreen;
        EffectsVolume = computer.EffectsVolume;
        speechVolume = player.chosen.Contains(SpeechVolumeKey) ? player.speechVolume : computer.speechVolume;
        textScale = player.chosen.Contains(TextScaleKey) ? player.textScale : computer.textScale;
        options.Clear();
        foreach (var (name, value) in computer.options)
        {
            options[name] = value;
        }

        chosen.Clear();
        foreach (var name in player.chosen)
        {
            chosen.Add(name);
            if (player.options.TryGetValue(name, out var value))
            {
                options[name] = value;
            }
        }

        OptionsVersion++;
    }

    /// <summary>The settings file in a folder; the one place that says where settings live.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static WindowSettings Load(string folder, GameLog log)
    {
        var path = PathIn(folder);
        var settings = new WindowSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            if (new FileInfo(path).Length is var length and > MaxFileBytes)
            {
                SetAside(path, log, $"is {length} bytes, far more than settings ever take (at most {MaxFileBytes})");
                return settings;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("fullscreen", out var f))
            {
                settings.Fullscreen = f.GetBoolean();
            }

            if (root.TryGetProperty("effectsVolume", out var v))
            {
                settings.EffectsVolume = v.GetSingle();
            }

            if (root.TryGetProperty("speechVolume", out var sv))
            {
                settings.SpeechVolume = sv.GetSingle();
            }

            if (root.TryGetProperty("textScale", out var ts))
            {
                settings.TextScale = ts.GetSingle();
            }

            if (root.TryGetProperty("options", out var o))
            {
                foreach (var p in o.EnumerateObject())
                {
                    settings.SetOption(p.Name, p.Value.GetInt32());
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The settings in {path} cannot be read ({e.Message}); using the defaults");
            return new WindowSettings();
        }

        return settings;
    }

    /// <summary>Real settings are a few hundred bytes; a file above this is refused before it is read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static void SetAside(string path, GameLog log, string why)
    {
        log.Write(DamagedFile.SetAside(path, copy: false, out var failure) is { } aside
            ? $"The settings file {path} {why}; it was moved to {aside} and the defaults are used."
            : $"The settings file {path} {why} and could not be moved aside ({failure}); the defaults are used.");
    }

    /// <summary>
    /// Writes the settings file. A player's file (<paramref name="playerChoices"/>) holds only what
    /// the player chose; the computer's holds everything.
    /// </summary>
    public void Save(string folder, GameLog log, bool playerChoices = false)
    {
        var path = PathIn(folder);
        try
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                if (!playerChoices)
                {
                    w.WriteBoolean("fullscreen", Fullscreen);
                    w.WriteNumber("effectsVolume", EffectsVolume);
                }

                if (!playerChoices || chosen.Contains(SpeechVolumeKey))
                {
                    w.WriteNumber(SpeechVolumeKey, SpeechVolume);
                }

                if (!playerChoices || chosen.Contains(TextScaleKey))
                {
                    w.WriteNumber(TextScaleKey, TextScale);
                }

                w.WriteStartObject("options");
                foreach (var (name, value) in options.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    if (!playerChoices || chosen.Contains(name))
                    {
                        w.WriteNumber(name, value);
                    }
                }

                w.WriteEndObject();
                w.WriteEndObject();
            }

            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e)
        {
            // Saving settings must never stop the game; the previous file stays as it was.
            log.Write($"The settings cannot be saved to {path} ({e.Message})");
        }
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}

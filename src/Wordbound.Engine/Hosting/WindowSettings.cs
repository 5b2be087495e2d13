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
        set => speechVolume = Volume(value);
    }

    /// <summary>How much larger than normal the texts are drawn: one of <see cref="TextScales"/>.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) && Array.IndexOf(TextScales, value) >= 0 ? value : 1f;
    }

    /// <summary>The game's own options, by name; an option never set reads as its default.</summary>
    public int Option(string name, int fallback = 0) => options.GetValueOrDefault(name, fallback);

    public void SetOption(string name, int value)
    {
        options[name] = value;
        OptionsVersion++;
    }

    /// <summary>Counts the changes of the game's options, so a reader can keep its typed copy until they change.</summary>
    public int OptionsVersion { get; private set; }

    /// <summary>
    /// Takes a player's own choices from their settings (the speech volume, the text size and the
    /// game's options), keeping the computer's (fullscreen, the effects volume).
    /// </summary>
    public void TakePlayerChoices(WindowSettings player)
    {
        SpeechVolume = player.SpeechVolume;
        TextScale = player.TextScale;
        options.Clear();
        foreach (var (name, value) in player.options)
        {
            options[name] = value;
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
                    settings.options[p.Name] = p.Value.GetInt32();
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

    public void Save(string folder, GameLog log)
    {
        var path = PathIn(folder);
        try
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteBoolean("fullscreen", Fullscreen);
                w.WriteNumber("effectsVolume", EffectsVolume);
                w.WriteNumber("speechVolume", SpeechVolume);
                w.WriteNumber("textScale", TextScale);
                w.WriteStartObject("options");
                foreach (var (name, value) in options.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WriteNumber(name, value);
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

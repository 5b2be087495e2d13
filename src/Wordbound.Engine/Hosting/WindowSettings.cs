using System.Text.Json;

namespace Wordbound.Engine;

/// <summary>
/// The window's own small settings file in the data folder, apart from the progress store (so
/// erasing progress keeps them): whether the window is fullscreen and the effects volume.
/// A damaged file gives one log line and the defaults.
/// </summary>
public sealed class WindowSettings
{
    public const string FileName = "settings.json";

    private float volume = 1f;

    public bool Fullscreen { get; set; }

    public float EffectsVolume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static WindowSettings Load(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = new WindowSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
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
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The window settings in {path} cannot be read ({e.Message}); using the defaults");
            return new WindowSettings();
        }

        return settings;
    }

    public void Save(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteBoolean("fullscreen", Fullscreen);
                w.WriteNumber("effectsVolume", EffectsVolume);
                w.WriteEndObject();
            }

            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The window settings cannot be saved to {path} ({e.Message})");
        }
    }
}

using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>
/// Sound effects through the audio device: each clip is loaded once from its WAV bytes with a
/// few aliases, so the same clip played again while it sounds mixes instead of restarting.
/// Without a device every clip still loads as a name and plays silently.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    /// <summary>How many plays of one clip can sound at once.</summary>
    public const int Voices = 4;

    private readonly string folder;
    private readonly GameLog log;
    private readonly Dictionary<string, SoundClip?> clips = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();

    public RaylibAudio(string folder, GameLog log)
    {
        this.folder = folder;
        this.log = log;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Write("No audio device: the game runs silent");
        }
    }

    public bool IsReady { get; }

    /// <summary>The effects volume from the settings, 0 to 1, applied to every play.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public SoundClip? Load(string name)
    {
        if (clips.TryGetValue(name, out var known))
        {
            return known;
        }

        var clip = LoadClip(name);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
        if (clip.Handle is not Voice v || !IsReady)
        {
            return;
        }

        // The first free alias plays; when all are busy the one after the last started is reused.
        var pick = -1;
        for (var i = 0; i < v.Sounds.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(v.Sounds[i]))
            {
                pick = i;
                break;
            }
        }

        if (pick < 0)
        {
            pick = (v.Next + 1) % v.Sounds.Length;
        }

        v.Next = pick;
        var s = v.Sounds[pick];
        Raylib.SetSoundVolume(s, Math.Clamp(volume * EffectsVolume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        foreach (var v in voices)
        {
            for (var i = 1; i < v.Sounds.Length; i++)
            {
                Raylib.UnloadSoundAlias(v.Sounds[i]);
            }

            Raylib.UnloadSound(v.Sounds[0]);
        }

        voices.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private SoundClip? LoadClip(string name)
    {
        var path = Path.Combine(folder, name + ".wav");
        if (!File.Exists(path))
        {
            return null;
        }

        if (!IsReady)
        {
            return new SoundClip(name);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The sound {path} cannot be read ({e.Message}); it stays silent");
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            Raylib.UnloadWave(wave);
            log.Write($"The sound {path} is not a readable WAV file; it stays silent");
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            log.Write($"The sound {path} could not be prepared for playing; it stays silent");
            return null;
        }

        var sounds = new Sound[Voices];
        sounds[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(sound);
        }

        var voice = new Voice(sounds);
        voices.Add(voice);
        return new SoundClip(name, voice);
    }

    private sealed class Voice
    {
        public Voice(Sound[] sounds)
        {
            Sounds = sounds;
        }

        public Sound[] Sounds { get; }

        public int Next { get; set; }
    }
}

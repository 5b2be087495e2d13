/*
 * Plays two kinds of sound on one audio device. Effects are read from WAV files in a folder by
 * Load, cached under their name, and started by PlayOneShot on whichever of the clip's copies is
 * free. Speech arrives as raw samples: PlaySpeech builds a sound on first use, stores it in the
 * clip's Handle, and lets one speech sound run at a time. The voices and spoken lists record the
 * sounds made, so that Dispose can free them before it closes the device.
 */
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Sound effects through the audio device: each clip is loaded once from its WAV bytes with a
/// few aliases, so the same clip played again while it sounds mixes instead of restarting.
/// Without a device every clip still loads as a name and plays silently.
/// </summary>
public sealed class RaylibAudio : IAudio, ISpeechOutput, IDisposable
{
    /// <summary>How many plays of one clip can sound at once.</summary>
    public const int Voices = 4;

    private readonly string folder;
    private readonly GameLog log;
    /// <summary>
    /// Failed loads are kept too, as null, so a missing file is not looked up again and a broken
    /// one is logged once.
    /// </summary>
    private readonly Dictionary<string, SoundClip?> clips = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();
    private readonly List<SpeechPcm> spoken = new();
    /// <summary>
    /// The speech sound last started. It stays set after the sound runs out, which is why
    /// IsSpeechPlaying also asks the library.
    /// </summary>
    private Sound? speaking;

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
        // A clip loaded without a device carries no Voice, so its play ends here.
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
            // Next holds the index last started, not the one to come: with four copies busy and
            // Next at 3, (3 + 1) % 4 picks 0. Playing that copy again cuts off what it was
            // sounding.
            pick = (v.Next + 1) % v.Sounds.Length;
        }

        v.Next = pick;
        var s = v.Sounds[pick];
        Raylib.SetSoundVolume(s, Math.Clamp(volume * EffectsVolume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public bool IsSpeechPlaying => speaking is { } s && Raylib.IsSoundPlaying(s);

    /// <summary>Turns the samples into a sound the first time a clip is played, then keeps it with the clip.</summary>
    public unsafe void PlaySpeech(SpeechPcm pcm, float volume)
    {
        // Runs before the checks, so even an empty clip silences the speech already playing.
        StopSpeech();
        if (!IsReady || pcm.Samples.Length == 0)
        {
            return;
        }

        if (pcm.Handle is not Sound sound)
        {
            // The array is pinned only for this block, which is enough because the library copies
            // the samples into its own buffer. The wave is not unloaded, as its data belongs to
            // the managed array. With one channel, samples and frames have the same count.
            fixed (short* data = pcm.Samples)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Samples.Length, SampleRate = (uint)pcm.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            pcm.Handle = sound;
            spoken.Add(pcm);
        }

        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        speaking = sound;
    }

    public void StopSpeech()
    {
        if (speaking is { } s)
        {
            Raylib.StopSound(s);
        }

        speaking = null;
    }

    public void ForgetSpeech(SpeechPcm pcm)
    {
        if (pcm.Handle is Sound s)
        {
            // Sound is a struct, so two copies are matched by the audio buffer they point to. A
            // match is stopped first, or speaking would go on referring to a freed buffer.
            if (speaking is { } now && now.Stream.Buffer == s.Stream.Buffer)
            {
                StopSpeech();
            }

            Raylib.UnloadSound(s);
            pcm.Handle = null;
            spoken.Remove(pcm);
        }
    }

    public void Dispose()
    {
        StopSpeech();
        foreach (var pcm in spoken)
        {
            if (pcm.Handle is Sound s)
            {
                Raylib.UnloadSound(s);
            }

            pcm.Handle = null;
        }

        spoken.Clear();
        foreach (var v in voices)
        {
            // Aliases share the sample data of Sounds[0], so they are unloaded first and the loop
            // starts at 1; the owner of the data goes last.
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

        // Comes after the file check, so a missing clip is null with or without a device.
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
        // The sound has its own copy of the samples, so the wave is freed here, ahead of the early
        // return below.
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

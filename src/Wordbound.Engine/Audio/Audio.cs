namespace Wordbound.Engine;

/// <summary>A loaded sound effect.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, object? handle = null)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>The backend's own data for the clip.</summary>
    public object? Handle { get; }
}

/// <summary>Loads clips by name from the sound folder and plays them as overlapping one-shots.</summary>
public interface IAudio
{
    /// <summary>The clip of that name, or null when it is missing (an empty slot plays nothing).</summary>
    SoundClip? Load(string name);

    void PlayOneShot(SoundClip clip, float volume = 1f);
}

/// <summary>
/// Audio without a device: clips "load" when their file exists, and every play is recorded so
/// tests can check what sounded and when.
/// </summary>
public sealed class RecordingAudio : IAudio, ISpeechOutput
{
    private long speechEnds = -1;

    private readonly string? folder;
    private readonly List<(string Clip, long Frame)> plays = new();
    private readonly Func<long> frame;

    public RecordingAudio(string? folder, Func<long> frame)
    {
        this.folder = folder;
        this.frame = frame;
    }

    public IReadOnlyList<(string Clip, long Frame)> Plays => plays;

    public SoundClip? Load(string name) =>
        folder is null || File.Exists(Path.Combine(folder, name + ".wav")) ? new SoundClip(name) : null;

    public void PlayOneShot(SoundClip clip, float volume = 1f) => plays.Add((clip.Name, frame()));

    public void Clear() => plays.Clear();

    /// <summary>Every speech clip played, with the frame it started on.</summary>
    public List<(string Text, long Frame)> Speech { get; } = new();

    /// <summary>A clip "sounds" for as many 60th-second frames as its samples last.</summary>
    public bool IsSpeechPlaying => frame() < speechEnds;

    public void PlaySpeech(SpeechPcm pcm, float volume)
    {
        Speech.Add((pcm.Text, frame()));
        speechEnds = frame() + (long)Math.Ceiling(pcm.Seconds * 60);
    }

    public void StopSpeech() => speechEnds = -1;

    public void ForgetSpeech(SpeechPcm pcm)
    {
    }
}

/// <summary>An object's sound source: plays one-shot clips through the host's audio.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(SoundClip? clip)
    {
        if (clip is not null && IsAttached && !Owner.IsRemoved)
        {
            Host.Audio.PlayOneShot(clip, Volume);
        }
    }
}

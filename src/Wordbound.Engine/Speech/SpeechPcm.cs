namespace Wordbound.Engine;

/// <summary>Synthesised speech: 16-bit mono samples at their own rate, ready for the audio device.</summary>
public sealed class SpeechPcm
{
    public SpeechPcm(string text, short[] samples, int sampleRate, float pace = 1f)
    {
        Pace = pace;
        Text = text;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Text { get; }

    /// <summary>The pace it was made at (1 the voice's own, larger slower).</summary>
    public float Pace { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => SampleRate <= 0 ? 0 : (float)Samples.Length / SampleRate;

    /// <summary>The sentence's words as shown, each with when the voice says it (empty where the synthesiser gives no timings).</summary>
    public SpokenWord[] Words { get; set; } = [];

    /// <summary>The backend's own prepared sound for these samples, made on first play.</summary>
    public object? Handle { get; set; }
}

/// <summary>Turns a text into speech samples. Called from one worker thread, never the game thread.</summary>
public interface ISynthesizer
{
    /// <summary>Makes the text at a pace: 1 is the voice's own, larger is slower (each sound held that much longer).</summary>
    SpeechPcm Synthesize(string text, float stretch = 1f);

    /// <summary>The voice that speaks, as the settings panel names it.</summary>
    string VoiceName => "";
}

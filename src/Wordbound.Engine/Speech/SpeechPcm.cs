namespace Wordbound.Engine;

/// <summary>Synthesised speech: 16-bit mono samples at their own rate, ready for the audio device.</summary>
public sealed class SpeechPcm
{
    public SpeechPcm(string text, short[] samples, int sampleRate)
    {
        Text = text;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Text { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => SampleRate <= 0 ? 0 : (float)Samples.Length / SampleRate;

    /// <summary>The backend's own prepared sound for these samples, made on first play.</summary>
    public object? Handle { get; set; }
}

/// <summary>Turns a text into speech samples. Called from one worker thread, never the game thread.</summary>
public interface ISynthesizer
{
    SpeechPcm Synthesize(string text);
}

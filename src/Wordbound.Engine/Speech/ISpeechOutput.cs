namespace Wordbound.Engine;

/// <summary>Audio that can play synthesised speech, one clip at a time, apart from the effects.</summary>
public interface ISpeechOutput
{
    bool IsSpeechPlaying { get; }

    void PlaySpeech(SpeechPcm pcm, float volume);

    void StopSpeech();

    /// <summary>Frees what the backend made for a clip the cache has dropped.</summary>
    void ForgetSpeech(SpeechPcm pcm);
}

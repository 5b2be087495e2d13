namespace Wordbound.Engine;

/// <summary>
/// Reads texts aloud. A text is cut into sentences, each synthesised once on a worker thread and
/// kept in a cache, so the game thread never waits: it starts the first sentence as soon as it is
/// ready and the next when the one before has finished. Where no synthesiser could be loaded,
/// <see cref="Available"/> is false and nothing is spoken.
/// </summary>
public sealed partial class Speech : IDisposable
{
    /// <summary>Samples the cache keeps (about ten minutes of speech) before it drops the oldest clips.</summary>
    public const int CacheSamples = 16000 * 600;

    private readonly ISynthesizer? synthesizer;
    private readonly GameLog log;
    /// <summary>
    /// Room for the sentences of a long session, made at once: a clip that arrives in the middle
    /// of play is then kept without the game thread growing a table.
    /// </summary>
    private const int Room = 2048;

    private readonly object gate = new();
    private readonly Queue<string> todo = new(256);
    private readonly HashSet<string> queued = new(256, StringComparer.Ordinal);
    private readonly Queue<SpeechPcm> done = new(256);
    private readonly Dictionary<string, SpeechPcm> cache = new(Room, StringComparer.Ordinal);
    private readonly Queue<string> cacheOrder = new(Room);
    private readonly List<string> playlist = new(64);
    private Thread? worker;
    private volatile int doneCount;
    private int next;
    private long cachedSamples;
    private bool disposed;
    private bool failureLogged;

    public Speech(ISynthesizer? synthesizer, GameLog log)
    {
        this.synthesizer = synthesizer;
        this.log = log;
    }

    /// <summary>
    /// False without a synthesiser, and once one has failed on its very first sentence (a voice that
    /// loads but cannot speak), so the speakers hide rather than stay silent.
    /// </summary>
    public bool Available => synthesizer is not null && !mute;

    /// <summary>The voice that reads, as the settings panel names it; empty without one.</summary>
    public string VoiceName => synthesizer?.VoiceName ?? "";

    /// <summary>Speech volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Seconds of quiet between one sentence and the next.</summary>
    public float SentencePause { get; set; }

    private readonly List<SpeechPcm> dropped = new(Room);
    private double quietUntil;

    /// <summary>True from a request to speak until its last sentence has finished.</summary>
    public bool IsSpeaking { get; private set; }

    /// <summary>How many texts have been synthesised (a cached text is not synthesised again).</summary>
    public int Syntheses { get; private set; }

    /// <summary>The text last asked to be spoken.</summary>
    public string LastRequest { get; private set; } = "";

    /// <summary>How many texts have been asked to be spoken, so a scene can tell whether the last one was its own.</summary>
    public int Requests { get; private set; }

    /// <summary>
    /// Where the word being said now lies in <see cref="LastRequest"/>, from the voice's own word
    /// timings; a length of 0 while no word is being said (between texts, before the first word,
    /// or with a synthesiser that gives no timings).
    /// </summary>
    public int SpokenStart { get; private set; }

    public int SpokenLength { get; private set; }

    /// <summary>Whether texts light up the word being said (the game's setting; on unless a pupil turns it off).</summary>
    public bool LightWords { get; set; } = true;

    /// <summary>
    /// Where the word being said lies in this text, when the text is what is being read aloud or
    /// one of the parts read together (a passage's title and its text); false when nothing of it is lit.
    /// </summary>
    public bool TryLit(string text, out int start, out int length)
    {
        start = 0;
        length = 0;
        if (!LightWords || SpokenLength <= 0 || !IsSpeaking || text.Length == 0)
        {
            return false;
        }

        if (!ReferenceEquals(text, litText))
        {
            // Found once for each text drawn while it speaks, not every frame.
            litText = text;
            litAt = ReferenceEquals(text, LastRequest) ? 0 : LastRequest.IndexOf(text, StringComparison.Ordinal);
        }

        var at = SpokenStart - litAt;
        if (litAt < 0 || at < 0 || at + SpokenLength > text.Length)
        {
            return false;
        }

        start = at;
        length = SpokenLength;
        return true;
    }

    /// <summary>True when a word of this text is being said and should be lit.</summary>
    public bool IsLit(string text) => TryLit(text, out _, out _);

    private string? litText;
    private int litAt;

    private SpeechPcm? playing;
    private double playingSince;
    private int sentenceAt;
    private int searchFrom;

    /// <summary>Speaks the text, cutting off whatever was being said.</summary>
    public void Speak(string text, ISpeechOutput? output)
    {
        if (!Available || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        output?.StopSpeech();
        LastRequest = text;
        Requests++;
        litText = null;
        NoWord();
        quietUntil = 0;
        searchFrom = 0;
        playlist.Clear();
        SpeechText.Sentences(text, playlist);
        next = 0;
        IsSpeaking = playlist.Count > 0;
        lock (gate)
        {
            // What was waiting for an earlier request can wait: this one is what the pupil asked for now.
            var earlier = todo.ToArray();
            todo.Clear();
            queued.Clear();
            foreach (var s in playlist)
            {
                Enqueue(s);
            }

            foreach (var s in earlier)
            {
                Enqueue(s);
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Reads the last text again from its start; false when nothing has been read yet.</summary>
    public bool SpeakAgain(ISpeechOutput? output)
    {
        if (!Available || LastRequest.Length == 0)
        {
            return false;
        }

        Speak(LastRequest, output);
        return true;
    }

    public void Stop(ISpeechOutput? output)
    {
        NoWord();
        playlist.Clear();
        next = 0;
        IsSpeaking = false;
        output?.StopSpeech();
    }

    /// <summary>The cached speech of one sentence, or null when it is not synthesised yet.</summary>
    public SpeechPcm? Cached(string sentence) => cache.GetValueOrDefault(sentence);

    /// <summary>
    /// Called once a frame on the game thread, at this many real seconds: takes finished clips,
    /// plays the next sentence when it is due and follows the word being said.
    /// </summary>
    public void Update(ISpeechOutput? output, double now)
    {
        if (doneCount > 0)
        {
            TakeDone(output);
        }

        if (dropped.Count > 0)
        {
            lock (gate)
            {
                foreach (var clip in dropped)
                {
                    output?.ForgetSpeech(clip);
                }

                dropped.Clear();
            }
        }

        if (!IsSpeaking || output is null)
        {
            return;
        }

        if (output.IsSpeechPlaying)
        {
            Follow(now);
            return;
        }

        if (playing is not null)
        {
            // A sentence has just ended: the next waits for the pause between sentences.
            quietUntil = now + SentencePause;
            NoWord();
        }

        if (next >= playlist.Count)
        {
            IsSpeaking = false;
            return;
        }

        if (now + 1e-6 >= quietUntil && cache.TryGetValue(playlist[next], out var pcm))
        {
            next++;
            output.PlaySpeech(pcm, Volume);
            playing = pcm;
            playingSince = now;
            var at = LastRequest.IndexOf(pcm.Text, searchFrom, StringComparison.Ordinal);
            sentenceAt = Math.Max(0, at);
            searchFrom = at < 0 ? searchFrom : at + pcm.Text.Length;
            Follow(now);
        }
    }

    /// <summary>Finds the word the voice has reached in the sentence playing.</summary>
    private void Follow(double now)
    {
        if (playing is null)
        {
            return;
        }

        var i = SpokenWords.At(playing.Words, (float)(now - playingSince));
        if (i < 0)
        {
            SpokenLength = 0;
            return;
        }

        var w = playing.Words[i];
        SpokenStart = sentenceAt + w.Start;
        SpokenLength = w.Length;
    }

    private void NoWord()
    {
        playing = null;
        SpokenLength = 0;
    }
}

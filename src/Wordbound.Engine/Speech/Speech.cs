namespace Wordbound.Engine;

/// <summary>
/// Reads texts aloud. A text is cut into sentences, each synthesised once on a worker thread and
/// kept in a cache, so the game thread never waits: it starts the first sentence as soon as it is
/// ready and the next when the one before has finished. Where no synthesiser could be loaded,
/// <see cref="Available"/> is false and nothing is spoken.
/// </summary>
public sealed class Speech : IDisposable
{
    /// <summary>Samples the cache keeps (about ten minutes of speech) before it drops the oldest clips.</summary>
    public const int CacheSamples = 16000 * 600;

    private readonly ISynthesizer? synthesizer;
    private readonly GameLog log;
    private readonly object gate = new();
    private readonly Queue<string> todo = new();
    private readonly HashSet<string> queued = new(StringComparer.Ordinal);
    private readonly Queue<SpeechPcm> done = new();
    private readonly Dictionary<string, SpeechPcm> cache = new(StringComparer.Ordinal);
    private readonly Queue<string> cacheOrder = new();
    private readonly List<string> playlist = new();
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

    public bool Available => synthesizer is not null;

    /// <summary>Speech volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>True from a request to speak until its last sentence has finished.</summary>
    public bool IsSpeaking { get; private set; }

    /// <summary>How many texts have been synthesised (a cached text is not synthesised again).</summary>
    public int Syntheses { get; private set; }

    /// <summary>The text last asked to be spoken.</summary>
    public string LastRequest { get; private set; } = "";

    /// <summary>Speaks the text, cutting off whatever was being said.</summary>
    public void Speak(string text, ISpeechOutput? output)
    {
        if (!Available || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        output?.StopSpeech();
        LastRequest = text;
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

    /// <summary>Synthesises the text ahead of a request to speak it.</summary>
    public void Prepare(string text)
    {
        if (!Available || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        var parts = new List<string>();
        SpeechText.Sentences(text, parts);
        lock (gate)
        {
            foreach (var s in parts)
            {
                Enqueue(s);
            }

            Monitor.PulseAll(gate);
        }
    }

    public void Stop(ISpeechOutput? output)
    {
        playlist.Clear();
        next = 0;
        IsSpeaking = false;
        output?.StopSpeech();
    }

    /// <summary>The cached speech of one sentence, or null when it is not synthesised yet.</summary>
    public SpeechPcm? Cached(string sentence) => cache.GetValueOrDefault(sentence);

    /// <summary>Called once a frame on the game thread: takes finished clips and plays the next sentence when it is due.</summary>
    public void Update(ISpeechOutput? output)
    {
        if (doneCount > 0)
        {
            TakeDone(output);
        }

        if (!IsSpeaking || output is null || output.IsSpeechPlaying)
        {
            return;
        }

        if (next >= playlist.Count)
        {
            IsSpeaking = false;
            return;
        }

        if (cache.TryGetValue(playlist[next], out var pcm))
        {
            next++;
            output.PlaySpeech(pcm, Volume);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            todo.Clear();
            Monitor.PulseAll(gate);
        }
    }

    private void Enqueue(string sentence)
    {
        if (cache.ContainsKey(sentence) || !queued.Add(sentence))
        {
            return;
        }

        todo.Enqueue(sentence);
        if (worker is null)
        {
            worker = new Thread(Work) { IsBackground = true, Name = "speech", Priority = ThreadPriority.BelowNormal };
            worker.Start();
        }
    }

    private void TakeDone(ISpeechOutput? output)
    {
        lock (gate)
        {
            while (done.TryDequeue(out var pcm))
            {
                if (!cache.ContainsKey(pcm.Text))
                {
                    cache[pcm.Text] = pcm;
                    cacheOrder.Enqueue(pcm.Text);
                    cachedSamples += pcm.Samples.Length;
                    Syntheses++;
                }
            }

            doneCount = 0;
        }

        while (cachedSamples > CacheSamples && cacheOrder.TryDequeue(out var old))
        {
            if (playlist.Contains(old))
            {
                cacheOrder.Enqueue(old);
                break;
            }

            if (cache.Remove(old, out var gone))
            {
                cachedSamples -= gone.Samples.Length;
                output?.ForgetSpeech(gone);
            }
        }
    }

    private void Work()
    {
        while (true)
        {
            string text;
            lock (gate)
            {
                while (todo.Count == 0 && !disposed)
                {
                    Monitor.Wait(gate);
                }

                if (disposed)
                {
                    return;
                }

                text = todo.Dequeue();
            }

            SpeechPcm pcm;
            try
            {
                pcm = synthesizer!.Synthesize(text);
            }
            catch (Exception e)
            {
                if (!failureLogged)
                {
                    failureLogged = true;
                    log.Write($"Speech could not be made for \"{text}\" ({e.Message})");
                }

                pcm = new SpeechPcm(text, [], 16000);
            }

            lock (gate)
            {
                queued.Remove(text);
                done.Enqueue(pcm);
                doneCount = done.Count;
            }
        }
    }
}

namespace Wordbound.Engine;

/// <summary>The worker that makes each sentence's speech, and the cache that keeps it at the pupil's pace.</summary>
public sealed partial class Speech
{
    /// <summary>Whether the synthesiser has made any speech yet, and whether its first try failed.</summary>
    private volatile bool spoke;
    private volatile bool mute;

    /// <summary>The paces a pupil can choose: the voice's own, slower, slowest.</summary>
    public static readonly float[] Paces = [1f, 1.25f, 1.5f];

    private volatile float pace = 1f;

    /// <summary>
    /// How slowly the voice reads: each sound is held this much longer than the voice's own pace.
    /// Speech made at another pace is dropped and made again when it is next asked for.
    /// </summary>
    public float Pace
    {
        get => pace;
        set
        {
            var p = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            if (p == pace)
            {
                return;
            }

            pace = p;
            lock (gate)
            {
                foreach (var clip in cache.Values)
                {
                    dropped.Add(clip);
                }

                cache.Clear();
                cacheOrder.Clear();
                cachedSamples = 0;
                for (var i = next; i < playlist.Count; i++)
                {
                    Enqueue(playlist[i]);
                }

                Monitor.PulseAll(gate);
            }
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

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            todo.Clear();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>A sentence of the text being spoken whose speech was dropped is made again.</summary>
    private void Requeue(string sentence)
    {
        if (playlist.Contains(sentence))
        {
            Enqueue(sentence);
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
                if (pcm.Pace != pace)
                {
                    // Made at a pace the pupil has since changed: made again when next asked for.
                    Requeue(pcm.Text);
                    continue;
                }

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
                pcm = synthesizer!.Synthesize(text, pace);
                spoke = true;
            }
            catch (Exception e)
            {
                if (!spoke)
                {
                    if (!mute)
                    {
                        mute = true;
                        log.Write($"Read-aloud is off: the voice could not speak ({e.Message})");
                    }
                }
                else if (!failureLogged)
                {
                    failureLogged = true;
                    log.Write($"Speech could not be made for \"{text}\" ({e.Message})");
                }

                pcm = new SpeechPcm(text, [], 16000, pace);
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

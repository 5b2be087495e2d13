/*
 * Follows read-aloud from a text on screen to recorded speech: the text is cut into sentences, put
 * into a form the voice can read, synthesized away from the game thread and handed to the audio in
 * order. Some tests call the synthesizer or the text helpers directly; the others drive a host and
 * inspect its RecordingAudio, speech cache and log. Because synthesis takes real time, host tests
 * keep running frames until a condition holds or a wall-clock limit passes. Small fake
 * synthesizers stand in where a test needs failures or thread numbers.
 */
using System.Diagnostics;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>Read-aloud through the system's speech library (installed by the test script).</summary>
public class SpeechTests
{
    /// <summary>
    /// Holds eleven sentences, the count the long-passage test expects. The pieces end in a space
    /// so that joining them does not run two sentences together.
    /// </summary>
    private const string Passage =
        "A seed sleeps in the soil all winter. When spring comes, rain soaks the ground and the sun warms it. " +
        "The seed swells and a tiny root pushes down. Then a green shoot climbs up toward the light. " +
        "Its first leaves open like small hands. The leaves catch sunlight and make food for the plant. " +
        "Week by week the stem grows taller and stronger. Buds appear, and one warm morning they open into flowers. " +
        "Bees visit the flowers and carry pollen from one to another. Soon the flowers fade and seeds form inside. " +
        "In autumn the seeds fall to the ground, and the cycle begins again.";

    [Fact]
    public void A_sentence_becomes_audible_speech_of_a_plausible_length_and_is_made_only_once()
    {
        var synth = FliteSynthesizer.TryLoad(FliteSynthesizer.DefaultLibrary, FliteSynthesizer.DefaultVoice, out var reason);
        Assert.True(synth is not null, reason);

        const string Sentence = "The little fox jumped over the muddy puddle.";
        var pcm = synth!.Synthesize(Sentence);

        // About a third of a second a word at the voice's normal speed.
        var words = Sentence.Split(' ').Length;
        // The sentence has 8 words, so between 1.2 and 4.8 seconds is accepted.
        Assert.InRange(pcm.Seconds, words * 0.15, words * 0.6);
        // Widened to int first, because Math.Abs throws for the lowest short, -32768, which has no
        // positive counterpart in 16 bits.
        Assert.True(pcm.Samples.Max(s => Math.Abs((int)s)) > 3000, "the speech is silent");

        using var t = TestHost.With(_ => { });
        var h = t.Host;
        var audio = (RecordingAudio)h.Audio;
        h.Speak(Sentence);
        Assert.True(RunUntil(h, () => audio.Speech.Count == 1));
        Assert.True(RunUntil(h, () => !h.Speech.IsSpeaking));
        // The same sentence again: it has to play a second time from the cache, so two frames are
        // enough and the synthesis count stays at 1.
        h.Speak(Sentence);
        h.RunFrames(2);

        Assert.Equal(2, audio.Speech.Count);
        Assert.Equal(1, h.Speech.Syntheses);
    }

    [Fact]
    public void A_long_passage_is_made_off_the_game_thread_and_spoken_sentence_by_sentence()
    {
        var flite = FliteSynthesizer.TryLoad(FliteSynthesizer.DefaultLibrary, FliteSynthesizer.DefaultVoice, out var reason);
        Assert.True(flite is not null, reason);
        // Wraps the real voice to note which thread calls it. The host is built directly here
        // because TestHost has no way to pass a synthesizer in.
        var synth = new ThreadRecorder(flite!);
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-test-" + Guid.NewGuid().ToString("N"));
        using var h = new GameHost(new SceneCatalog().Add("Test", _ => { }), new HostOptions { DataFolder = folder, Synthesizer = synth });
        h.Start("Test");
        var audio = (RecordingAudio)h.Audio;

        // The first request warms the code paths up, as the game's first speech does.
        h.Speak("Ready.");
        Assert.True(RunUntil(h, () => !h.Speech.IsSpeaking));
        // Drops "Ready." from the record, so that the count and the first entry below belong to
        // the passage alone.
        audio.Speech.Clear();

        // Frame times while it reads belong to the read-along bench; here the work is counted: every
        // sentence spoken in order, none of them made on the game thread.
        var clock = Stopwatch.StartNew();
        h.Speak(Passage);
        // Running out of the 60 seconds is not an error here; it shows up below as too few
        // sentences spoken.
        while (h.Speech.IsSpeaking && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            h.RunFrame(1f / 60);
            Thread.Sleep(1);
        }

        Assert.Equal(11, audio.Speech.Count);
        Assert.Equal("A seed sleeps in the soil all winter.", audio.Speech[0].Text);
        // The test's own thread runs the frames, so it is the game thread, and its number must be
        // missing from those that called the voice.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, synth.Threads);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Without_the_library_nothing_is_spoken_and_one_line_says_why()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-test-" + Guid.NewGuid().ToString("N"));
        // The block disposes the host before its data folder is deleted below.
        using (var h = new GameHost(new SceneCatalog().Add("Test", _ => { }), new HostOptions { DataFolder = folder, SpeechLibrary = "libflite-not-here.so.1" }))
        {
            h.Start("Test");
            h.Speak("Hello there.");
            h.RunFrames(30);

            Assert.False(h.Speech.Available);
            Assert.Empty(((RecordingAudio)h.Audio).Speech);
            // Demands exactly one matching line after 30 frames, so the reason may not be logged
            // again frame after frame, and it must name the file that was looked for.
            Assert.Single(h.Log.Lines(), l => l.Contains("Read-aloud is off", StringComparison.Ordinal) && l.Contains("libflite-not-here.so.1", StringComparison.Ordinal));
        }

        Directory.Delete(folder, true);
    }

    /// <summary>Runs frames about a millisecond apart, as speech is made in real time, for up to 20 s.</summary>
    internal static bool RunUntil(GameHost h, Func<bool> condition)
    {
        // Wall time, not the host's clock, sets the limit, since the voice's work does not speed
        // up with the frames. The condition is tested before the first frame, so one that already
        // holds returns true without running any.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                return false;
            }

            h.RunFrame(1f / 60);
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>
    /// The rows fix these rules. A run of underscores becomes "blank" set off by commas, except at
    /// the end of the text or right after an opening quote. Quoted letter groups such as "ou" or
    /// "-led" are spelled in capitals, while quoted words such as "in", "Go" and "moon" stay whole.
    /// Ordinals are written out, so 21st gives "twenty first". A true minus sign before a number is
    /// read as "minus", but a plus or percent sign stays. An ampersand becomes "and", and symbols
    /// such as # * &lt; { are dropped.
    /// </summary>
    [Theory]
    [InlineData("Maya’s café — “hot” soup…", "Maya's cafe, \"hot\" soup...")]
    [InlineData("plain words", "plain words")]
    [InlineData("“Today you will cook,” she said.", "\"Today you will cook,\" she said.")]
    [InlineData("Carry the full glass ________ so you do not spill it.", "Carry the full glass, blank, so you do not spill it.")]
    [InlineData("Eiffel Tower is a tall _______", "Eiffel Tower is a tall, blank")]
    [InlineData("important part; the _____ of the matter", "important part; the, blank, of the matter")]
    [InlineData("get to the “_______ of the matter”;", "get to the \"blank, of the matter\";")]
    [InlineData("In three words, “ou” sounds like the “oo” in “moon”.", "In three words, \"O U\" sounds like the \"O O\" in \"moon\".")]
    [InlineData("Sprinkled ends in “-led”: s-p-r-i-n-k-l-e-d.", "Sprinkled ends in \"L E D\": s-p-r-i-n-k-l-e-d.")]
    [InlineData("the “b” in “baby”, a “y” as in “cycle”", "the \"B\" in \"baby\", a \"Y\" as in \"cycle\"")]
    [InlineData("Press “Go” or “in”, not ‘ph’.", "Press \"Go\" or \"in\", not \"P H\".")]
    [InlineData("for my 9th birthday, the 21st and 40th", "for my ninth birthday, the twenty first and fortieth")]
    [InlineData("−10 health, +10 XP, 100 %", "minus 10 health, +10 XP, 100 %")]
    [InlineData("Tom & Lea #1 = *best* <3 {0}", "Tom and Lea 1 best 3 0")]
    public void The_voice_gets_plain_punctuation_and_unaccented_letters(string text, string expected) =>
        Assert.Equal(expected, SpeechText.ForVoice(text));

    [Fact]
    public void A_blank_is_read_as_one_short_word_not_a_run_of_symbols()
    {
        var synth = FliteSynthesizer.TryLoad(FliteSynthesizer.DefaultLibrary, FliteSynthesizer.DefaultVoice, out var reason);
        Assert.True(synth is not null, reason);

        // The second text is what the first should turn into before it reaches the voice, so the
        // two lengths may differ by a tenth at most.
        var blank = synth!.Synthesize("Carry the full glass ________ so you do not spill it.").Seconds;
        var said = synth.Synthesize("Carry the full glass, blank, so you do not spill it.").Seconds;

        // Read symbol by symbol, the eight underscores took longer than the whole sentence.
        Assert.InRange(blank, said * 0.9, said * 1.1);
    }

    /// <summary>
    /// A closing quote stays with the sentence it ends, even when a lower-case word follows. A line
    /// break cuts without any punctuation, and the point inside 3.5 does not cut.
    /// </summary>
    [Theory]
    [InlineData("One. Two! Three?", new[] { "One.", "Two!", "Three?" })]
    [InlineData("“Look!” said Kit. Then she ran.", new[] { "“Look!”", "said Kit.", "Then she ran." })]
    [InlineData("pond\nfrog", new[] { "pond", "frog" })]
    [InlineData("It is 3.5 metres long", new[] { "It is 3.5 metres long" })]
    public void Texts_are_cut_into_sentences(string text, string[] expected)
    {
        var parts = new List<string>();
        SpeechText.Sentences(text, parts);
        Assert.Equal(expected, parts);
    }

    /// <summary>
    /// With 0 good sentences "One." throws, so read-aloud goes off and one line is logged. With 1,
    /// "One." is made and "Two." throws, yet the voice stays available and that line is not logged.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_voice_that_fails_on_its_first_sentence_turns_read_aloud_off_and_a_later_failure_does_not(int goodSentences, bool stillAvailable)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-test-" + Guid.NewGuid().ToString("N"));
        using (var h = new GameHost(new SceneCatalog().Add("Test", _ => { }), new HostOptions { DataFolder = folder, Synthesizer = new FailingAfter(goodSentences) }))
        {
            h.Start("Test");
            Assert.True(h.Speech.Available);
            h.Speak("One. Two.");
            // With one good sentence the voice stays on, so the wait can end only through a cache
            // entry for "Two."; a sentence that failed must therefore still leave one.
            Assert.True(RunUntil(h, () => h.Speech.Cached("Two.") is not null || !h.Speech.Available));
            h.RunFrames(2);

            Assert.Equal(stillAvailable, h.Speech.Available);
            Assert.Equal(stillAvailable ? 0 : 1, h.Log.Lines().Count(l => l.Contains("Read-aloud is off: the voice could not speak (no voice here)", StringComparison.Ordinal)));
        }

        Directory.Delete(folder, true);
    }

    private sealed class FailingAfter(int good) : ISynthesizer
    {
        private int made;

        /// <summary>
        /// The old count is compared before it goes up, so exactly the first good calls succeed.
        /// Each gives 1600 zero samples at 16000 a second, a tenth of a second of silence.
        /// </summary>
        public SpeechPcm Synthesize(string text, float stretch = 1f) =>
            made++ < good ? new SpeechPcm(text, new short[1600], 16000, stretch) : throw new InvalidOperationException("no voice here");
    }

    private sealed class ThreadRecorder : ISynthesizer
    {
        private readonly ISynthesizer inner;

        public ThreadRecorder(ISynthesizer inner) => this.inner = inner;

        /// <summary>
        /// A concurrent bag, as entries are added on the thread that makes the speech and read on
        /// the test's thread.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentBag<int> Threads { get; } = new();

        public SpeechPcm Synthesize(string text, float stretch = 1f)
        {
            // Noted before the inner call, so a synthesis that throws is recorded too.
            Threads.Add(Environment.CurrentManagedThreadId);
            return inner.Synthesize(text, stretch);
        }
    }
}

/*
 * Checks the word timings that come with synthesized speech, first on the samples themselves and
 * then through a host that lights up words as it reads. A timing holds a place in the sentence as
 * shown plus a start and end in seconds, so the tests can cut the word out of the text and compare
 * times. The host tests run frames against RecordingAudio and measure with the host's RealNow
 * clock. They use the installed voice and fail with the loader's reason if it cannot be loaded.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The voice's own word timings, lined up with the words a pupil sees.</summary>
public class SpokenWordTests
{
    private static FliteSynthesizer Voice()
    {
        var synth = FliteSynthesizer.TryLoad(FliteSynthesizer.DefaultLibrary, FliteSynthesizer.DefaultVoice, out var reason);
        Assert.True(synth is not null, reason);
        return synth!;
    }

    /// <summary>
    /// Places refer to the shown sentence, not to what the voice is given. The underscores are read
    /// as "blank" and 21st as two words, yet each comes back as one shown word; quotes, stops and
    /// the dash belong to none.
    /// </summary>
    [Theory]
    [InlineData("The little fox jumped over the muddy puddle.", "The|little|fox|jumped|over|the|muddy|puddle")]
    [InlineData("Fill the _______ with “ou” on the 21st day.", "Fill|the|_______|with|ou|on|the|21st|day")]
    [InlineData("“Stop!” said Sam — and he did.", "Stop|said|Sam|and|he|did")]
    public void Each_shown_word_gets_its_own_time_in_order_inside_the_speech(string sentence, string shown)
    {
        var pcm = Voice().Synthesize(sentence);

        Assert.Equal(shown.Split('|'), pcm.Words.Select(w => sentence.Substring(w.Start, w.Length)));
        for (var i = 0; i < pcm.Words.Length; i++)
        {
            var w = pcm.Words[i];
            Assert.True(w.From < w.To, $"word {i} has no length");
            Assert.True(w.To <= pcm.Seconds + 0.01f, $"word {i} ends after the speech");
            if (i > 0)
            {
                // Timings may touch or overlap by a hundredth of a second, which leaves room for
                // rounding.
                Assert.True(w.From >= pcm.Words[i - 1].To - 0.01f, $"word {i} starts before word {i - 1} ends");
            }
        }
    }

    [Fact]
    public void A_slower_voice_makes_longer_speech_and_later_words()
    {
        var voice = Voice();
        const string Sentence = "Bees carry pollen from one flower to another.";
        var normal = voice.Synthesize(Sentence);
        var slow = voice.Synthesize(Sentence, 1.4f);

        // A stretch of 1.4 should give about 1.4 times the length; the range leaves room for parts
        // that do not scale exactly.
        Assert.InRange(slow.Seconds / normal.Seconds, 1.2, 1.6);
        Assert.True(slow.Words[^1].From > normal.Words[^1].From * 1.2f);
    }

    [Fact]
    public void The_word_being_said_follows_the_voice_through_a_text_of_two_sentences_and_stops_with_it()
    {
        const string Text = "The seed sleeps in the soil. Then a green shoot climbs up toward the light.";
        using var t = TestHost.With(_ => { });
        var h = t.Host;
        var audio = (RecordingAudio)h.Audio;
        h.Speak(Text);
        Assert.True(RunUntil(h, () => audio.Speech.Count == 1));

        // Frame by frame through both sentences, the lit word is the one the voice's timings say.
        var seen = new List<string>();
        for (var sentence = 0; sentence < 2; sentence++)
        {
            var pcm = h.Speech.Cached(audio.Speech[^1].Text)!;
            // Read before another frame runs, so it marks the moment this sentence was first seen
            // playing, and the time since then is the position in its speech.
            var startedAt = h.Clock.RealNow;
            // Word places count from the start of their own sentence, while SpokenStart counts
            // from the start of the whole text. The second sentence begins at 29, so its first
            // word is expected there.
            var offset = Text.IndexOf(pcm.Text, StringComparison.Ordinal);
            while (audio.IsSpeechPlaying)
            {
                var expected = SpokenWords.At(pcm.Words, (float)(h.Clock.RealNow - startedAt));
                // A negative index means no word is due at this moment, and then nothing is
                // checked.
                if (expected >= 0)
                {
                    Assert.True(h.Speech.IsLit(Text));
                    Assert.Equal(offset + pcm.Words[expected].Start, h.Speech.SpokenStart);
                    var word = Text.Substring(h.Speech.SpokenStart, h.Speech.SpokenLength);
                    // A word stays lit for many frames and is noted only when it changes. This
                    // works because the text has no word twice in a row.
                    if (seen.Count == 0 || seen[^1] != word)
                    {
                        seen.Add(word);
                    }
                }

                h.RunFrames(1);
            }

            // After the first sentence this waits for the second to start; after the second it
            // waits for the reading to end.
            Assert.True(RunUntil(h, () => audio.Speech.Count == 2 || !h.Speech.IsSpeaking));
        }

        Assert.Equal("The seed sleeps in the soil Then a green shoot climbs up toward the light".Split(' '), seen);
        Assert.True(RunUntil(h, () => !h.Speech.IsSpeaking));
        Assert.False(h.Speech.IsLit(Text));

        // Stopped halfway, nothing stays lit.
        h.Speak(Text);
        Assert.True(RunUntil(h, () => h.Speech.SpokenLength > 0));
        h.Speech.Stop(audio);
        Assert.False(h.Speech.IsLit(Text));
    }

    [Fact]
    public void A_slower_pace_and_a_pause_between_sentences_make_the_text_take_longer_and_the_slow_speech_is_made_anew()
    {
        const string Text = "Bees visit the flowers. Soon the flowers fade.";
        using var t = TestHost.With(_ => { });
        var h = t.Host;
        var audio = (RecordingAudio)h.Audio;

        // Each reading starts once all its speech is made, so the time counted is the speech's own, not the worker's.
        double Reading()
        {
            audio.Speech.Clear();
            h.Speech.Prepare(Text);
            var sentences = new List<string>();
            SpeechText.Sentences(Text, sentences);
            // Comparing the pace matters: speech cached at the old pace would otherwise pass as
            // ready, and the time to remake it would be counted in the reading.
            Assert.True(RunUntil(h, () => sentences.All(s => h.Speech.Cached(s)?.Pace == h.Speech.Pace)));
            h.Speak(Text);
            Assert.True(RunUntil(h, () => audio.Speech.Count == 1));
            var from = h.Clock.RealNow;
            Assert.True(RunUntil(h, () => !h.Speech.IsSpeaking));
            return h.Clock.RealNow - from;
        }

        var normal = Reading();
        var made = h.Speech.Syntheses;
        h.Speech.Pace = 1.5f;
        var slow = Reading();
        // The text has two sentences, so a new pace must cause at least two new syntheses.
        Assert.True(h.Speech.Syntheses >= made + 2, "the slow speech was not made again");
        Assert.InRange(slow / normal, 1.3, 1.7);
        Assert.All(audio.Speech, s => Assert.Equal(1.5f, h.Speech.Cached(s.Text)!.Pace));

        h.Speech.SentencePause = 1f;
        var paused = Reading();
        // Two sentences have one gap, so a pause of 1 second adds about 1 second. A pause after
        // the last sentence as well would add about 2 and fail.
        Assert.InRange(paused - slow, 0.9, 1.2);
    }

    private static bool RunUntil(GameHost h, Func<bool> condition) => SpeechTests.RunUntil(h, condition);
}

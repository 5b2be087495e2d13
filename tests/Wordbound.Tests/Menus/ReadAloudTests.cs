/*
 * Checks which text is sent to the voice, at what moment, and where the speaker controls show.
 * Tests of a played level use LevelQFixture, while those of the world card's keys and gamepad
 * buttons use MenuHost. They judge by the host's speech object: the last text requested, the
 * number of requests and whether it is speaking. That object belongs to the host and outlives a
 * scene, so its counts carry on when another scene starts.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Menus;

/// <summary>The speaker controls of a level and the questions read aloud as they open.</summary>
public class ReadAloudTests
{
    /// <summary>
    /// The second library name cannot be loaded, which stands for a computer without a voice. The
    /// first case needs the default library on the test machine.
    /// </summary>
    [Theory]
    [InlineData(FliteSynthesizer.DefaultLibrary, true)]
    [InlineData("libflite-not-installed.so.1", false)]
    public void Speaker_controls_show_only_where_a_voice_can_be_heard(string library, bool heard)
    {
        using var f = new LevelQFixture(speechLibrary: library);
        // Hidden controls are counted too, so both cases must find the full number; only their
        // visibility differs.
        var speakers = f.Scene.Components.OfType<Button>().Where(b => b.Owner.Name == Speaker.ObjectName).ToList();

        // The story card, the dialogue box, both word lists, missions and passages, every question and answer, and the minigames.
        Assert.True(speakers.Count > 60, $"only {speakers.Count} speaker controls");
        Assert.All(speakers, s => Assert.Equal(heard, s.Owner.ShownSelf));
        Assert.Equal(heard, f.Object("storyCard").Child(Speaker.ObjectName)!.ShownInHierarchy);
        Assert.Equal(heard ? 0 : 1, f.Host.Log.Lines().Count(l => l.Contains("Read-aloud is off", StringComparison.Ordinal)));

        // Without a voice, the reading comfort panel says what to install rather than hiding its voice rows.
        Assert.Equal(!heard, f.Scene.Roots.Any(r => r.Descendant("noSpeechFix") is not null));
        Assert.NotNull(f.Scene.Roots.Select(r => r.Descendant("voiceSpeed")).FirstOrDefault(o => o is not null));

        // With one, it names the voice that reads, as the log does.
        var voice = f.Scene.Roots.Select(r => r.Descendant("voiceName")).FirstOrDefault(o => o is not null);
        Assert.Equal(heard, voice is not null);
        if (heard)
        {
            Assert.Contains(f.Host.Speech.VoiceName, voice!.Require<Label>().Text, StringComparison.Ordinal);
            Assert.Single(f.Host.Log.Lines(), l => l.Contains("Read-aloud speaks with " + f.Host.Speech.VoiceName, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Turning_read_aloud_off_in_the_settings_hides_the_speakers_at_once()
    {
        using var f = new LevelQFixture();
        var card = f.Object("storyCard").Child(Speaker.ObjectName)!;
        Assert.True(card.ShownInHierarchy);

        // The with expression copies the current options and changes this one alone. The level is
        // already built, so its speakers have to follow within one frame without a reload.
        OptionsKeeper.Of(f.Host).Set(PlayOptions.Of(f.Host) with { ReadAloud = false });
        f.Frames(1);
        Assert.False(card.ShownInHierarchy);

        OptionsKeeper.Of(f.Host).Set(PlayOptions.Of(f.Host) with { ReadAloud = true });
        f.Frames(1);
        Assert.True(card.ShownInHierarchy);
    }

    [Fact]
    public void A_speaker_reads_the_whole_sentence_even_while_it_is_typed_out_slowly_and_a_word_with_its_meaning()
    {
        using var f = new LevelQFixture();
        // Has to be set before the story starts, so that the first sentence is already typed at
        // this speed.
        f.Host.Settings.SetOption(GameOptions.TypingSpeed, 0);
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        var sentence = f.Object("sentence").Require<Label>();

        // The box has slid in; at the slowest story speed a letter shows every third frame.
        f.Frames(60);
        // Sixty frames at a letter every third frame make 20 letters; the range leaves a little
        // room on both sides.
        Assert.InRange(sentence.VisibleText.Length, 19, 22);

        f.Click(f.Object("dialogueBox").Child(Speaker.ObjectName)!.Require<Button>());
        // Only about 20 letters are visible now, so a match with the full text shows that the
        // voice does not wait for the typing.
        Assert.Equal(sentence.FitText, f.Host.Speech.LastRequest);
        Assert.True(f.Host.Speech.IsSpeaking);

        f.ReadStoryToEnd();

        var vocab = f.Object("vocab");
        var page = vocab.Child("page1")!;
        var word = page.Child("word1")!.Require<Label>().Text;
        var meaning = page.Child("meaning1")!.Require<Label>().Text;
        f.Click(page.Children.First(c => c.Name == Speaker.ObjectName).Require<Button>());
        // The word and its meaning come first, each ending in a line break; what follows them is
        // left open.
        Assert.StartsWith(word + "\n" + meaning + "\n", f.Host.Speech.LastRequest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_question_is_read_as_its_panel_opens_only_with_read_questions_aloud(bool readQuestions)
    {
        using var f = new LevelQFixture();
        OptionsKeeper.Of(f.Host).Set(PlayOptions.Of(f.Host) with { ReadQuestions = readQuestions });
        f.PlayThroughOpening();
        // The opening may have had text read already, so with the option off the test expects this
        // value to stay, not an empty one.
        var before = f.Host.Speech.LastRequest;

        f.Touch("enemy1");
        f.Frames(1);

        var question = f.Object("qstnText1").Require<Label>().Text;
        Assert.True(f.Shown("image"));
        Assert.Equal(readQuestions ? question : before, f.Host.Speech.LastRequest);

        // After a wrong answer its clue is read, then the question comes back, and is read again.
        f.Click("image", "wrongq1");
        var clue = f.Object("cluePanel").Child("text")!.Require<Label>().Text;
        // Holds in both cases: the option governs questions, not clues.
        Assert.Equal(clue, f.Host.Speech.LastRequest);
        // Half a second beyond the clue's time, so the question is surely back.
        f.RunGame(Wordbound.Quiz.QuizManagerBase.ClueTime + 0.5);
        Assert.True(f.Shown("image"));
        // With the option off nothing new is requested when the question returns, so the clue is
        // still the last text.
        Assert.Equal(readQuestions ? question : clue, f.Host.Speech.LastRequest);

        // The why line of the right answer is read as it shows.
        f.Click("image", "rightq1");
        Assert.Equal(f.Object("whyPanel").Child("text")!.Require<Label>().Text, f.Host.Speech.LastRequest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speaker_is_reached_and_pressed_with_the_keyboard_or_gamepad_alone(bool gamepad)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        var card = m.Shown("worldCard");

        // Press moves the focus step by step with Tab or the right shoulder until a speaker has
        // it, then uses Enter or the gamepad's A, so no pointer is involved.
        m.Press(Speaker.ObjectName, gamepad);

        // The card is read as one request, title first and detail on a new line.
        Assert.Equal(card.Child("title")!.Require<Label>().Text + "\n" + card.Child("detail")!.Require<Label>().Text, m.Host.Speech.LastRequest);
        Assert.True(m.Host.Speech.IsSpeaking);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Read_it_again_repeats_the_last_text_of_this_scene_only(bool gamepad)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        void Again()
        {
            if (gamepad)
            {
                m.Pad(ReadAloudHub.AgainButton);
            }
            else
            {
                m.Tap(ReadAloudHub.AgainKey);
            }
        }

        // Nothing of this scene has been read yet, so there is nothing to read again.
        Again();
        Assert.False(m.Host.Speech.IsSpeaking);

        m.Press(Speaker.ObjectName, gamepad);
        var read = m.Host.Speech.LastRequest;
        var requests = m.Host.Speech.Requests;
        // Silences the voice, so that speech found after the next press can only come from that
        // press.
        m.Host.Speech.Stop(m.Host.Audio as ISpeechOutput);

        Again();
        Assert.True(m.Host.Speech.IsSpeaking);
        // Same compares references: the very string of the last request is sent again, not an
        // equal one built anew.
        Assert.Same(read, m.Host.Speech.LastRequest);
        Assert.Equal(requests + 1, m.Host.Speech.Requests);

        // The next scene does not read the world card's text, which it does not show.
        m.Start(SceneNames.WorldOne);
        // The repeated text may still be sounding from before the scene change, which would make
        // the check below fail for the wrong reason.
        m.Host.Speech.Stop(m.Host.Audio as ISpeechOutput);
        Again();
        Assert.False(m.Host.Speech.IsSpeaking);
        // An unchanged count shows that the press sent no request at all, not merely one that had
        // already ended.
        Assert.Equal(requests + 1, m.Host.Speech.Requests);
    }

    [Fact]
    public void R_types_in_a_word_box_rather_than_reading_again_and_the_gamepad_still_reads_again()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.Click("gameButtons", "wordTrainButton");
        var layer = f.Host.Input.Focus.TopLayer!;
        // This is the condition under test: while the top layer takes typing, a letter key belongs
        // to the word box.
        Assert.True(layer.TakesTyping);
        var speaker = layer.Owner.Descendant(Speaker.ObjectName)!.Require<Button>();
        // Gives this scene something to repeat; otherwise the silence after the key would prove
        // nothing.
        f.Click(speaker);
        var requests = f.Host.Speech.Requests;
        f.Host.Speech.Stop(f.Host.Audio as ISpeechOutput);

        f.Keys.Tap(ReadAloudHub.AgainKey);
        f.Frames(2);
        Assert.False(f.Host.Speech.IsSpeaking);
        Assert.Equal(requests, f.Host.Speech.Requests);

        // A gamepad button types no letter, so it repeats the text even with the word box open.
        f.Keys.TapPad(ReadAloudHub.AgainButton);
        f.Frames(2);
        Assert.True(f.Host.Speech.IsSpeaking);
        Assert.Equal(requests + 1, f.Host.Speech.Requests);
    }
}

/*
 * Tests the story dialogue on a small hand-built scene instead of a full level. Build wires a
 * DialogueManager and a DialogueTrigger to plain scene objects and returns them with their host.
 * Each test fires the trigger, which shows the first sentence, then moves on through
 * DisplayNextSentence and running frames. Ending the story closes the box and opens the
 * vocabulary, which in turn leads to the mission.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;
using Wordbound.Tests.Core;

namespace Wordbound.Tests.Level;

public class DialogueTests
{
    /// <summary>
    /// Handles to the built scene. The fields stay null until the scene callback in Build has
    /// filled them, so they are usable only after Build returns.
    /// </summary>
    private sealed class Story
    {
        public DialogueManager Manager = null!;
        public DialogueTrigger Trigger = null!;
        public DisplayObject Buttons = null!, Screen = null!, Notice = null!, Vocab = null!, Mission = null!;
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it. Calling this with no arguments
    /// gives a dialogue with an empty sentence array.
    /// </summary>
    private static (CoreHost Host, Story Story) Build(params string[] sentences)
    {
        var s = new Story();
        var host = CoreHost.With(scene =>
        {
            SoundManagerScript.AddTo(scene);
            s.Buttons = scene.Create("pause");
            s.Screen = scene.Create("storyScreen");
            s.Notice = scene.Create("passageNotice");
            s.Vocab = scene.Create("vocab");
            s.Mission = scene.Create("missionIns");
            var box = scene.Create("dialogueBox");
            var m = box.Add<DialogueManager>();
            m.animator = box.Add<Animator>();
            m.nameText = scene.Create("name", box).Add<Label>();
            m.dialogueText = scene.Create("text", box).Add<Label>();
            m.vocab = s.Vocab;
            m.vocab2 = scene.Create("vocab2");
            m.missionIns = s.Mission;
            m.missionIns2 = scene.Create("missionIns2");
            m.testbutton = scene.Create("testbutton");
            m.Services = GameServices.Of(scene.Host).ForLevel;
            m.buttons = [s.Buttons];
            m.story = [s.Screen];

            // The notice stands for whatever waits for the story's end.
            s.Notice.Hide();
            m.StoryEnded += s.Notice.Show;
            s.Manager = m;
            s.Trigger = scene.Create("trigger").Add<DialogueTrigger>();
            s.Trigger.dialogue = new Dialogue { name = "Professor Quill", sentences = sentences };
            s.Trigger.Manager = m;
        });
        // One frame runs before the tests look at the scene; from then on they expect the buttons
        // and the vocabulary to be hidden and the story screen to be up.
        host.Host.RunFrame(1f / 60f);
        return (host, s);
    }

    [Fact]
    public void Three_sentences_take_three_presses_after_the_trigger_and_the_end_opens_the_vocabulary()
    {
        var (host, s) = Build("One two.", "Three.", "Four five six.");
        using var _ = host;
        Assert.False(s.Buttons.ShownSelf);
        Assert.False(s.Notice.ShownSelf);
        Assert.False(s.Vocab.ShownSelf);
        Assert.True(s.Screen.ShownSelf);

        s.Trigger.TriggerDialogue();
        Assert.True(s.Manager.animator.GetBool("isOpen"));
        Assert.Equal("Professor Quill", s.Manager.nameText.Text);
        // Letters come one per frame, so 20 frames are enough even for the longest sentence here,
        // which has 14 characters.
        host.Host.RunFrames(20);
        Assert.Equal("One two.", s.Manager.dialogueText.VisibleText);

        s.Manager.DisplayNextSentence();
        host.Host.RunFrames(20);
        Assert.Equal("Three.", s.Manager.dialogueText.VisibleText);
        s.Manager.DisplayNextSentence();
        host.Host.RunFrames(20);
        Assert.Equal("Four five six.", s.Manager.dialogueText.VisibleText);
        Assert.True(s.Manager.animator.GetBool("isOpen"));

        // Clears earlier sounds so that the check below sees only the clip played by the ending.
        host.Audio.Clear();
        // The trigger itself showed the first sentence, so two presses brought the other two and
        // this third one finds none left and ends the story.
        s.Manager.DisplayNextSentence();
        Assert.False(s.Manager.animator.GetBool("isOpen"));
        Assert.False(s.Screen.ShownSelf);
        Assert.True(s.Buttons.ShownSelf && s.Notice.ShownSelf && s.Vocab.ShownSelf);
        Assert.Equal(new[] { "xpUp" }, host.Audio.Plays.Select(p => p.Clip));

        s.Manager.CloseVocab();
        Assert.False(s.Vocab.ShownSelf);
        Assert.True(s.Mission.ShownSelf);
        s.Manager.CloseMissionIns();
        Assert.False(s.Mission.ShownSelf);
    }

    [Fact]
    public void A_sentence_types_one_letter_per_frame_and_a_press_while_it_types_finishes_it_first()
    {
        var (host, s) = Build("Hello there.", "Next.");
        using var _ = host;
        s.Trigger.TriggerDialogue();
        // The first letter is there as soon as the trigger returns, before any frame; three frames
        // then add three more, giving "Hell".
        Assert.Equal("H", s.Manager.dialogueText.VisibleText);
        host.Host.RunFrames(3);
        Assert.Equal("Hell", s.Manager.dialogueText.VisibleText);

        s.Manager.DisplayNextSentence();
        Assert.Equal("Hello there.", s.Manager.dialogueText.VisibleText);
        // Further frames must change nothing: the press only completed the sentence, and the next
        // one waits for a press of its own.
        host.Host.RunFrames(5);
        Assert.Equal("Hello there.", s.Manager.dialogueText.VisibleText);

        s.Manager.DisplayNextSentence();
        Assert.Equal("N", s.Manager.dialogueText.VisibleText);
        host.Host.RunFrames(30);
        Assert.Equal("Next.", s.Manager.dialogueText.VisibleText);
    }

    [Fact]
    public void A_story_without_sentences_ends_at_once()
    {
        var (host, s) = Build();
        using var _ = host;
        // With nothing to show, the trigger call runs straight into the ending, without a press or
        // a frame.
        s.Trigger.TriggerDialogue();
        Assert.False(s.Manager.animator.GetBool("isOpen"));
        Assert.True(s.Vocab.ShownSelf && s.Buttons.ShownSelf);
    }
}

using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Minigames;

/// <summary>
/// Tells the level's opening story one sentence at a time, typing each out a letter per frame.
/// When the story ends, the game buttons appear, the vocabulary panel opens and
/// <see cref="StoryEnded"/> is raised; closing the words opens the mission instructions.
/// </summary>
public sealed class DialogueManager : Behaviour
{
    public Label nameText = null!;
    public Label dialogueText = null!;
    public Queue<string> sentences = new();
    public Animator animator = null!;
    public List<DisplayObject> buttons = new();
    public List<DisplayObject> story = new();
    public DisplayObject vocab = null!;
    public DisplayObject vocab2 = null!;
    public DisplayObject missionIns = null!;
    public DisplayObject missionIns2 = null!;
    public DisplayObject testbutton = null!;

    /// <summary>The story card's skip control, shown from the second visit on; null where a scene has none.</summary>
    public Button? Skip;

    /// <summary>The story's start button, and how far it steps left when Skip stands beside it, so the two sit centred as a pair.</summary>
    public Button? Start;
    public float StartShiftWithSkip;

    /// <summary>The progress-store key that remembers the pupil has been here; empty keeps the opening full every time.</summary>
    public string SeenKey = "";

    /// <summary>The sounds and the reading pace the story uses, handed in when the level is built.</summary>
    public LevelServices Services = null!;

    private string typing = "";

    /// <summary>Raised once the story is over, read to its end or skipped.</summary>
    public event Action? StoryEnded;

    protected override void OnSceneStart()
    {
        sentences = new Queue<string>();
        missionIns.Hide();
        ObjectList.SetShown(buttons, false);
        ObjectList.SetShown(story, true);
        vocab.Hide();
        if (Skip is not null)
        {
            // The first visit shows the story, the words and the mission in full; after that they may be skipped.
            Skip.Owner.SetShown(SeenKey.Length > 0 && Store.GetInt(SeenKey) == 1);
            if (Skip.Owner.ShownSelf && Start?.Owner.Rect is { } r)
            {
                r.AnchoredPosition = r.AnchoredPosition with { X = r.AnchoredPosition.X - StartShiftWithSkip };
            }
        }

        if (SeenKey.Length > 0)
        {
            Store.SetInt(SeenKey, 1);
        }
    }

    /// <summary>Takes the story's screens and controls and the panels its end opens from the level's build.</summary>
    public void Link(StoryLinks links)
    {
        Services = links.Services;
        story = [links.Screen];
        testbutton = links.Card;
        Start = links.Start;
        Skip = links.Skip;
        StartShiftWithSkip = links.StartShiftWithSkip;
        nameText = links.Name;
        dialogueText = links.Text;
        animator = links.Animator;
        buttons = [links.GameButtons];
        vocab = links.Vocab;
        vocab2 = links.Vocab2;
        missionIns = links.Mission;
        missionIns2 = links.Mission2;
        SeenKey = links.SeenKey;
    }

    /// <summary>Leaves the opening at once for the reading passage's prompt: the story, the words and the mission stay closed.</summary>
    public void SkipOpening()
    {
        StopAllSequences();
        sentences.Clear();
        animator.SetBool("isOpen", false);
        ObjectList.SetShown(story, false);
        ObjectList.SetShown(buttons, true);
        StoryEnded?.Invoke();
    }

    public void StartDialogue(Dialogue dialogue)
    {
        animator.SetBool("isOpen", true);
        nameText.Text = dialogue.name;
        sentences.Clear();
        foreach (var s in dialogue.sentences)
        {
            sentences.Enqueue(s);
        }

        DisplayNextSentence();
    }

    public void DisplayNextSentence()
    {
        testbutton.Hide();

        // A line still typing out is finished first, so a quick press never skips words unread.
        if (typing.Length > 0 && dialogueText.VisibleText != typing)
        {
            StopAllSequences();
            dialogueText.VisibleLength = -1;
            return;
        }

        if (sentences.Count == 0)
        {
            EndDialogue();
            return;
        }

        var sentence = sentences.Dequeue();
        StopAllSequences();
        StartSequence(TypeSentence(sentence));
    }

    public void CloseVocab()
    {
        vocab.Hide();
        missionIns.Show();
    }

    public void CloseVocab2()
    {
        vocab2.Hide();
        missionIns2.Show();
    }

    public void CloseMissionIns() => missionIns.Hide();

    public void CloseMissionIns2() => missionIns2.Hide();

    // The pupil's reading speed sets how many letters appear a frame, or how many frames each letter waits.
    private IEnumerator<Wait> TypeSentence(string sentence)
    {
        typing = sentence;
        dialogueText.FitText = sentence;
        dialogueText.Text = sentence;
        var (framesPerLetter, lettersPerFrame) = Services.Options.Current.TypingPace;
        for (var i = Math.Min(lettersPerFrame, sentence.Length); ; i = Math.Min(i + lettersPerFrame, sentence.Length))
        {
            dialogueText.VisibleLength = i;
            for (var f = 0; f < framesPerLetter; f++)
            {
                yield return Wait.NextFrame;
            }

            if (i == sentence.Length)
            {
                yield break;
            }
        }
    }

    private void EndDialogue()
    {
        animator.SetBool("isOpen", false);
        ObjectList.SetShown(story, false);
        ObjectList.SetShown(buttons, true);
        vocab.Show();
        Services.Sound.Play("sight");
        StoryEnded?.Invoke();
    }
}

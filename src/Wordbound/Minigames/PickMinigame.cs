using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// A minigame of word buttons, each with a handler that knows whether its word is right. The pupil
/// has K picks; each is judged at once, and the K-th ends the round. Picks after the K-th, and
/// presses on a word already picked, are ignored, so the round ends once and its score stays put.
/// </summary>
public abstract class PickMinigame : Minigame
{
    /// <summary>Picks made so far.</summary>
    public int answer;

    /// <summary>How a picked word looks: right ones and wrong ones (the panel's choice).</summary>
    public Color FoundTint = new(150, 230, 150);
    public Color TriedTint = new(200, 200, 205);

    private protected abstract int Picks { get; }

    /// <summary>Whether the word of button <paramref name="index"/>, in the content's button order, is a right one.</summary>
    private protected bool IsRight(int index) => Texts.Picks[index].Right;

    /// <summary>The text after a wrong pick that is not the last.</summary>
    private protected virtual string WrongPickText => Labels.PickWrong;

    private protected override int PerfectScore => Picks;

    private protected override float EndWait => 1f;

    protected override void OnSceneStart()
    {
        StartHints();
        answer = 0;
        Count = 0;
        ItemShownAt = Time.RealNow;
        Playing = true;
    }

    /// <summary>Counts one pick of <paramref name="button"/>; a right word found hides its <paramref name="label"/> from a list, if it has one.</summary>
    private protected void Pick(Button button, bool right, Label? label = null)
    {
        if (!Playing || answer >= Picks || !button.Interactable)
        {
            return;
        }

        answer++;
        var word = ChoiceMinigame.LabelOf(button.Owner)?.Text ?? button.Owner.Name;
        RecordAnswer(word, word, word, right);
        if (right)
        {
            CountRight();
        }

        statusText.Owner.Show();
        Mark(right);
        button.Tint = right ? FoundTint : TriedTint;
        if (answer == Picks)
        {
            statusText.Text = !right ? Labels.PickWrongEnd
                : score == Picks ? Labels.PickAward
                : Labels.PickNoAward;
            EndRound();
        }
        else
        {
            statusText.Text = right ? Labels.PickRight : WrongPickText;
            button.Interactable = false;
            if (right)
            {
                label?.Owner.Hide();
            }
        }

        if (right)
        {
            XpReward.Give(Scene);
        }
    }
}

using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// World one's word entry with letter keys: every word typed right is counted, and a finished
/// list with at least five right words earns one hint. It gives no XP. The list ends on the
/// round's summary, which scores the words typed right the first time.
/// </summary>
public sealed class BackSpace : WordEntry, ILetterKeys
{
    private protected override string Activity => "Word train";

    public const int MaxLetters = LetterEntry.MaxLetters;
    public const int HintScore = Content.ContentLoader.WordTrainHintWords;
    public const float EndWait = 2f;

    public Label statusText = null!;
    public Label star = null!;
    public int score;
    public Stat hintStat = null!;

    /// <summary>The card that ends the list over the panel.</summary>
    public RoundSummary Summary = null!;

    /// <summary>Words of this list typed right at the first attempt.</summary>
    public int FirstTry;

    private readonly LetterEntry entry = new();

    /// <summary>The word being built; empty when nothing is typed.</summary>
    public string word
    {
        get => entry.Word;
        set => entry.Word = value;
    }

    public char[] nameChar
    {
        get => entry.Letters;
        set => entry.Letters = value;
    }

    /// <summary>Index of the last letter typed in <see cref="nameChar"/>; −1 when none is held.</summary>
    public int wordIndex
    {
        get => entry.Index;
        set => entry.Index = value;
    }

    /// <summary>Appends the first character of <paramref name="alphabet"/>; a letter beyond the thirtieth is ignored.</summary>
    public void NameFunc(string alphabet)
    {
        if (entry.Add(alphabet, input))
        {
            Log.Write("Showed");
        }
    }

    /// <summary>Removes the last letter, rebuilding the word from the letters held.</summary>
    public void BackspaceFunction() => entry.Erase(input);

    void ILetterKeys.SubmitEntry() => GetInput(input);

    /// <summary>The physical keyboard types through the same operations as the on-screen keys, while they are shown.</summary>
    protected override void OnFrame()
    {
        if (keybr.ShownInHierarchy)
        {
            LetterEntry.ReadKeys(Input, this, keybr);
        }
    }

    private protected override void CountRight()
    {
        if (!MissedThisWord)
        {
            FirstTry++;
        }

        score++;
        star.Text = " " + NumberText.Of(score);
    }

    /// <summary>The next attempt starts from nothing.</summary>
    private protected override void AfterCompare()
    {
        input.Text = "";
        entry.Clear();
    }

    private protected override void ListDone() => StartSequence(EndWord());

    /// <summary>The hint is handed in as the summary appears, like every star game's, so closing the panel can neither repeat nor lose it.</summary>
    private IEnumerator<Wait> EndWord()
    {
        yield return Wait.For(EndWait);
        // A list typed well ends on praise, not on "Game Over" under the last word's "AWESOME!".
        var earned = score >= HintScore;
        // The summary says how the list ended, so the panel's own line stays empty.
        text.Text = "";
        statusText.Text = "";
        wordBox.Hide();
        keybr.Hide();
        star.Owner.Hide();
        if (earned)
        {
            FindBehaviour<IHintReceiver>()?.GainHint(1);
            Log.Write("Hints gained: " + NumberText.Of(hintStat.MyCurrentValueHint) + ", score: " + NumberText.Of(score));
        }

        Summary.Show(FirstTry, ListLength, Labels.SummaryFirstTry, earned ? Labels.WordTrainDone : Labels.SummaryNoHint);
    }
}

using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// World one's word entry with letter keys: every word typed right is counted, and a finished
/// list with at least five right words earns one hint. It gives no XP.
/// </summary>
public sealed class BackSpace : WordEntry
{
    public const int MaxLetters = 30;
    public const int HintScore = 5;
    public const float EndWait = 2f;
    public const string GameOver = "Game Over";

    public Label statusText = null!;
    public Label star = null!;
    public int score;
    public Stat hintStat = null!;

    /// <summary>The word being built; empty when nothing is typed.</summary>
    public string word = "";

    public char[] nameChar = new char[MaxLetters];

    /// <summary>Index of the last letter typed in <see cref="nameChar"/>; −1 when none is held.</summary>
    public int wordIndex = -1;

    /// <summary>Appends the first character of <paramref name="alphabet"/>; a letter beyond the thirtieth is ignored.</summary>
    public void NameFunc(string alphabet)
    {
        if (alphabet.Length == 0 || wordIndex >= MaxLetters - 1)
        {
            return;
        }

        wordIndex++;
        nameChar[wordIndex] = alphabet[0];
        word += alphabet[0];
        input.Text = word;
        Log.Write("Showed");
    }

    /// <summary>Removes the last letter, rebuilding the word from the letters held.</summary>
    public void BackspaceFunction()
    {
        if (wordIndex < 0)
        {
            return;
        }

        wordIndex--;
        word = new string(nameChar, 0, wordIndex + 1);
        input.Text = word;
    }

    /// <summary>The physical keyboard types through the same operations as the on-screen keys, while they are shown.</summary>
    protected override void OnFrame()
    {
        if (!keybr.ShownInHierarchy)
        {
            return;
        }

        var typed = Input.Device.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var letter = LetterKeys.Of(typed[i]);
            if (letter is not null)
            {
                NameFunc(letter);
            }
        }

        if (Input.WasKeyPressed(Key.Backspace))
        {
            BackspaceFunction();
        }

        if (Input.WasKeyPressed(Key.Enter))
        {
            GetInput(input);
        }
    }

    private protected override void CountRight()
    {
        score++;
        star.Text = " " + Number(score);
    }

    /// <summary>The next attempt starts from nothing.</summary>
    private protected override void AfterCompare()
    {
        input.Text = "";
        word = "";
        wordIndex = -1;
    }

    private protected override void ListDone() => StartSequence(EndWord());

    private IEnumerator<Wait> EndWord()
    {
        yield return Wait.For(EndWait);
        statusText.Text = GameOver;
        wordBox.Hide();
        keybr.Hide();
        star.Owner.Hide();
        if (score < HintScore)
        {
            yield break;
        }

        FindBehaviour<IHintReceiver>()?.GainHint(1);
        Log.Write("Hints gained: " + Number(hintStat.MyCurrentValueHint) + ", score: " + Number(score));
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

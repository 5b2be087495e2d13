using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// A typing game: the panel shows a word in capitals, the pupil builds it letter by letter with the
/// on-screen keys (or the keyboard) and submits it; one attempt per word.
/// </summary>
public abstract class TypingGame : SequenceMinigame
{
    public const int MaxLetters = 30;

    private static readonly string[] Letters = CapitalLetters();

    public InputField input = null!;

    /// <summary>The word being built; empty when nothing is typed.</summary>
    public string word = "";

    public char[] nameChar = new char[MaxLetters];

    /// <summary>Index of the last letter typed in <see cref="nameChar"/>; −1 when none is held.</summary>
    public int wordIndex = -1;

    /// <summary>The typing game's panel.</summary>
    public DisplayObject type
    {
        get => fill;
        set => fill = value;
    }

    /// <summary>The count of words typed right in this round.</summary>
    public int typing
    {
        get => Count;
        set => Count = value;
    }

    public Label typingText
    {
        get => CountText;
        set => CountText = value;
    }

    private protected abstract string[] Words { get; }

    public override void GenerateQuestion(int queNum)
    {
        var words = Words;
        for (var i = 0; i < Question.Length; i++)
        {
            Question[i] = words[i];
        }

        queText.Text = Question[queNum];
    }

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

    /// <summary>Judges the text the field shows, then empties the field. A submit while the last word's feedback shows is ignored.</summary>
    public void GetInput(InputField field)
    {
        if (!Playing || Answering)
        {
            return;
        }

        SubmitButton(field.Text);
        input.Text = "";
    }

    public void SubmitButton(string guess) => Judge(guess == queText.Text);

    protected override void OnFirstShown() => input.Text = "";

    /// <summary>The physical keyboard types through the same operations as the on-screen keys.</summary>
    protected override void OnFrame()
    {
        var typed = Input.Device.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = char.ToUpperInvariant(typed[i]);
            if (c is >= 'A' and <= 'Z')
            {
                NameFunc(Letters[c - 'A']);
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

    private protected override void CreateTables() => Question = new string[Rules.Items];

    /// <summary>The next word starts from an empty entry.</summary>
    private protected override void NextItemShown()
    {
        while (wordIndex >= 0)
        {
            BackspaceFunction();
        }
    }

    private static string[] CapitalLetters()
    {
        var letters = new string[26];
        for (var i = 0; i < 26; i++)
        {
            letters[i] = ((char)('A' + i)).ToString();
        }

        return letters;
    }
}

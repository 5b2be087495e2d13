using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// A typing game: the panel shows a word in capitals, the pupil builds it letter by letter with the
/// on-screen keys (or the keyboard) and submits it; one attempt per word.
/// </summary>
public abstract class TypingGame : SequenceMinigame, ILetterKeys
{
    public const int MaxLetters = LetterEntry.MaxLetters;

    private readonly LetterEntry entry = new();

    public InputField input = null!;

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

    public override void GenerateQuestion(int queNum)
    {
        var words = Texts.Words;
        for (var i = 0; i < Question.Length; i++)
        {
            Question[i] = words[i];
        }

        queText.Text = Question[queNum];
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

    public void SubmitButton(string guess) => Judge(guess == queText.Text, guess);

    private protected override string ItemWord => queText.Text;

    protected override void OnFirstShown() => input.Text = "";

    void ILetterKeys.SubmitEntry() => GetInput(input);

    /// <summary>The physical keyboard types through the same operations as the on-screen keys.</summary>
    protected override void OnFrame() => LetterEntry.ReadKeys(Input, this, fill);

    private protected override void CreateTables() => Question = new string[Rules.Items];

    /// <summary>The next word starts from an empty entry.</summary>
    private protected override void NextItemShown()
    {
        while (wordIndex >= 0)
        {
            BackspaceFunction();
        }
    }
}

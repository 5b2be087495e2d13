using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The letters a pupil has built with the letter keys, up to thirty, shown in an input field.
/// </summary>
public sealed class LetterEntry
{
    public const int MaxLetters = 30;

    /// <summary>The word being built; empty when nothing is typed.</summary>
    public string Word = "";

    public char[] Letters = new char[MaxLetters];

    /// <summary>Index of the last letter typed in <see cref="Letters"/>; −1 when none is held.</summary>
    public int Index = -1;

    /// <summary>Appends the first character of <paramref name="alphabet"/> and shows the word; false when it is empty or a thirty-first letter.</summary>
    public bool Add(string alphabet, InputField field)
    {
        if (alphabet.Length == 0 || Index >= MaxLetters - 1)
        {
            return false;
        }

        Index++;
        Letters[Index] = alphabet[0];
        Word += alphabet[0];
        field.Text = Word;
        return true;
    }

    /// <summary>Removes the last letter, rebuilding the word from the letters held, and shows it.</summary>
    public void Erase(InputField field)
    {
        if (Index < 0)
        {
            return;
        }

        Index--;
        Word = new string(Letters, 0, Index + 1);
        field.Text = Word;
    }

    /// <summary>Forgets every letter without touching the field.</summary>
    public void Clear()
    {
        Word = "";
        Index = -1;
    }

    /// <summary>
    /// Sends this frame's typed letters, Backspace and Enter through the same operations as the
    /// on-screen keys, while the game's keys are on the top layer (not under the pause panel).
    /// </summary>
    public static void ReadKeys(VirtualInput input, ILetterKeys game, DisplayObject keys)
    {
        if (!input.Focus.InScope(keys))
        {
            return;
        }

        var typed = input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var letter = LetterKeys.Of(typed[i]);
            if (letter is not null)
            {
                game.NameFunc(letter);
            }
        }

        if (input.WasKeyPressed(Key.Backspace))
        {
            game.BackspaceFunction();
        }

        // Enter that pressed the focused button (Close, a letter key) checks nothing.
        if (input.WasKeyPressed(Key.Enter) && !input.Focus.EnterTaken)
        {
            game.SubmitEntry();
        }
    }
}

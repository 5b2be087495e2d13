using Wordbound.Engine;

namespace Wordbound.Words;

/// <summary>
/// What a class word, its meaning and its sentence must be for every screen that shows them: a
/// single English word of letters (with apostrophes and hyphens inside it), 2 to 20 letters, not
/// twice in a list, a sentence that uses the word once, and texts that fit the panels that show
/// them in the game's font at the largest text size.
/// </summary>
public static class WordRules
{
    public const int MinLetters = 2;
    public const int MaxLetters = 20;

    /// <summary>The longest meaning or sentence read in at all; longer ones cannot fit any panel.</summary>
    public const int MaxTextLength = 240;

    /// <summary>The box a meaning is shown in (the teaching card, the crossword's clue, hear and spell), at its own size.</summary>
    public static readonly TextBox MeaningBox = new(560, 160, 28);

    /// <summary>The box a sentence is shown in (the teaching card, fill the gap).</summary>
    public static readonly TextBox SentenceBox = new(560, 160, 28);

    /// <summary>The largest text size a pupil can choose; every text must fit at it.</summary>
    public const float LargestScale = 1.5f;

    private static readonly object FitLock = new();
    private static TextFitter? fitter;
    private static readonly TextLayout Layout = new();

    /// <summary>Why the word cannot be a class word, with what to change; null when it can.</summary>
    public static (string Problem, string Fix)? CheckWord(string word)
    {
        var w = word.Trim();
        if (w.Length == 0)
        {
            return ("has no word", "Write the word first, then its meaning after a dash or a colon if you like.");
        }

        if (w.Any(char.IsWhiteSpace))
        {
            return ($"“{w}” is more than one word", "Put one word on each line (or between commas); a meaning goes after “ - ” or “: ”.");
        }

        foreach (var c in w)
        {
            if (!IsLetter(c) && c is not ('\'' or '’' or '-'))
            {
                return char.IsLetter(c)
                    ? ($"“{w}” has the letter “{c}”, which is not in the English alphabet", "Use the letters a to z only; write the word without accents.")
                    : ($"“{w}” has “{c}”, which is not a letter", "Use letters only, with an apostrophe or a hyphen inside the word where it needs one.");
            }
        }

        if (!IsLetter(w[0]) || (!IsLetter(w[^1]) && !(w.Length > 2 && w[^1] is '\'' or '’' && w[^2] is 's' or 'S')))
        {
            return ($"“{w}” starts or ends with a mark", "Begin and end the word with a letter.");
        }

        for (var i = 1; i < w.Length; i++)
        {
            if (!IsLetter(w[i]) && !IsLetter(w[i - 1]))
            {
                return ($"“{w}” has two marks together", "Put letters between apostrophes and hyphens.");
            }
        }

        var letters = w.Count(IsLetter);
        if (letters < MinLetters || letters > MaxLetters)
        {
            return ($"“{w}” has {letters} letters", $"A class word has {MinLetters} to {MaxLetters} letters.");
        }

        return null;
    }

    /// <summary>Why the meaning cannot be shown, with what to change; null when it can.</summary>
    public static (string Problem, string Fix)? CheckMeaning(string meaning) =>
        CheckText(meaning, MeaningBox, "meaning", "Make the meaning shorter: a few words that a pupil can read at a glance.");

    /// <summary>Why the sentence cannot be used for the word, with what to change; null when it can.</summary>
    public static (string Problem, string Fix)? CheckSentence(string word, string sentence)
    {
        if (sentence.Length == 0)
        {
            return null;
        }

        var times = Occurrences(sentence, word);
        if (times != 1)
        {
            return times == 0
                ? ($"the sentence does not use “{word}”", $"Write a sentence with “{word}” in it, spelled as in the list.")
                : ($"the sentence uses “{word}” {times} times", $"Use “{word}” once, so the gap in fill the gap is clear.");
        }

        return CheckText(sentence, SentenceBox, "sentence", "Make the sentence shorter: one sentence of a line or two.");
    }

    /// <summary>How often the word stands in the text as a whole word, whatever its case and apostrophe.</summary>
    public static int Occurrences(string text, string word) => Positions(text, word).Count;

    /// <summary>Where the word stands in the text as a whole word.</summary>
    public static List<int> Positions(string text, string word)
    {
        var found = new List<int>();
        var t = text.Replace('’', '\'');
        var w = word.Trim().Replace('’', '\'');
        if (w.Length == 0)
        {
            return found;
        }

        var at = 0;
        while ((at = t.IndexOf(w, at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            var before = at == 0 || !char.IsLetter(t[at - 1]);
            var after = at + w.Length >= t.Length || !char.IsLetter(t[at + w.Length]);
            if (before && after)
            {
                found.Add(at);
            }

            at += w.Length;
        }

        return found;
    }

    /// <summary>Whether the text fits the box in the game's font at the largest text size, with no word broken.</summary>
    public static bool Fits(string text, TextBox box)
    {
        lock (FitLock)
        {
            fitter ??= new TextFitter(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), null);
            var size = (int)MathF.Round(box.Size * LargestScale);
            Layout.Build(text, -1, fitter.Metrics(size, false), box.Width, true);
            return !Layout.BrokeWord && Layout.Widest <= box.Width + 0.5f && Layout.InkHeight <= box.Height + 0.5f;
        }
    }

    /// <summary>a to z in either case: the letters the game's spelling games and the font's keyboard have.</summary>
    public static bool IsLetter(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    private static (string Problem, string Fix)? CheckText(string text, TextBox box, string what, string shorter)
    {
        if (text.Length == 0)
        {
            return null;
        }

        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return ($"the {what} has a control character", "Type the text again without pasting marks from another program.");
            }
        }

        if (text.Length > MaxTextLength || !Fits(text, box))
        {
            return ($"the {what} is too long for its panel at the largest text size", shorter);
        }

        return null;
    }
}

/// <summary>A panel's text box: its width and height at the text's own size, in virtual pixels.</summary>
public readonly record struct TextBox(float Width, float Height, int Size);

namespace Wordbound.Engine;

/// <summary>Cuts a text into the pieces speech is made of: sentences, and lines of a list.</summary>
public static partial class SpeechText
{
    public static void Sentences(string text, List<string> into)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var end = c == '\n' ||
                ((c is '.' or '!' or '?') && (i + 1 == text.Length || char.IsWhiteSpace(text[i + 1]) || text[i + 1] is '”' or '"'));
            if (!end)
            {
                continue;
            }

            // A closing quote belongs to the sentence it closes.
            var stop = i + 1;
            while (stop < text.Length && text[stop] is '”' or '"')
            {
                stop++;
            }

            Add(text, start, stop, into);
            start = stop;
            i = stop - 1;
        }

        Add(text, start, text.Length, into);
    }

    private static void Add(string text, int from, int to, List<string> into)
    {
        var piece = text[from..to].Trim();
        if (piece.Length > 0)
        {
            into.Add(piece);
        }
    }

    // The game runs without culture data, so accents are taken off by this table, not by Unicode normalisation.
    private const string Accented = "àáâãäåçèéêëìíîïñòóôõöùúûüýÿÀÁÂÃÄÅÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜÝ";
    private const string Plain = "aaaaaaceeeeiiiinooooouuuuyyAAAAAACEEEEIIIINOOOOOUUUUY";

    /// <summary>The characters the voice reads as words or pauses; anything else it would spell out or mangle.</summary>
    public const string Punctuation = ".,!?'\":;-()%+";

    // Short words a text may quote as words; any other quoted group of one or two letters is letters.
    private static readonly HashSet<string> TwoLetterWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "am", "an", "as", "at", "be", "by", "do", "go", "he", "hi", "if", "in", "is", "it", "me", "my",
        "no", "of", "oh", "ok", "on", "or", "ox", "so", "to", "up", "us", "we",
    };

    private static readonly string[] Units = ["", "first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth",
        "eleventh", "twelfth", "thirteenth", "fourteenth", "fifteenth", "sixteenth", "seventeenth", "eighteenth", "nineteenth"];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>
    /// The text as a teacher would read it aloud, in the few characters the voice reads well: a
    /// blank of underscores is the word "blank" between pauses, quoted letters (“ou”, the ending
    /// “-ed”) are said as letters, an ordinal such as "9th" as its word, a minus sign as "minus",
    /// typographic quotes, apostrophes and ellipses as plain ones, a dash as a pause, letters without
    /// accents (the voice knows English spellings only, so "café" is read as "cafe"), and any other
    /// symbol, which the voice would spell out by name, as a space.
    /// </summary>
    public static string ForVoice(string text)
    {
        var b = new System.Text.StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '_')
            {
                var from = i;
                while (i + 1 < text.Length && text[i + 1] == '_')
                {
                    i++;
                }

                // Pauses around the word, except where a quote, a stop or the text's edge already makes one.
                var before = Neighbour(text, from - 1, -1);
                var after = Neighbour(text, i + 1, 1);
                b.Append(before is '\0' or '“' or '"' or '(' or ',' ? " blank" : ", blank");
                b.Append(after is '\0' or '”' or '"' or ')' or '.' or ',' or '!' or '?' or ';' or ':' ? " " : ", ");
                continue;
            }

            if (c is '“' or '"' or '‘' && QuotedLetters(text, i) is { } quoted)
            {
                b.Append('"').Append(quoted.Letters).Append('"');
                i = quoted.End;
                continue;
            }

            if (char.IsAsciiDigit(c) && (i == 0 || !char.IsAsciiDigit(text[i - 1])) && Ordinal(text, i) is { } ordinal)
            {
                b.Append(ordinal.Word);
                i = ordinal.End;
                continue;
            }

            switch (c)
            {
                case '’' or '‘':
                    b.Append('\'');
                    break;
                case '“' or '”':
                    b.Append('"');
                    break;
                case '—' or '–':
                    b.Append(", ");
                    break;
                case '−':
                    b.Append(i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]) ? "minus " : ", ");
                    break;
                case '…':
                    b.Append("...");
                    break;
                case '&':
                    b.Append(" and ");
                    break;
                default:
                    var k = Accented.IndexOf(c, StringComparison.Ordinal);
                    if (k >= 0)
                    {
                        b.Append(Plain[k]);
                    }
                    else
                    {
                        b.Append(char.IsAsciiLetterOrDigit(c) || char.IsWhiteSpace(c) || Punctuation.Contains(c, StringComparison.Ordinal) ? c : ' ');
                    }

                    break;
            }
        }

        return Tidy(b);
    }

    /// <summary>The first character that is not a space from <paramref name="at"/> on in the direction <paramref name="step"/>, or '\0' at the text's edge.</summary>
    private static char Neighbour(string text, int at, int step)
    {
        for (var i = at; i >= 0 && i < text.Length; i += step)
        {
            if (text[i] != ' ')
            {
                return text[i];
            }
        }

        return '\0';
    }

    /// <summary>A quoted group of letters that is not a word (“ou”, “b”, “-ed”), as spaced capitals, and the index of its closing quote.</summary>
    private static (string Letters, int End)? QuotedLetters(string text, int open)
    {
        var close = text[open] switch
        {
            '“' => '”',
            '‘' => '’',
            _ => '"',
        };

        // An opening single quote must start a word, or it is an apostrophe.
        if (text[open] == '‘' && open > 0 && char.IsLetter(text[open - 1]))
        {
            return null;
        }

        var end = text.IndexOf(close, open + 1);
        if (end < 0 || end - open - 1 is < 1 or > 5)
        {
            return null;
        }

        var inner = text[(open + 1)..end];
        var ending = inner.StartsWith('-');
        var letters = ending ? inner[1..] : inner;
        if (letters.Length == 0 || !letters.All(char.IsAsciiLetter) || (!ending && (letters.Length > 2 || TwoLetterWords.Contains(letters))) || letters.Length > 4)
        {
            return null;
        }

        return (string.Join(' ', letters.ToUpperInvariant().ToCharArray()), end);
    }

    /// <summary>A number from 1 to 99 written with "st", "nd", "rd" or "th", as its word, and the index of its last letter.</summary>
    private static (string Word, int End)? Ordinal(string text, int start)
    {
        var i = start;
        var n = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && i - start < 3)
        {
            n = (n * 10) + (text[i] - '0');
            i++;
        }

        if (n is < 1 or > 99 || i + 1 >= text.Length || (i < text.Length && char.IsAsciiDigit(text[i])))
        {
            return null;
        }

        var suffix = text.Substring(i, 2).ToLowerInvariant();
        if (suffix is not ("st" or "nd" or "rd" or "th") || (i + 2 < text.Length && char.IsLetter(text[i + 2])))
        {
            return null;
        }

        var word = n < 20 ? Units[n]
            : n % 10 == 0 ? Tens[n / 10][..^1] + "ieth"
            : Tens[n / 10] + " " + Units[n % 10];
        return (word, i + 1);
    }

    /// <summary>Takes out the doubled spaces and pauses that the replacements leave.</summary>
    private static string Tidy(System.Text.StringBuilder b)
    {
        var s = Spaces().Replace(b.ToString(), " ");
        s = DoubledPause().Replace(s, ",");
        s = PauseBeforeStop().Replace(s, "");
        s = SpaceAfterOpeningQuote().Replace(s, "");
        s = SpaceBeforeClosingQuote().Replace(s, "");
        return EdgePause().Replace(s, "").Trim();
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"[ \t]+")]
    private static partial System.Text.RegularExpressions.Regex Spaces();

    [System.Text.RegularExpressions.GeneratedRegex(@",(?: ?,)+")]
    private static partial System.Text.RegularExpressions.Regex DoubledPause();

    [System.Text.RegularExpressions.GeneratedRegex(@"(?:,? )+(?=[,.!?;:])|,(?=[.!?;:])")]
    private static partial System.Text.RegularExpressions.Regex PauseBeforeStop();

    // A blank just inside a quote leaves a space between the quote and the word.
    [System.Text.RegularExpressions.GeneratedRegex(@"(?<=(?:^|\s)"") +")]
    private static partial System.Text.RegularExpressions.Regex SpaceAfterOpeningQuote();

    [System.Text.RegularExpressions.GeneratedRegex(@" +(?=""(?:\s|$|[.,!?;:]))")]
    private static partial System.Text.RegularExpressions.Regex SpaceBeforeClosingQuote();

    [System.Text.RegularExpressions.GeneratedRegex(@"^\s*,\s*|\s*,\s*$")]
    private static partial System.Text.RegularExpressions.Regex EdgePause();
}

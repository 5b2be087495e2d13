namespace Wordbound.Engine;

/// <summary>Cuts a text into the pieces speech is made of: sentences, and lines of a list.</summary>
public static class SpeechText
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

    /// <summary>
    /// The text as the voice reads it best: plain quotes and apostrophes, a dash as a pause, and
    /// letters without accents (the voice knows English spellings only, so "café" is read as "cafe").
    /// </summary>
    public static string ForVoice(string text)
    {
        var b = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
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
                case '…':
                    b.Append("...");
                    break;
                default:
                    var i = Accented.IndexOf(c, StringComparison.Ordinal);
                    b.Append(i >= 0 ? Plain[i] : c);
                    break;
            }
        }

        return b.ToString().Replace(" ,  ", ", ", StringComparison.Ordinal);
    }
}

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
}

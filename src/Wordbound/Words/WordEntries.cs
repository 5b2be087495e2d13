namespace Wordbound.Words;

/// <summary>One line given for a list: where it came from, the text as given, and its three parts.</summary>
public sealed record WordEntry(int Line, string Text, string Word, string Meaning = "", string Sentence = "");

/// <summary>
/// Turns lines into a list's words: pasted or typed text (one word a line, or words between
/// commas; "word - meaning" and "word: meaning" split), a CSV file (word, meaning, sentence) and
/// plain text files; each line checked, a bad one refused with why and what to change.
/// </summary>
public static class WordEntries
{
    /// <summary>The most words a list holds; a longer paste keeps the first ones and refuses the rest.</summary>
    public const int MaxWords = 400;

    /// <summary>Adds the entry to the list when it passes every check; otherwise adds its refusal. True when added.</summary>
    public static bool Add(WordList list, WordEntry e, List<WordRefusal> refused)
    {
        var word = e.Word.Trim();
        var meaning = e.Meaning.Trim();
        var sentence = e.Sentence.Trim();
        if (list.Words.Count >= MaxWords)
        {
            refused.Add(new WordRefusal(list.Name, e.Line, e.Text, $"is past the {MaxWords} words a list can hold", "Put the other words into a second list."));
            return false;
        }

        var bad = WordRules.CheckWord(word) ?? WordRules.CheckMeaning(meaning) ?? WordRules.CheckSentence(word, sentence);
        if (bad is { } b)
        {
            refused.Add(new WordRefusal(list.Name, e.Line, e.Text, b.Problem, b.Fix));
            return false;
        }

        if (list.Find(word) is not null)
        {
            refused.Add(new WordRefusal(list.Name, e.Line, e.Text, $"“{word}” is on this list already", "Keep one line for each word; remove this one or change the other."));
            return false;
        }

        list.Words.Add(new ClassWord(word, meaning, sentence));
        return true;
    }

    /// <summary>Pasted or typed words: one a line, or several between commas, each "word", "word - meaning" or "word: meaning", and "word - meaning | sentence".</summary>
    public static List<WordEntry> FromPaste(string text)
    {
        var entries = new List<WordEntry>();
        var lines = SplitLines(text);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // "word - meaning | sentence", as the teacher screen's edit writes a word back.
            var bar = line.IndexOf('|', StringComparison.Ordinal);
            if (bar >= 0)
            {
                var (w, m) = SplitMeaning(line[..bar]);
                entries.Add(new WordEntry(i + 1, line, w, m, line[(bar + 1)..].Trim()));
                continue;
            }

            // A line with a meaning keeps its commas: they belong to the meaning.
            var parts = HasMeaning(line) ? [line] : line.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            foreach (var part in parts)
            {
                var (word, meaning) = SplitMeaning(part);
                entries.Add(new WordEntry(i + 1, part, word, meaning));
            }
        }

        return entries;
    }

    /// <summary>A file for import: CSV (word, meaning, sentence) when it has commas or ends in .csv, otherwise as pasted.</summary>
    public static List<WordEntry> FromFile(string path, string text)
    {
        var csv = path.EndsWith(".csv", StringComparison.OrdinalIgnoreCase);
        return csv ? FromCsv(text) : FromPaste(text);
    }

    /// <summary>CSV rows of word, meaning and sentence (the last two may be left out); a first row naming the columns is skipped.</summary>
    public static List<WordEntry> FromCsv(string text)
    {
        var entries = new List<WordEntry>();
        var rows = CsvRows(text);
        foreach (var (line, raw, cells) in rows)
        {
            if (cells.All(c => c.Trim().Length == 0))
            {
                continue;
            }

            if (entries.Count == 0 && line == rows[0].Line && cells[0].Trim().Equals("word", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            // A sentence with a comma written without quotes runs over into more cells: they are its own.
            entries.Add(new WordEntry(line, raw, cells[0], cells.Count > 1 ? cells[1] : "", cells.Count > 2 ? string.Join(",", cells.Skip(2)) : ""));
        }

        return entries;
    }

    private static bool HasMeaning(string line) => line.Contains(" - ", StringComparison.Ordinal) || line.Contains(" – ", StringComparison.Ordinal) || line.Contains(':', StringComparison.Ordinal);

    private static (string Word, string Meaning) SplitMeaning(string part)
    {
        foreach (var mark in new[] { " - ", " – ", " — ", ":" })
        {
            var at = part.IndexOf(mark, StringComparison.Ordinal);
            if (at > 0)
            {
                return (part[..at].Trim(), part[(at + mark.Length)..].Trim());
            }
        }

        return (part.Trim(), "");
    }

    private static string[] SplitLines(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');

    /// <summary>RFC 4180 rows: quoted cells may hold commas, quotes doubled and line breaks; each row with the line it starts on.</summary>
    private static List<(int Line, string Raw, List<string> Cells)> CsvRows(string text)
    {
        var rows = new List<(int, string, List<string>)>();
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var raw = new System.Text.StringBuilder();
        var (line, start, quoted) = (1, 1, false);
        text = text.TrimStart('\uFEFF');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    raw.Append(c);
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    line += c == '\n' ? 1 : 0;
                    cell.Append(c == '\n' || c == '\r' ? ' ' : c);
                }

                raw.Append(c);
                continue;
            }

            switch (c)
            {
                case '"' when cell.ToString().Trim().Length == 0:
                    quoted = true;
                    cell.Clear();
                    raw.Append(c);
                    break;
                case ',':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    raw.Append(c);
                    break;
                case '\r':
                    break;
                case '\n':
                    cells.Add(cell.ToString());
                    rows.Add((start, raw.ToString(), cells));
                    (cells, line) = (new List<string>(), line + 1);
                    cell.Clear();
                    raw.Clear();
                    start = line;
                    break;
                default:
                    cell.Append(c);
                    raw.Append(c);
                    break;
            }
        }

        if (cell.Length > 0 || cells.Count > 0)
        {
            cells.Add(cell.ToString());
            rows.Add((start, raw.ToString(), cells));
        }

        return rows;
    }
}

/*
 * Runs the word list commands, writing messages to the writers it is given and returning an exit
 * code. Import reads a file, runs its entries through WordEntries and saves the outcome in a
 * WordListStore, while List and Export only load from the store. All three resolve the data folder
 * in the same way, so one dataDir leads them to the same lists. Code 2 means the request could not
 * be used, such as a bad name, an unreadable file or an unknown format; 1 means a problem arose
 * with the data or with writing it.
 */
using System.Globalization;
using System.Text;
using Wordbound.Engine;
using Wordbound.TextCheck;
using Wordbound.Words;

namespace Wordbound;

/// <summary>
/// `Wordbound words import | list | export`: the class's word lists from the command line, for a
/// teacher preparing a term. Import reads a plain text or CSV file into a list (made active for
/// the whole class) and names every line it refused.
/// </summary>
public static class WordsCommand
{
    /// <summary>The most bytes an imported file may have; a list of 400 words with sentences is far smaller.</summary>
    public const int MaxImportBytes = 1024 * 1024;

    /// <summary>
    /// Replaces the words of a list that has this name, or makes a new list; it does not merge. A
    /// result of 1 does not mean that nothing was saved: if 8 entries are taken and 2 refused, the
    /// 8 are stored and the result is still 1.
    /// </summary>
    public static int Import(TextWriter output, TextWriter errors, string file, string listName, string? dataDir)
    {
        listName = listName.Trim();
        if (listName.Length == 0 || listName.Length > ListNames.MaxLength)
        {
            errors.WriteLine($"Give the list a name of 1 to {ListNames.MaxLength} characters with --list, for example --list \"Week 3: -tion words\".");
            return 2;
        }

        string text;
        try
        {
            var info = new FileInfo(file);
            // The size is tested before reading, so an oversized file is not loaded into memory;
            // exactly 1,048,576 bytes still passes. A missing file skips this test and fails in
            // ReadAllText, where the catch reports it.
            if (info.Exists && info.Length > MaxImportBytes)
            {
                errors.WriteLine($"{file} is {info.Length} bytes; a word list file has at most {MaxImportBytes}. Check that it is the right file.");
                return 2;
            }

            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{file} cannot be read: {e.Message}");
            return 2;
        }

        var store = new WordListStore(Folder(dataDir));
        var lists = store.Load();
        var list = store.Find(lists, listName);
        var replaced = list is not null;
        list ??= new WordList { Name = listName };
        // Counted before the words are swapped out, because the closing message tells how many the
        // list had.
        var before = list.Words.Count;
        var kept = list.Words;
        // A new collection, not a cleared one: kept refers to the old collection, and clearing
        // that would lose the words needed if every entry is refused.
        list.Words = new();
        var refused = new List<WordRefusal>();
        foreach (var e in WordEntries.FromFile(file, text))
        {
            WordEntries.Add(list, e, refused);
        }

        // When nothing but refusals came out of the file, the method returns before Save, so the
        // stored list stays as it was.
        if (list.Words.Count == 0 && refused.Count > 0)
        {
            list.Words = kept;
            Refusals(errors, file, refused);
            errors.WriteLine($"No word of {file} could be taken, so the list “{listName}” was not changed.");
            return 1;
        }

        // Import makes the list active for the class even if it was set for chosen pupils before.
        list.Audience = ListAudience.Class;
        try
        {
            store.Save(list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The list could not be saved in {store.Folder}: {e.Message}");
            return 1;
        }

        // Refusals are printed after the save, so a failed save reports only its own error. The
        // warnings that follow do not change the exit code.
        Refusals(errors, file, refused);
        foreach (var w in WordListChecks.Reading(list))
        {
            output.WriteLine("warning: " + w);
        }

        output.WriteLine(replaced
            ? $"The list “{list.Name}” now has the {list.Words.Count} words of {Path.GetFileName(file)} (it had {before}); it is active for the whole class. It is in {Path.Combine(store.Folder, list.FileName)}."
            : $"The list “{list.Name}” has {list.Words.Count} words and is active for the whole class. It is in {Path.Combine(store.Folder, list.FileName)}.");
        if (refused.Count > 0)
        {
            output.WriteLine($"{refused.Count} lines were left out (see above); the other words were kept.");
        }

        return refused.Count > 0 ? 1 : 0;
    }

    /// <summary>
    /// Load must run before Problems and Refused are read, since they are used here as its report.
    /// Without a name it prints one line for each list; with one, that list's words.
    /// </summary>
    public static int List(TextWriter output, string? listName, string? dataDir)
    {
        var store = new WordListStore(Folder(dataDir));
        var lists = store.Load();
        foreach (var p in store.Problems)
        {
            output.WriteLine($"{p.Message}. {p.Fix}");
        }

        // Tested before the name is looked up, so the message for an unknown name always has at
        // least one list to offer.
        if (lists.Count == 0)
        {
            output.WriteLine($"There are no word lists in {store.Folder}.");
            return store.Problems.Count > 0 ? 1 : 0;
        }

        if (listName is not null)
        {
            var list = store.Find(lists, listName);
            if (list is null)
            {
                output.WriteLine($"There is no list named “{listName}”. The lists: {string.Join(", ", lists.Select(l => "“" + l.Name + "”"))}.");
                return 2;
            }

            output.WriteLine($"{list.Name} ({Audience(list)}, {list.Words.Count} words)");
            foreach (var w in list.Words)
            {
                // The word is padded to 20 characters to line up the meanings; a longer one is not
                // cut, it only pushes its meaning to the right.
                output.WriteLine($"  {w.Word,-20} {w.Meaning}{(w.Sentence.Length > 0 ? "  | " + w.Sentence : "")}");
            }

            return 0;
        }

        foreach (var l in lists)
        {
            output.WriteLine($"{l.Name,-32} {l.Words.Count,4} words  {Audience(l),-24} {l.FileName}");
        }

        foreach (var r in store.Refused)
        {
            output.WriteLine("left out: " + r);
        }

        return store.Problems.Count > 0 ? 1 : 0;
    }

    /// <summary>Writes a list as CSV (word, meaning, sentence), or as a printable test sheet or word sheet (HTML, A4).</summary>
    public static int Export(TextWriter output, TextWriter errors, string listName, string? outFile, string format, string? dataDir)
    {
        var store = new WordListStore(Folder(dataDir));
        var list = store.Find(store.Load(), listName);
        if (list is null)
        {
            errors.WriteLine($"There is no list named “{listName}” in {store.Folder}. See them with “Wordbound words list”.");
            return 2;
        }

        string text;
        // The text is complete before the output file is touched, so an unknown format leaves an
        // existing file alone. Case does not matter: “CSV” works like “csv”.
        switch (format.ToLowerInvariant())
        {
            case "csv":
                text = Csv(list);
                break;
            case "test-sheet":
                text = WordSheets.TestSheet(list);
                break;
            case "word-sheet":
                text = WordSheets.WordSheet(list);
                break;
            default:
                errors.WriteLine($"--format is csv, test-sheet or word-sheet, not “{format}”.");
                return 2;
        }

        // Without a file, only the text itself goes to the output, with no closing message, so
        // that it can be redirected as it is.
        if (outFile is null)
        {
            output.Write(text);
            return 0;
        }

        try
        {
            // Overwrites an existing file and writes UTF-8 without a byte order mark.
            File.WriteAllText(outFile, text, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{outFile} could not be written: {e.Message}");
            return 1;
        }

        output.WriteLine($"The list “{list.Name}” is in {Path.GetFullPath(outFile)}.");
        return 0;
    }

    /// <summary>CSV a spreadsheet opens and import reads back; a cell a spreadsheet would run as a formula is quoted with a leading apostrophe.</summary>
    public static string Csv(WordList list)
    {
        var b = new StringBuilder("word,meaning,sentence\r\n");
        foreach (var w in list.Words)
        {
            b.Append(Cell(w.Word)).Append(',').Append(Cell(w.Meaning)).Append(',').Append(Cell(w.Sentence)).Append("\r\n");
        }

        return b.ToString();
    }

    /// <summary>
    /// The apostrophe goes in before the quoting, since a cell already wrapped in quotes would no
    /// longer start with the sign tested for. So =1,2 becomes '=1,2 and is then quoted for its
    /// comma. Quotes inside a quoted cell are doubled: say "hi" becomes "say ""hi""".
    /// </summary>
    private static string Cell(string s)
    {
        if (s.Length > 0 && s[0] is '=' or '+' or '-' or '@')
        {
            s = "'" + s;
        }

        return s.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + s.Replace("\"", "\"\"") + "\"" : s;
    }

    private static string Audience(WordList l) => l.Audience switch
    {
        ListAudience.Class => "active for the class",
        ListAudience.Pupils => "active for " + string.Join(", ", l.Pupils),
        _ => "not active",
    };

    /// <summary>
    /// Shared by the import that keeps nothing and the one that keeps some, so a refused line reads
    /// the same in both.
    /// </summary>
    private static void Refusals(TextWriter errors, string file, List<WordRefusal> refused)
    {
        foreach (var r in refused)
        {
            errors.WriteLine($"{Path.GetFileName(file)}, line {r.Line.ToString(CultureInfo.InvariantCulture)} (“{r.Text.Trim()}”), for the list “{r.List}”: {r.Problem}. {r.Fix}");
        }
    }

    private static string Folder(string? dataDir) => DataFolder.Resolve(dataDir).Path;
}

using System.Text;
using Wordbound.Content;

namespace Wordbound.Words;

/// <summary>
/// The class's lists in the data folder: <c>content/words/*.yaml</c>, one file a list, so a
/// teacher's lists can be copied to another computer with the rest of their content. File names
/// are made from the list's name with letters, digits and hyphens only.
/// </summary>
public sealed class WordListStore
{
    public const string FolderName = "words";

    public WordListStore(string dataFolder) => Folder = Path.Combine(dataFolder, ContentSource.OverrideFolderName, FolderName);

    public string Folder { get; }

    /// <summary>What the last <see cref="Load"/> left out: words refused and files that could not be read.</summary>
    public List<WordRefusal> Refused { get; } = new();

    public List<ContentException> Problems { get; } = new();

    /// <summary>Every list that can be read, by name; a list's bad lines and a file that is not a list are kept in <see cref="Refused"/> and <see cref="Problems"/>.</summary>
    public List<WordList> Load()
    {
        Refused.Clear();
        Problems.Clear();
        var lists = new List<WordList>();
        if (!Directory.Exists(Folder))
        {
            return lists;
        }

        foreach (var path in Directory.GetFiles(Folder, "*" + WordListFile.Extension).Order(StringComparer.Ordinal))
        {
            try
            {
                lists.Add(WordListFile.Parse(path, ContentLoader.ReadPath(path), Refused));
            }
            catch (ContentException e)
            {
                Problems.Add(e);
            }
        }

        return lists.OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase).ToList();
    }

    public WordList? Find(IEnumerable<WordList> lists, string name) =>
        lists.FirstOrDefault(l => string.Equals(l.Name.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>Writes the list to its file (a new file for a new list), through a temporary file so a crash never leaves half a list.</summary>
    public void Save(WordList list)
    {
        Directory.CreateDirectory(Folder);
        if (list.FileName.Length == 0)
        {
            list.FileName = FreeName(list.Name);
        }

        var path = Path.Combine(Folder, list.FileName);
        var temp = path + "." + Environment.ProcessId + ".tmp";
        File.WriteAllText(temp, WordListFile.Write(list), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Removes the list's file; the answers given to it stay in the record.</summary>
    public void Delete(WordList list)
    {
        if (list.FileName.Length > 0)
        {
            File.Delete(Path.Combine(Folder, list.FileName));
        }
    }

    /// <summary>A file name for a new list, from its name, not used by another list.</summary>
    public string FreeName(string listName)
    {
        var b = new StringBuilder();
        foreach (var c in listName.Trim().ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9')
            {
                b.Append(c);
            }
            else if (b.Length > 0 && b[^1] != '-')
            {
                b.Append('-');
            }
        }

        var stem = b.ToString().Trim('-');
        stem = stem.Length == 0 ? "list" : stem[..Math.Min(40, stem.Length)].TrimEnd('-');
        var name = stem + WordListFile.Extension;
        for (var n = 2; File.Exists(Path.Combine(Folder, name)); n++)
        {
            name = $"{stem}-{n}{WordListFile.Extension}";
        }

        return name;
    }
}

using Wordbound.Content;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound;

/// <summary>
/// Reads every content file the way the game does when a world is entered, without starting the
/// game, so a teacher who edited a text learns at once what to put right. Each check is one file
/// (or one file in the light of the files it depends on) and reports the first problem found.
/// </summary>
public static class ContentCheck
{
    /// <summary>One file to read and the reading that refuses it when it is wrong.</summary>
    public sealed record Item(string File, Action Check);

    /// <summary>Every content file with its check, world by world.</summary>
    public static IEnumerable<Item> Items(ContentSource? from = null)
    {
        var source = from ?? ContentSource.Shipped;
        yield return new Item(SettingsTexts.FileName, () => SettingsTexts.Parse(source.PathOf(SettingsTexts.FileName), source.Read(SettingsTexts.FileName)));
        yield return new Item(MenuTexts.FileName, () => MenuTexts.Parse(source.PathOf(MenuTexts.FileName), source.Read(MenuTexts.FileName)));
        foreach (var def in Worlds.All)
        {
            var files = def.SourceIn(source);
            var shapes = def.Shapes;
            yield return new Item(def.ContentFile, () => ContentLoader.LoadWorld(files, def.ContentFile, def.Quiz.Records, shapes: def.MinigamesFile is null ? shapes : null));
            if (def.MinigamesFile is { } games)
            {
                yield return new Item(games, () => ContentLoader.LoadMinigames(files, games, shapes));
            }

            for (var i = 0; i < def.MapFiles.Length; i++)
            {
                var (file, names, first) = (def.MapFiles[i], def.Names[i], i == 0);
                yield return new Item(file, () => CheckMap(files, file, names, first));
            }
        }

        // The class's word lists live only in a data folder; each is checked as the game reads it.
        if (source.OverrideFolder is { } copies && Directory.Exists(Path.Combine(copies, Words.WordListStore.FolderName)))
        {
            foreach (var path in Directory.GetFiles(Path.Combine(copies, Words.WordListStore.FolderName), "*" + Words.WordListFile.Extension).Order(StringComparer.Ordinal))
            {
                yield return new Item(Path.Combine(Words.WordListStore.FolderName, Path.GetFileName(path)), () => CheckWordList(path));
            }
        }
    }

    /// <summary>The problems found, each with the file, the entry and how to fix it; empty when every file is fine.</summary>
    public static List<ContentException> Run(ContentSource? source = null)
    {
        var problems = new List<ContentException>();
        foreach (var item in Items(source))
        {
            try
            {
                item.Check();
            }
            catch (ContentException e)
            {
                problems.Add(e);
            }
        }

        return problems;
    }

    /// <summary>
    /// The command: prints each problem and a summary, then, when every file can be read, the
    /// reading-level table and the warnings. 1 when a file needs fixing, or with
    /// <paramref name="strict"/> when there is a warning; 0 otherwise. With <paramref name="dataDir"/>
    /// the teacher's copies in its content folder are checked in place of the shipped files.
    /// </summary>
    public static int Command(TextWriter output, string? dataDir = null, bool strict = false)
    {
        // The check runs over a folder of its own, so a game open on the pupil's folder is not disturbed.
        var work = Path.Combine(Path.GetTempPath(), "wordbound-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            var copies = Path.Combine(work, ContentSource.OverrideFolderName);
            Directory.CreateDirectory(copies);
            var from = dataDir is null ? null : Path.Combine(dataDir, ContentSource.OverrideFolderName);
            if (from is not null && Directory.Exists(from))
            {
                foreach (var f in Directory.GetFiles(from))
                {
                    File.Copy(f, Path.Combine(copies, Path.GetFileName(f)));
                }

                var lists = Path.Combine(from, Words.WordListStore.FolderName);
                if (Directory.Exists(lists))
                {
                    Directory.CreateDirectory(Path.Combine(copies, Words.WordListStore.FolderName));
                    foreach (var f in Directory.GetFiles(lists, "*" + Words.WordListFile.Extension))
                    {
                        File.Copy(f, Path.Combine(copies, Words.WordListStore.FolderName, Path.GetFileName(f)));
                    }
                }
            }

            var source = new ContentSource(work);
            var items = Items(source).ToList();
            var problems = Run(source);
            foreach (var p in problems)
            {
                output.WriteLine(p.Message);
                output.WriteLine("  How to fix it: " + p.Fix);
            }

            var copied = items.Count(i => source.IsOverridden(i.File));
            var where = from is null ? ContentSource.ShippedFolder : $"{ContentSource.ShippedFolder}, with {copied} teacher’s copies from {from}";
            output.WriteLine(problems.Count == 0
                ? $"All {items.Count} content files in {where} are fine."
                : $"{problems.Count} of {items.Count} content files in {where} need fixing.");
            if (problems.Count > 0)
            {
                return 1;
            }

            var report = TextCheck.ContentReport.Build(work);
            report.Write(output);
            output.WriteLine(report.Warnings.Count == 0 ? "No warnings." : $"{report.Warnings.Count} warnings.");
            return strict && report.Warnings.Count > 0 ? 1 : 0;
        }
        finally
        {
            try
            {
                Directory.Delete(work, true);
            }
            catch (IOException)
            {
                // A file still held open (a log being closed) leaves only an empty temporary folder.
            }
        }
    }

    /// <summary>Refuses a list with a word the game would leave out, naming its line and what to change.</summary>
    private static void CheckWordList(string path)
    {
        var refused = new List<Words.WordRefusal>();
        var list = Words.WordListFile.Parse(path, ContentLoader.ReadPath(path), refused);
        if (refused.Count > 0)
        {
            var r = refused[0];
            var more = refused.Count > 1 ? $" ({refused.Count - 1} more lines after it are left out too)" : "";
            throw new ContentException(path, $"the list “{list.Name}”, line {r.Line}", $"(“{r.Text}”) is left out: {r.Problem}{more}", r.Fix);
        }
    }

    private static void CheckMap(ContentSource source, string file, LevelNames names, bool first)
    {
        var map = LevelMap.Load(source, file);
        LevelMapBuilder.CheckThings(file, map, names);
        if (first && !map.ThingsOf(LevelMap.Start).Any())
        {
            throw new ContentException(file, "the map", "has no start 'P'", "Put one 'P' where the character starts, on an open cell above the ground.");
        }
    }
}

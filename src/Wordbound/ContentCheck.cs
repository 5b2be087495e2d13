using Wordbound.Content;
using Wordbound.Engine;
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

        yield return new Item(ClassWordsTexts.FileName, () => ClassWordsTexts.Parse(source.PathOf(ClassWordsTexts.FileName), source.Read(ClassWordsTexts.FileName)));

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
    /// The problems of the files, then those that show only when a world is built, as the game
    /// builds it over <paramref name="dataFolder"/>: the game reads some entries (a world's notices,
    /// the word train's words) only as it builds the world's screens. A world whose files already
    /// have a problem is not built, so each problem is named once.
    /// </summary>
    public static List<ContentException> Problems(string? dataFolder)
    {
        var source = new ContentSource(dataFolder);
        var problems = Run(source);
        foreach (var def in Worlds.All)
        {
            var files = new[] { def.ContentFile, def.MinigamesFile }.Concat(def.MapFiles);
            if (problems.Any(p => files.Contains(Path.GetFileName(p.File))))
            {
                continue;
            }

            if (BuildWorld(dataFolder, def.Scene) is { } problem)
            {
                problems.Add(problem);
            }
        }

        return problems;
    }

    /// <summary>Builds the world's scene with the game's own catalog in a host that writes nothing; the content problem that stops it, or null.</summary>
    private static ContentException? BuildWorld(string? dataFolder, string scene)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wordbound-check-" + Guid.NewGuid().ToString("N"));
        var catalog = GameScenes.Catalog().WhenBuildFails(static (_, _) => null);
        using var host = GameServices.NewHost(catalog, new HostOptions { DataFolder = folder, UsesDataFolder = false });
        try
        {
            host.Start(scene);
            host.RunFrames(3);
            return null;
        }
        catch (ContentException e)
        {
            return e;
        }
    }

    /// <summary>
    /// The command: prints each problem and a summary, then, when every file can be read, the
    /// reading-level table and the warnings. 1 when a file needs fixing, or with
    /// <paramref name="strict"/> when there is a warning; 0 otherwise. With <paramref name="dataDir"/>
    /// the teacher's copies in its content folder are checked in place of the shipped files, where
    /// they are, so every message names the teacher's own file; nothing is written there.
    /// </summary>
    public static int Command(TextWriter output, string? dataDir = null, bool strict = false)
    {
        var source = new ContentSource(dataDir);
        var items = Items(source).ToList();
        var unused = UnusedCopies(source, items.Select(i => i.File).Where(f => !f.StartsWith(Words.WordListStore.FolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal))).ToList();
        var problems = Problems(dataDir);
        foreach (var p in problems)
        {
            output.WriteLine(p.Message);
            output.WriteLine("  How to fix it: " + p.Fix);
        }

        var copied = items.Count(i => source.IsOverridden(i.File));
        var where = source.OverrideFolder is null ? ContentSource.ShippedFolder : $"{ContentSource.ShippedFolder}, with {copied} teacher’s copies from {source.OverrideFolder}";
        output.WriteLine(problems.Count == 0
            ? $"All {items.Count} content files in {where} are fine."
            : $"{problems.Count} of {items.Count} content files in {where} need fixing.");
        foreach (var w in unused)
        {
            output.WriteLine("warning: " + w);
        }

        if (problems.Count > 0)
        {
            return 1;
        }

        var report = TextCheck.ContentReport.Build(dataDir);
        report.Write(output);
        var warnings = report.Warnings.Count + unused.Count;
        output.WriteLine(warnings == 0 ? "No warnings." : $"{warnings} warnings.");
        return strict && warnings > 0 ? 1 : 0;
    }

    /// <summary>Files in the teacher's content folder that the game never reads: a name in other letters, another ending, or no content file's name.</summary>
    public static IEnumerable<TextCheck.ContentWarning> UnusedCopies(ContentSource source, IEnumerable<string> files)
    {
        if (source.OverrideFolder is not { } folder || !Directory.Exists(folder))
        {
            yield break;
        }

        var known = files.ToList();
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (known.Contains(name, StringComparer.Ordinal))
            {
                continue;
            }

            var stem = Path.GetFileNameWithoutExtension(name);
            var meant = known.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase))
                ?? known.FirstOrDefault(k => string.Equals(Path.GetFileNameWithoutExtension(k), stem, StringComparison.OrdinalIgnoreCase));
            var fix = meant is null
                ? $"the game reads only these names: {string.Join(", ", known)}"
                : $"name it {meant}, letter for letter, for the game to use it";
            yield return new TextCheck.ContentWarning(path, "the file", $"is not used by the game: {fix}");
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

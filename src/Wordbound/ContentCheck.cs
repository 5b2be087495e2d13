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
    public static IEnumerable<Item> Items()
    {
        yield return new Item(SettingsTexts.FileName, () => SettingsTexts.Parse(SettingsTexts.FileName, ContentLoader.Read(SettingsTexts.FileName)));
        foreach (var def in new[] { LevelQScene.Definition, RLevelScene.Definition, SLevelScene.Definition })
        {
            var shapes = MinigamePanels.Shapes(def.Number);
            yield return new Item(def.ContentFile, () => ContentLoader.LoadWorld(def.ContentFile, def.Quiz.Records, shapes: def.MinigamesFile is null ? shapes : null));
            if (def.MinigamesFile is { } games)
            {
                yield return new Item(games, () => ContentLoader.LoadMinigames(games, shapes));
            }

            for (var i = 0; i < def.MapFiles.Length; i++)
            {
                var (file, names, first) = (def.MapFiles[i], def.Names[i], i == 0);
                yield return new Item(file, () => CheckMap(file, names, first));
            }
        }
    }

    /// <summary>The problems found, each with the file, the entry and how to fix it; empty when every file is fine.</summary>
    public static List<ContentException> Run()
    {
        var problems = new List<ContentException>();
        foreach (var item in Items())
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

    /// <summary>The command: prints each problem and a summary; 0 when every file is fine, 1 otherwise.</summary>
    public static int Command(TextWriter output)
    {
        var count = Items().Count();
        var problems = Run();
        foreach (var p in problems)
        {
            output.WriteLine(p.Message);
            output.WriteLine("  How to fix it: " + p.Fix);
        }

        output.WriteLine(problems.Count == 0
            ? $"All {count} content files in {ContentLoader.Folder} are fine."
            : $"{problems.Count} of {count} content files in {ContentLoader.Folder} need fixing.");
        return problems.Count == 0 ? 0 : 1;
    }

    private static void CheckMap(string file, LevelNames names, bool first)
    {
        var map = LevelMap.Load(file);
        LevelMapBuilder.CheckThings(file, map, names);
        if (first && !map.ThingsOf(LevelMap.Start).Any())
        {
            throw new ContentException(file, "the map", "has no start 'P'", "Put one 'P' where the character starts, on an open cell above the ground.");
        }
    }
}

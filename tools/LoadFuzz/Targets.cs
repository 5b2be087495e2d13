/*
 * Builds the list of fuzz targets: for each file a good copy, tokens to damage it with, and a load
 * function that runs the game's reader on the damaged bytes. The progress, settings and player
 * files have good copies written by the game's own save code in a temporary folder, and their
 * loaders return false on a refusal. The content, menu and map files come from the shipped
 * content, and their readers refuse by throwing ContentException, named as the target's Refusal.
 * The loaders of saved files also write back what they loaded and read it again, and throw if that
 * fails, which counts as a crash.
 */
using System.Text;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace LoadFuzz;

/// <summary>Every file the game reads, each through the same calls the game makes.</summary>
public static class Targets
{
    /// <summary>
    /// Several numbers lie just outside a type's range: 1e39 is above the largest float and
    /// -2147483649 is one below the smallest int. The doubled backslashes put the escape itself
    /// into the file, as six characters, so the JSON reader has to decode it. The long run of
    /// brackets tests deep nesting.
    /// </summary>
    private static readonly byte[][] JsonTokens = Tokens("1e39", "-1e39", "NaN", "\"NaN\"", "Infinity", "99999999999", "-2147483649", "1.5", "null", "true", "[", "]", "{", "}", "\"", ",", ":", "\\u0000", "\\ud800", "\"int\":", "\"float\":", "\"text\":", "\"key\":", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[");

    private static readonly byte[][] YamlTokens = Tokens("~", "null", ": ", ":", "\n- ", "\n  ", "\t", "&a ", "*a", "!!binary ", "!!int ", "<<: ", "{", "}", "[", "]", "\"", "'", "|", ">", "#", "---\n", "...\n", "? ", "%YAML 1.1\n", "\u00ff", "\r\n", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[");

    private static readonly byte[][] MapTokens = Tokens("P", "#", "=", "^", "e", "B", "*", "W", "S", ".", "\n", ";", "x", "\r", "PP", "############", "\n\n\n");

    /// <summary>
    /// The player save is binary, so these are raw bytes and don't go through Tokens, which takes
    /// text only.
    /// </summary>
    private static readonly byte[][] SaveTokens =
    [
        [0, 0, 0, 0], [0xFF, 0xFF, 0xFF, 0xFF], [0xFF, 0xFF, 0xFF, 0x7F], [0, 0, 0, 0x80], [0, 0, 0xC0, 0x7F], [0, 0, 0x80, 0x7F], [0, 0, 0x80, 0xFF],
        [31, 0, 0, 0], [9], [9, 3, 0, 0, 0], [9, 7, 0, 0, 0], [15], [11], [12], [5], [0x80], [0xFF, 0xFF, 0xFF, 0xFF, 0x0F],
        Encoding.UTF8.GetBytes("PlayerData"), Encoding.UTF8.GetBytes("position"),
    ];

    /// <summary>
    /// Every call makes the good copies afresh, which writes temporary folders and starts a host.
    /// The whole list is built before a caller can filter it by name, so picking one target still
    /// prepares them all.
    /// </summary>
    public static List<Target> All()
    {
        // Content file, records, map and names all come from one definition. The first map must go
        // with the first set of names, since LoadMap checks one against the other.
        var world = LevelQScene.Definition;
        return
        [
            new("progress.json", GoodProgress(), JsonTokens, LoadProgress),
            new("settings.json", GoodSettings(), JsonTokens, LoadSettings),
            new("player.fun", GoodSave(), SaveTokens, LoadSave),
            new(world.ContentFile, ContentSource.Shipped.Read(world.ContentFile), YamlTokens, (b, _) => ContentLoader.Parse(world.ContentFile, b, world.Quiz.Records) is not null) { Refusal = typeof(ContentException) },
            new("world2-minigames.yaml", ContentSource.Shipped.Read("world2-minigames.yaml"), YamlTokens, (b, _) => ContentLoader.ParseMinigames("world2-minigames.yaml", b) is not null) { Refusal = typeof(ContentException) },
            new(MenuTexts.FileName, ContentSource.Shipped.Read(MenuTexts.FileName), YamlTokens, (b, _) => MenuTexts.Parse(MenuTexts.FileName, b) is not null) { Refusal = typeof(ContentException) },
            new(world.MapFiles[0], ContentSource.Shipped.Read(world.MapFiles[0]), MapTokens, (b, _) => LoadMap(world.MapFiles[0], b, world.Names[0])) { Refusal = typeof(ContentException) },
        ];
    }

    private static byte[][] Tokens(params string[] words) => words.Select(Encoding.UTF8.GetBytes).ToArray();

    /// <summary>Loads the store the way the host does, saves it, and loads that again: what it took, it must be able to write back.</summary>
    private static bool LoadProgress(byte[] bytes, string folder)
    {
        // The folder must hold no "*.damaged-*" file on entry, because such a file is how a
        // refusal is recognised.
        var log = new GameLog(null, null);
        var path = Path.Combine(folder, ProgressStore.FileName);
        File.WriteAllBytes(path, bytes);
        var store = new ProgressStore(path, log);
        // The store doesn't report a refusal to its caller, but leaves a damaged copy beside the
        // file. This is looked up before anything is written, so it speaks for the fuzzed bytes
        // alone.
        var refused = Directory.GetFiles(folder, "*.damaged-*").Length > 0;
        // Gives Flush a change to save and leaves a known value to look for after the second load.
        store.SetInt("fuzz", 1);
        if (!store.Flush())
        {
            throw new InvalidOperationException("the store could not save after loading: " + string.Join(" | ", log.Lines()));
        }

        var again = new ProgressStore(path, log);
        // One damaged copy is allowed if the first load was refused, and none if it was taken. One
        // more means that the store refused its own output.
        if (Directory.GetFiles(folder, "*.damaged-*").Length > (refused ? 1 : 0) || again.GetInt("fuzz") != 1)
        {
            throw new InvalidOperationException("the store wrote a file it cannot read back");
        }

        return !refused;
    }

    private static bool LoadSettings(byte[] bytes, string folder)
    {
        var log = new GameLog(null, null);
        File.WriteAllBytes(WindowSettings.PathIn(folder), bytes);
        var settings = WindowSettings.Load(folder, log);
        // Any line in the fresh log counts as a refusal, since Load returns settings either way.
        var refused = log.Count > 0;
        settings.Save(folder, log);
        // Taken after Save, so that only lines logged by the second load count as a failure to
        // read back.
        var mark = log.Count;
        WindowSettings.Load(folder, log);
        if (log.Count != mark)
        {
            throw new InvalidOperationException("the settings were saved in a form they cannot be read back from: " + log.Lines()[^1]);
        }

        return !refused;
    }

    /// <summary>
    /// A null from the loader is the clean refusal; a record it returns must then survive use,
    /// saving and loading.
    /// </summary>
    private static bool LoadSave(byte[] bytes, string folder)
    {
        var log = new GameLog(null, null);
        File.WriteAllBytes(SaveSystem.PathIn(folder), bytes);
        var data = SaveSystem.Load(folder, log);
        if (data is null)
        {
            return false;
        }

        // A record the loader takes is applied to a player: the position has its three numbers.
        _ = (data.position[0], data.position[1], data.position[2]);
        SaveSystem.Save(folder, log, data);
        return SaveSystem.Load(folder, log) is not null ? true : throw new InvalidOperationException("a taken save could not be saved and loaded again");
    }

    private static bool LoadMap(string file, byte[] bytes, LevelNames names)
    {
        // GetString replaces invalid UTF-8 with U+FFFD and doesn't throw, so damaged bytes still
        // reach the map parser. A refusal leaves this method as an exception, never as false.
        var map = LevelMap.Parse(file, Encoding.UTF8.GetString(bytes));
        LevelMapBuilder.CheckThings(file, map, names);
        return true;
    }

    /// <summary>
    /// Holds whole numbers, a fraction and a text, so that mutations meet each kind of value the
    /// store writes.
    /// </summary>
    private static byte[] GoodProgress()
    {
        var folder = Scratch();
        var store = new ProgressStore(Path.Combine(folder, ProgressStore.FileName), new GameLog(null, null));
        store.SetInt("CharacterSelected", 1);
        store.SetFloat("XPscore", 57.5f);
        store.SetInt("SaveXP", 5);
        store.SetInt("SaveHint", 1);
        store.SetInt("Wgot1", 1);
        store.SetInt("Wgot2", 1);
        store.SetInt("gotR", 1);
        store.SetText("highscoreTable", "100");
        store.Flush();
        return Take(folder, ProgressStore.FileName);
    }

    private static byte[] GoodSettings()
    {
        var folder = Scratch();
        var settings = new WindowSettings { Fullscreen = true, EffectsVolume = 0.5f };
        settings.Save(folder, new GameLog(null, null));
        return Take(folder, WindowSettings.FileName);
    }

    /// <summary>The game's own save of a player in a scene, as the save control writes it.</summary>
    private static byte[] GoodSave()
    {
        // PlayerData is made from a Player component, so a small scene with one hero is started
        // just to have one to save.
        var folder = Scratch();
        var catalog = new SceneCatalog().Add("Save", scene =>
        {
            var hero = scene.Create("hero");
            hero.Position = new System.Numerics.Vector3(41.5f, -2f, 0f);
            var p = hero.Add<Player>();
            (p.level, p.health) = (3, 25);
        });
        using var host = GameServices.NewHost(catalog, new HostOptions { DataFolder = folder });
        host.Start("Save");
        SaveSystem.Save(folder, host.Log, new PlayerData(host.Scene!.Find("hero")!.Require<Player>()));
        // Disposed by hand because Take deletes the host's data folder, while the using would
        // dispose it only when the method ends, after that.
        host.Dispose();
        return Take(folder, SaveSystem.FileName);
    }

    /// <summary>
    /// The caller owns the folder and hands it to Take, which removes it.
    /// </summary>
    private static string Scratch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-fuzz-seed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Reads the file into memory, then deletes the whole folder, so nothing in it can be used
    /// afterwards.
    /// </summary>
    private static byte[] Take(string folder, string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, file));
        Directory.Delete(folder, true);
        return bytes;
    }
}

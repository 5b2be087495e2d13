/*
 * Tests saving and loading a player through the real file in a temporary data folder. Each test
 * starts from the same hero built by PlayerScene, changes the player or the file, and compares
 * State before and after. Failed loads and saves are expected to show as one log line rather than
 * an exception, so tests note the log's length first and look only at the lines added since.
 * Damaged files are made from a correctly encoded one, so that each differs from a good save in a
 * known way.
 */
using System.Numerics;
using System.Text;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests.Core;

public class SaveSystemTests
{
    private static CoreHost PlayerScene() => CoreHost.With(scene =>
    {
        var hero = scene.Create("hero");
        hero.Position = new Vector3(1.5f, -2f, 0.25f);
        var p = hero.Add<Player>();
        p.level = 3;
        p.health = 25;
        p.hint = 2;
    });

    private static Player ThePlayer(CoreHost h) => h.Scene.Find("hero")!.Require<Player>();

    /// <summary>
    /// The name is spelled out instead of taken from SaveSystem.FileName, so renaming the file,
    /// which would orphan players' existing saves, fails these tests.
    /// </summary>
    private static string SavePath(CoreHost h) => Path.Combine(h.DataFolder, "player.fun");

    private static (int, int, int, Vector3) State(Player p) => (p.level, p.health, p.hint, p.Owner.Position);

    /// <summary>
    /// The player is saved at level 3, health 25 and hint 2, then moved to 5, 15 and 7. Loading
    /// brings back 3 and 25 but leaves the hint at 7, because the file holds 0 for it and the load
    /// does not apply it.
    /// </summary>
    [Fact]
    public void Saving_then_loading_restores_level_health_and_position_but_not_the_hint()
    {
        using var h = PlayerScene();
        var p = ThePlayer(h);
        p.SavePlayer();
        Assert.True(File.Exists(SavePath(h)));
        Assert.False(File.Exists(SavePath(h) + ".tmp"));

        p.ChangeLevel(2);
        p.ChangeHealth(-10);
        p.hint = 7;
        p.Owner.Position = new Vector3(9, 9, 9);
        Assert.Equal((5, 15), (p.level, p.health));

        p.LoadPlayer();
        Assert.Equal((3, 25, 7, new Vector3(1.5f, -2f, 0.25f)), State(p));
        Assert.Equal(0, SaveSystem.LoadPlayer(h.Host)!.hint);
    }

    [Fact]
    public void Loading_without_a_save_file_logs_the_full_path_and_changes_nothing()
    {
        using var h = PlayerScene();
        var p = ThePlayer(h);
        var mark = h.Host.Log.Count;

        p.LoadPlayer();

        Assert.Equal(["Save file not found in " + Path.GetFullPath(SavePath(h))], h.Host.Log.LinesSince(mark));
        Assert.Equal((3, 25, 2, new Vector3(1.5f, -2f, 0.25f)), State(p));
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "truncated", "is damaged or not a save file" },
        { "empty", "is damaged or not a save file" },
        { "text", "is damaged or not a save file" },
        { "another class", "is not a saved player (it holds PlayerList)" },
        { "two numbers", "position is not 3 numbers long (length 2)" },
        { "no level", "without whole-number level, health and hint" },
        { "huge", "too large to be a saved player" },
        { "broken reference", "is damaged or not a save file" },
        { "NaN position", "which is off every level" },
        { "infinite position", "which is off every level" },
        { "far position", "which is off every level" },
        { "health 31", "health 31, outside 0 to 30" },
        { "health -1", "health -1, outside 0 to 30" },
        { "negative level", "level -2 and hint 0" },
        { "negative hint", "level 3 and hint -1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_save_file_loads_nothing_with_one_log_line_and_is_left_untouched(string kind, string reason)
    {
        using var h = PlayerScene();
        var p = ThePlayer(h);
        var good = PlayerDataFile.Encode(new PlayerData(p));
        // Three kinds of damage are used: raw bytes that are no save, a good save with bytes
        // swapped for others of the same length, and a well-formed save with one value out of
        // bounds. The limits are tested at their edge, with health at 31 and -1 and the "huge"
        // file one byte over MaxFileBytes. A kind added to BadFiles needs an arm here, or the last
        // arm throws.
        var bytes = kind switch
        {
            "truncated" => good[..^6],
            "empty" => [],
            "text" => Encoding.UTF8.GetBytes("level=3\nhealth=25\n"),
            "another class" => Replace(good, "PlayerData", "PlayerList"),
            "two numbers" => PlayerDataFile.Encode(new PlayerData(p) { position = [1f, 2f] }),
            "no level" => Replace(good, "level", "lever"),
            "huge" => new byte[SaveSystem.MaxFileBytes + 1],
            "broken reference" => Replace(good, [9, 3, 0, 0, 0, 15], [9, 4, 0, 0, 0, 15]),
            "NaN position" => PlayerDataFile.Encode(new PlayerData(p) { position = [float.NaN, 2f, 0f] }),
            "infinite position" => PlayerDataFile.Encode(new PlayerData(p) { position = [1f, float.NegativeInfinity, 0f] }),
            "far position" => PlayerDataFile.Encode(new PlayerData(p) { position = [1f, 2f, 3e9f] }),
            "health 31" => PlayerDataFile.Encode(new PlayerData(p) { health = 31 }),
            "health -1" => PlayerDataFile.Encode(new PlayerData(p) { health = -1 }),
            "negative level" => PlayerDataFile.Encode(new PlayerData(p) { level = -2 }),
            "negative hint" => PlayerDataFile.Encode(new PlayerData(p) { hint = -1 }),
            _ => throw new ArgumentException(kind),
        };
        File.WriteAllBytes(SavePath(h), bytes);
        // Moves the player to level 4 while the file is based on level 3, so a load that applied
        // even part of a bad file would show in State.
        p.ChangeLevel(1);
        var before = State(p);
        var mark = h.Host.Log.Count;

        p.LoadPlayer();

        var line = Assert.Single(h.Host.Log.LinesSince(mark));
        Assert.StartsWith("Save file " + Path.GetFullPath(SavePath(h)) + " ", line);
        Assert.Contains(reason, line);
        Assert.Equal(before, State(p));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath(h)));
    }

    /// <summary>
    /// The write is blocked at the temporary file, before the real save is touched. The player goes
    /// from level 3 to 9, yet loading gives 3 again, which proves the old file is still whole and
    /// readable. The blocking folder must carry exactly the temporary name AtomicFile uses, or the
    /// save would succeed.
    /// </summary>
    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_previous_save_and_says_so_once()
    {
        using var h = PlayerScene();
        var p = ThePlayer(h);
        p.SavePlayer();
        var first = File.ReadAllBytes(SavePath(h));

        // A folder where the temporary file must go makes the write fail, even for root.
        Directory.CreateDirectory(SavePath(h) + AtomicFile.TempMark + Environment.ProcessId);
        p.ChangeLevel(6);
        var mark = h.Host.Log.Count;
        p.SavePlayer();

        var line = Assert.Single(h.Host.Log.LinesSince(mark));
        Assert.StartsWith("The game could not be saved to " + Path.GetFullPath(SavePath(h)) + " (", line);
        Assert.EndsWith("; the previous save is kept.", line);
        Assert.Equal(first, File.ReadAllBytes(SavePath(h)));
        p.LoadPlayer();
        Assert.Equal(3, p.level);
    }

    /// <summary>
    /// Neither "fresh" nor "deeper" exists, so Save has to create both levels. They lie under Root
    /// and are removed with the host.
    /// </summary>
    [Fact]
    public void A_save_lands_in_a_data_folder_that_does_not_exist_yet()
    {
        using var h = PlayerScene();
        var folder = Path.Combine(h.Root, "fresh", "deeper");
        Assert.True(SaveSystem.Save(folder, h.Host.Log, new PlayerData(ThePlayer(h))));
        Assert.Equal(3, SaveSystem.Load(folder, h.Host.Log)!.level);
    }

    private static byte[] Replace(byte[] bytes, string from, string to) => Replace(bytes, Encoding.UTF8.GetBytes(from), Encoding.UTF8.GetBytes(to));

    /// <summary>
    /// Overwrites the first match in a copy, leaving the input as it was. The length stays the
    /// same, so both patterns should be equally long: a shorter one would leave the old tail
    /// behind. The assertion stops a case whose pattern is no longer in the file from passing as
    /// undamaged.
    /// </summary>
    private static byte[] Replace(byte[] bytes, byte[] f, byte[] to)
    {
        var at = bytes.AsSpan().IndexOf(f);
        Assert.True(at >= 0, Convert.ToHexString(f));
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }
}

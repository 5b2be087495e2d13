/*
 * Checks the save format in both directions against a second implementation. One test saves
 * through the Player and lets the formatter read the file; the other lets the formatter write the
 * file and loads it through SaveSystem and then the Player. Both work on the save file in the data
 * folder of their own CoreHost, and both need PlayerDataBinder to tie the bare class name in the
 * file to the game's type.
 */
using System.Numerics;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests.Core;

/// <summary>
/// .NET's own binary formatter, run only here, agrees with the game's writer and reader: it
/// reads our save file as a PlayerData, and a PlayerData it writes loads in the game.
/// </summary>
public class SaveInteropTests
{
#pragma warning disable SYSLIB0011 // The formatter is used only to check the file format.

    [Fact]
    public void The_formatter_reads_our_save_file_as_the_same_PlayerData()
    {
        using var h = CoreHost.With(scene =>
        {
            var hero = scene.Create("hero");
            hero.Position = new Vector3(-4.25f, 7.5f, 1f);
            var p = hero.Add<Player>();
            p.level = 12;
            // Saving does not check the range: -3 reaches the file as it is, although the game's
            // own loader accepts only 0 to 30. The hint of 5 below is saved as 0.
            p.health = -3;
            p.hint = 5;
        });
        h.Scene.Find("hero")!.Require<Player>().SavePlayer();

        using var file = File.OpenRead(Path.Combine(h.DataFolder, SaveSystem.FileName));
        var read = new BinaryFormatter { Binder = new PlayerDataBinder() }.Deserialize(file);

        var data = Assert.IsType<PlayerData>(read);
        Assert.Equal((12, -3, 0), (data.level, data.health, data.hint));
        Assert.Equal([-4.25f, 7.5f, 1f], data.position);
        // The formatter must have consumed the file to its last byte, so our writer leaves nothing
        // after the end of the record.
        Assert.Equal(file.Length, file.Position);
    }

    [Fact]
    public void A_PlayerData_written_by_the_formatter_under_another_library_loads_in_the_game()
    {
        using var h = CoreHost.With(scene => scene.Create("hero").Add<Player>());
        var p = h.Scene.Find("hero")!.Require<Player>();
        var written = new PlayerData(p) { level = 4, health = 18, hint = 9, position = [3f, 0.5f, -2f] };
        using (var file = File.Create(Path.Combine(h.DataFolder, SaveSystem.FileName)))
        {
            new BinaryFormatter { Binder = new PlayerDataBinder() }.Serialize(file, written);
        }

        var bytes = File.ReadAllBytes(Path.Combine(h.DataFolder, SaveSystem.FileName));
        // Proves that the binder's library name really reached the file; without it, the load
        // below would say nothing about saves from another library.
        Assert.True(bytes.AsSpan().IndexOf("Wordbound.Legacy"u8) > 0, "the formatter did not name the older library");

        var data = SaveSystem.LoadPlayer(h.Host);
        Assert.NotNull(data);
        Assert.Equal((4, 18, 9), (data.level, data.health, data.hint));
        Assert.Equal([3f, 0.5f, -2f], data.position);

        // The file's hint of 9 appears in the loaded data above but is not handed to the player,
        // whose hint keeps its 0.
        p.LoadPlayer();
        Assert.Equal((4, 18, 0, new Vector3(3f, 0.5f, -2f)), (p.level, p.health, p.hint, p.Owner.Position));
    }

    /// <summary>
    /// Maps the file's bare "PlayerData" class, from whatever library, to the game's type, and
    /// names it that way (in a library of an older build) when writing.
    /// </summary>
    private sealed class PlayerDataBinder : SerializationBinder
    {
        public const string OtherLibrary = "Wordbound.Legacy, Version=0.9.0.0, Culture=neutral, PublicKeyToken=null";

        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == "PlayerData" ? typeof(PlayerData) : throw new SerializationException("unexpected type " + typeName);

        /// <summary>
        /// A null leaves the naming of that type to the formatter's default, so only PlayerData is
        /// renamed.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType == typeof(PlayerData) ? OtherLibrary : null;
            typeName = serializedType == typeof(PlayerData) ? "PlayerData" : null;
        }
    }

#pragma warning restore SYSLIB0011
}

using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// Writes and reads the save file "player.fun" in the player's folder. It keeps no state: the data
/// folder and the log come from the host, which a <see cref="Player"/> reaches through its scene.
/// Nothing here ever throws on a bad disk or a bad file; each problem is one log line.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "player.fun";

    /// <summary>A saved player is a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 16 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(Path.GetFullPath(dataFolder), FileName);

    public static void SavePlayer(Player player) => Save(player.Host.PlayerFolder, player.Host.Log, new PlayerData(player));

    public static PlayerData? LoadPlayer(GameHost host) => Load(host.PlayerFolder, host.Log);

    /// <summary>
    /// Replaces the save file in one step: the record goes to a temporary file that is then
    /// renamed over the old save, so a full disk or a missing permission keeps the old save whole.
    /// </summary>
    public static bool Save(string dataFolder, GameLog log, PlayerData data)
    {
        var path = PathIn(dataFolder);
        try
        {
            AtomicFile.Write(path, PlayerDataFile.Encode(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The game could not be saved to {path} ({e.Message}); the previous save is kept.");
            return false;
        }
    }

    /// <summary>The saved player, or null (with one log line) when there is no readable save.</summary>
    public static PlayerData? Load(string dataFolder, GameLog log)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            log.Write("Save file not found in " + path);
            return null;
        }

        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes)
            {
                log.Write($"Save file {path} is {file.Length} bytes, too large to be a saved player; nothing was loaded and the file is left as it is.");
                return null;
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Save file {path} could not be read ({e.Message}); nothing was loaded.");
            return null;
        }

        var data = PlayerDataFile.Decode(bytes, out var problem);
        if (data is null)
        {
            log.Write($"Save file {path} is {problem}; nothing was loaded and the file is left as it is.");
        }

        return data;
    }
}

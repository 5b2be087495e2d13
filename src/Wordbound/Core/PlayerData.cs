namespace Wordbound.Core;

/// <summary>
/// The saved state of a <see cref="Player"/>. The field names and order are the save file's
/// member names and order, so they stay as they are.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    public int level;
    public int health;

    /// <summary>Always 0 in a new save: the record is built without it.</summary>
    public int hint;

    /// <summary>x, y and z of the player's object.</summary>
    public float[] position;

    public PlayerData(Player player)
    {
        level = player.level;
        health = player.health;
        var p = player.Owner.WorldPosition;
        position = [p.X, p.Y, p.Z];
    }

    internal PlayerData(int level, int health, int hint, float[] position)
    {
        this.level = level;
        this.health = health;
        this.hint = hint;
        this.position = position;
    }
}

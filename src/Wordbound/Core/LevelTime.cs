namespace Wordbound.Core;

/// <summary>How fast game time runs in the levels of every world.</summary>
public static class LevelTime
{
    /// <summary>Game seconds per real second in a level: the levels run at twice real time.</summary>
    public const float Scale = 2f;
}

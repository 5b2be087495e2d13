using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// Marks a scene as a world's: its builder puts the world's number here from the world's
/// definition, so the record of answers asks the scene it is in rather than a table of scene names.
/// </summary>
public sealed class WorldOfScene : Behaviour
{
    public int Number;

    /// <summary>The number of the world the scene holds, or 0 when it holds none; shown or hidden, the mark counts.</summary>
    public static int Of(Scene? scene)
    {
        var all = scene?.Components ?? [];
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is WorldOfScene mark)
            {
                return mark.Number;
            }
        }

        return 0;
    }
}

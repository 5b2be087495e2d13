namespace Wordbound.Engine;

/// <summary>
/// Collision layers as bit masks: a collider sits on one layer (0 to 30) and names the layers it
/// collides with; queries take a mask of the layers they look at.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 31;

    /// <summary>Every layer.</summary>
    public const int All = int.MaxValue;

    public const int None = 0;

    /// <summary>The mask holding just this layer.</summary>
    public static int Mask(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0 to {Count - 1}.");
        }

        return 1 << layer;
    }
}

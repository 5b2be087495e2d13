using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// The view the camera shows the level through. The camera itself stays on the character; the
/// view sits on it and lowers itself only as far as needed for the ground under the character
/// (the map's ground, not a platform it stands on) to stay in sight, a tile and a half of it at least, so a
/// pupil at the top of a jump from a high platform still sees where they will land.
/// </summary>
public sealed class GroundInView : Behaviour
{
    /// <summary>The top of the ground in each tile column of the level, left to right from <see cref="Left"/>.</summary>
    public float[] GroundTops = [];

    public float Left;

    public float Tile = LevelTuning.TileSize;

    /// <summary>How much ground shows under the view's bottom edge at least.</summary>
    public float Margin = 1.5f * LevelTuning.TileSize;

    protected override void OnAfterFrame() => Place();

    protected override void OnPhysicsStep() => Place();

    private void Place()
    {
        var camera = Owner.Parent;
        if (camera is null || GroundTops.Length == 0)
        {
            return;
        }

        var at = camera.WorldPosition;
        var column = Math.Clamp((int)MathF.Floor((at.X - Left) / Tile), 0, GroundTops.Length - 1);
        var half = ScreenRect.VirtualScreen.Height / 2 / Scene.Camera.PixelsPerUnit;
        var lowest = GroundTops[column] - Margin;
        var drop = Math.Min(0f, lowest + half - at.Y);
        Owner.Position = new Vector3(0, drop, 0);
    }
}

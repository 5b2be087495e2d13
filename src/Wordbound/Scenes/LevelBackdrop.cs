using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// The scenery of a platformer scene: a sky that stays put, clouds, hills and trees that scroll
/// ever slower the farther away they are, and the earth below and beside the level's ground.
/// </summary>
public static class LevelBackdrop
{
    /// <summary>How far the camera's view reaches left and right of its centre, with a margin.</summary>
    private const float HalfView = (LevelTuning.ViewWidth / 2) + 6;

    /// <summary>
    /// Builds the scenery for a level spanning <paramref name="left"/> to <paramref name="right"/>
    /// with its ground's top at <paramref name="groundTop"/> and its map's bottom at <paramref name="bottom"/>;
    /// beyond each end the earth rises as a cliff to <paramref name="cliffTop"/>, the height of the
    /// walls that close the level. <paramref name="viewY"/> is the usual height of the camera's view centre.
    /// </summary>
    public static void Build(Scene scene, float left, float right, float groundTop, float cliffTop, float bottom, float viewY) =>
        Build(scene, left, right, groundTop, cliffTop, bottom, viewY, BackdropLook.WorldOne);

    /// <summary>As above, with a world's own sky, hills and trees.</summary>
    public static void Build(Scene scene, float left, float right, float groundTop, float cliffTop, float bottom, float viewY, BackdropLook look)
    {
        var root = scene.Create("backdrop");
        var width = LevelTuning.ViewWidth;
        Layer(root, "sky", look.Sky, new Vector2(0, 0), new Vector2(width + 4, (width * 9 / 16) + 4), -100, 0, tiled: false);

        // Far layers move with a share of the camera's movement, so each needs a share of the level's width.
        const float CloudParallax = 0.15f;
        var cloudsLeft = (left * CloudParallax) - HalfView;
        var cloudsRight = (right * CloudParallax) + HalfView;
        var i = 0;
        for (var x = cloudsLeft; x < cloudsRight; x += 17f, i++)
        {
            var high = i % 3;
            var size = i % 2 == 0 ? new Vector2(8, 3) : new Vector2(6, 2.25f);
            Layer(root, "cloud" + i, "cloud", new Vector2(x, Place(groundTop + 13 + (high * 3.5f), viewY, CloudParallax)), size, -90, CloudParallax, tiled: false);
        }

        Band(root, "hills", look.Hills, 10f, groundTop + 4.5f, left, right, 0.35f, -80);
        Band(root, "trees", look.Trees, 9f, groundTop + 4.4f, left, right, 0.6f, -70);

        // Earth under the map and beyond its ends, so the view never looks past the world's edge.
        var earthLeft = left - HalfView - 12;
        var earthRight = right + HalfView + 12;
        var earthWidth = earthRight - earthLeft;
        var t = LevelTuning.TileSize;
        for (var row = 0; row < 8; row++)
        {
            Layer(root, "earth" + row, "dirt", new Vector2((earthLeft + earthRight) / 2, bottom - ((row + 0.5f) * t)), new Vector2(earthWidth, t), -1, 1, tiled: true);
        }

        var sideRows = (int)MathF.Round((cliffTop - bottom) / t);
        foreach (var (from, to) in new[] { (earthLeft, left), (right, earthRight) })
        {
            for (var row = 0; row < sideRows; row++)
            {
                var y = cliffTop - ((row + 0.5f) * t);
                Layer(root, "edge" + row, row == 0 ? "ground" : "dirt", new Vector2((from + to) / 2, y), new Vector2(to - from, t), -1, 1, tiled: true);
            }
        }
    }

    /// <summary>
    /// A tiled strip on the horizon as wide as its share of the level: it scrolls slower sideways
    /// and rises and falls with the ground, so no sky shows beneath it when the view goes up.
    /// </summary>
    private static void Band(DisplayObject root, string name, string image, float height, float middle, float left, float right, float parallax, float depth)
    {
        var from = (left * parallax) - HalfView;
        var to = (right * parallax) + HalfView;
        Layer(root, name, image, new Vector2((from + to) / 2, middle), new Vector2(to - from, height), depth, parallax, tiled: true).ParallaxVertically = false;
    }

    /// <summary>Where a layer must stand for it to appear at a height when the camera is at its usual height.</summary>
    private static float Place(float appearAt, float viewY, float parallax) => appearAt - (viewY * (1 - parallax));

    private static SpriteView Layer(DisplayObject root, string name, string image, Vector2 at, Vector2 size, float depth, float parallax, bool tiled)
    {
        var o = root.Scene.Create(name, root);
        o.Position = new Vector3(at, 0);
        o.Depth = depth;
        var view = o.Add<SpriteView>();
        view.Image = image;
        view.Size = size;
        view.Parallax = parallax;
        view.Tiled = tiled;
        return view;
    }
}

/*
 * Tests the level camera from two sides. One test builds a bare scene with two player objects and
 * checks which of them the camera follows for each stored character choice. The other runs a real
 * level through LevelQFixture, jumps from the world's highest platform and checks how far down the
 * view reaches at the apex. HighestPlatform works that platform out from the map files, so its
 * map-to-world arithmetic has to agree with where the running level puts its tiles.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Tests.Core;

namespace Wordbound.Tests.Level;

public class CameraFollowTests
{
    [Theory]
    [InlineData(null, 4f, 1f)]
    [InlineData(0, 4f, 1f)]
    [InlineData(1, 12.5f, -3f)]
    [InlineData(2, 0f, 0f)]
    public void The_camera_follows_the_chosen_character_and_keeps_its_depth(int? choice, float x, float y)
    {
        CameraFollow camera = null!;
        using var host = CoreHost.With(scene =>
        {
            var first = scene.Create("player");
            first.Position = new Vector3(4, 1, 0);
            var second = scene.Create("player1");
            second.Position = new Vector3(12.5f, -3, 0);
            var cam = scene.Create("camera");
            cam.Position = new Vector3(0, 0, -10);
            camera = cam.Add<CameraFollow2>();
            camera.player = first;
            camera.player1 = second;
            scene.Camera.Mount = cam;
        });
        // With null nothing is stored and the camera must follow the first object, as for 0.
        // Choice 1 follows the second, and 2 names no object, so the camera stays at its starting
        // x and y of 0.
        if (choice is { } c)
        {
            host.Host.Store.SetInt(ProgressKeys.CharacterSelected, c);
        }

        host.Host.RunFrames(3);

        Assert.Equal(new Vector3(x, y, -10), camera.Owner.Position);
        Assert.Equal(new Vector2(x, y), host.Scene.Camera.Position);
    }

    [Theory]
    [InlineData("LevelQ")]
    [InlineData("RLevel")]
    [InlineData("SLevel")]
    public void At_the_top_of_a_held_jump_from_the_highest_platform_the_ground_under_it_is_in_view(string scene)
    {
        var def = Scenes.Worlds.OfScene(scene)!;
        var (platform, ground) = HighestPlatform(def.MapFiles);

        using var f = new LevelQFixture(scene: scene);
        f.PlayThroughOpening();
        f.StandAt(platform);
        f.Keys.Hold(Key.Space);
        var apex = f.Character.WorldPosition.Y;
        var lowestBottom = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            f.Frames(1);
            var y = f.Character.WorldPosition.Y;
            if (y >= apex)
            {
                apex = y;
                // The value kept belongs to the latest frame that reached the greatest height, not
                // to the lowest view of the whole jump. Half the screen height in pixels over
                // pixels per unit gives the distance from camera to bottom edge in world units.
                lowestBottom = f.Scene.Camera.Position.Y - (ScreenRect.VirtualScreen.Height / 2 / f.Scene.Camera.PixelsPerUnit);
            }
        }

        f.Keys.Release(Key.Space);

        // The jump really rose well above the platform, and the view's bottom edge still lies at least a tile below the ground's top.
        var rise = apex - (LevelTuning.CharacterCollider.Y / 2) - platform.Y;
        Assert.True(rise > 2 * LevelTuning.TileSize, $"the jump rose {rise} units");
        Assert.True(lowestBottom < ground - LevelTuning.TileSize, $"the view ends at {lowestBottom}, the ground under the platform is at {ground}");
    }

    /// <summary>The top of the first tile of the highest platform in the world's maps, and the top of the ground under it.</summary>
    private static (Vector2 Platform, float Ground) HighestPlatform(string[] mapFiles)
    {
        var best = (Platform: new Vector2(0, float.MinValue), Ground: 0f);
        var left = 0f;
        foreach (var file in mapFiles)
        {
            var map = LevelMap.Load(ContentSource.Shipped, file);
            // Rows count down from the top of the map, so row 0 has its top at Height tiles above
            // MapBottom and each further row lies one tile lower.
            float Top(MapRect r) => Scenes.WorldLevelScene.MapBottom + ((map.Height - r.Row) * LevelTuning.TileSize);
            foreach (var p in map.Rects.Where(r => r.Symbol == LevelMap.Platform))
            {
                // The platform's first tile: stars hang over the middle of some.
                var middle = p.Column;
                // Ground counts as under the platform when its half-open column range holds the
                // first tile and its row is further down. The highest such top wins, and 0 stands
                // in where there is none.
                var under = map.Rects
                    .Where(r => r.Symbol == LevelMap.Ground && r.Column <= middle && middle < r.Column + r.Width && r.Row > p.Row)
                    .Select(Top)
                    .DefaultIfEmpty(0f)
                    .Max();
                // A strict comparison keeps the first platform found when several are equally
                // high.
                if (Top(p) > best.Platform.Y)
                {
                    best = (new Vector2(left + ((middle + 0.5f) * LevelTuning.TileSize), Top(p)), under);
                }
            }

            // Maps stand side by side, so each one's columns start where the widths before it end.
            left += map.Width * LevelTuning.TileSize;
        }

        return best;
    }
}

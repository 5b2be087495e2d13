using System.Numerics;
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
        if (choice is { } c)
        {
            host.Host.Store.SetInt(ProgressKeys.CharacterSelected, c);
        }

        host.Host.RunFrames(3);

        Assert.Equal(new Vector3(x, y, -10), camera.Owner.Position);
        Assert.Equal(new Vector2(x, y), host.Scene.Camera.Position);
    }
}

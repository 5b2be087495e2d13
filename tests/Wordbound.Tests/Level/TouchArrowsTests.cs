using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Tests.Level;

public class TouchArrowsTests
{
    [Fact]
    public void The_arrows_show_only_after_a_press_on_them_and_fade_again_with_the_keys_which_work_all_along()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        var look = f.Object("playControls").Require<TouchArrowsLook>();
        var left = f.Object("bl");
        Assert.False(look.IsSeen);
        Assert.Equal(0, left.Require<Button>().Tint.A);

        // Unseen, the keys still run the character.
        f.Keys.Hold(Key.Right);
        f.Frames(2);
        Assert.Equal(1f, f.Host.Input.GetAxis("Horizontal"));
        f.Keys.Release(Key.Right);
        f.Frames(2);

        // A press on an arrow shows them, half-transparent, and runs the character.
        f.Keys.PointerDown(UiLayout.RectOf(left).Center);
        f.Frames(2);
        Assert.True(look.IsSeen);
        Assert.InRange(left.Require<Button>().Tint.A, 1, 254);
        Assert.Equal(-1f, f.Host.Input.GetAxis("Horizontal"));
        f.Keys.PointerUp();
        f.Frames(2);
        Assert.True(look.IsSeen);

        // A press anywhere else leaves them as they are; the keyboard fades them.
        f.Keys.Hold(Key.Space);
        f.Frames(2);
        f.Keys.Release(Key.Space);
        f.Frames(2);
        Assert.False(look.IsSeen);
        Assert.Equal(0, left.Require<Button>().Tint.A);
    }
}

/*
 * Checks how HoldControl turns held keys and the pad stick into the "Horizontal" axis. Control
 * ties a key, a stick side and an axis value to one object. The axis is read only after a frame
 * has run on the scripted input.
 */
namespace Wordbound.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// A small tilt (-0.3) counts as none, a larger one passes unscaled (-0.5 stays -0.5), and -1.4
    /// is clamped to -1. A held key beats a half tilt with the full -1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, false, -0.5f)]
    [InlineData(-1.4f, false, -1f)]
    [InlineData(-0.3f, false, 0f)]
    [InlineData(0.8f, false, 0.8f)]
    [InlineData(-0.5f, true, -1f)]
    public void The_stick_pushes_the_axis_as_far_as_it_is_tilted_and_a_key_pushes_it_fully(float stick, bool keyHeld, float axis)
    {
        using var t = TestHost.With(scene =>
        {
            Control(scene, "left", -1, Key.Left);
            Control(scene, "right", 1, Key.Right);
        });
        t.Host.Scripted!.PadHorizontal = stick;
        if (keyHeld)
        {
            t.Host.Scripted.Hold(Key.Left);
        }

        t.Host.RunFrames(1);

        Assert.Equal(axis, t.Host.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void A_control_that_is_hidden_or_not_interactable_takes_its_keys_and_stick_with_it()
    {
        HoldControl left = null!;
        using var t = TestHost.With(scene => left = Control(scene, "left", -1, Key.Left));
        // The button sits on the same object as the control, so its Interactable gates the
        // control. Key and stick stay held throughout, so only the object's state can change the
        // axis.
        var button = left.Owner.Add<Button>();
        t.Host.Scripted!.Hold(Key.Left);
        t.Host.Scripted.PadHorizontal = -1;

        button.Interactable = false;
        t.Host.RunFrames(1);
        Assert.Equal(0f, t.Host.Input.GetAxis("Horizontal"));

        button.Interactable = true;
        left.Owner.Hide();
        t.Host.RunFrames(1);
        Assert.Equal(0f, t.Host.Input.GetAxis("Horizontal"));

        left.Owner.Show();
        t.Host.RunFrames(1);
        Assert.Equal(-1f, t.Host.Input.GetAxis("Horizontal"));
    }

    private static HoldControl Control(Scene scene, string name, int direction, Key key)
    {
        var c = scene.Create(name).Add<HoldControl>();
        c.Axis = "Horizontal";
        c.AxisValue = direction;
        c.PadDirection = direction;
        c.Keys = new[] { key };
        return c;
    }
}

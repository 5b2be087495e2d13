using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// The on-screen arrows are for a finger or a mouse: they stay see-through until one presses on
/// them, show half-transparent while so used, and fade out again as soon as the keyboard or a
/// gamepad plays. They keep working while unseen, since the keys act through them.
/// </summary>
public sealed class TouchArrowsLook : Behaviour
{
    public static readonly Color Seen = new(255, 255, 255, 170);
    public static readonly Color Unseen = new(255, 255, 255, 0);

    public List<HoldControl> Controls = new();

    private bool seen;
    private bool? applied;

    public bool IsSeen => seen;

    protected override void OnSceneStart() => Apply();

    protected override void OnFrame()
    {
        var device = Input.Device;
        if (device.PointerPressed && Under(device.Pointer))
        {
            seen = true;
        }
        else if (seen && !device.PointerHeld && KeysOrPad())
        {
            seen = false;
        }

        Apply();
    }

    private bool Under(System.Numerics.Vector2 at)
    {
        for (var i = 0; i < Controls.Count; i++)
        {
            if (Controls[i].Owner.ShownInHierarchy && UiLayout.RectOf(Controls[i].Owner).Contains(at))
            {
                return true;
            }
        }

        return false;
    }

    private bool KeysOrPad()
    {
        if (MathF.Abs(Input.Device.PadHorizontal) > VirtualInput.StickDeadZone)
        {
            return true;
        }

        for (var i = 0; i < Controls.Count; i++)
        {
            var c = Controls[i];
            foreach (var k in c.Keys)
            {
                if (Input.Device.IsKeyHeld(k))
                {
                    return true;
                }
            }

            foreach (var b in c.PadButtons)
            {
                if (Input.Device.IsPadHeld(b))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Apply()
    {
        if (applied == seen)
        {
            return;
        }

        applied = seen;
        var tint = seen ? Seen : Unseen;
        for (var i = 0; i < Controls.Count; i++)
        {
            var o = Controls[i].Owner;
            o.Get<Button>()!.Tint = tint;
            foreach (var child in o.Children)
            {
                if (child.Get<Picture>() is { } p)
                {
                    p.Tint = tint;
                }
            }
        }
    }
}

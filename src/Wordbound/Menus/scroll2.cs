using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Drifts a menu picture sideways by a fixed step per frame (not per second), turning back at the
/// horizontal screen positions 1250 and 0.
/// </summary>
public sealed class scroll2 : Behaviour
{
    public UiRect rTrans = null!;
    public float right_scroll = -0.08f;
    public float left_scroll = 0.08f;
    public float scroll_final;
    public float x;

    protected override void OnSceneStart() => rTrans = Owner.Rect ?? throw new InvalidOperationException($"'{Owner.Name}' has no rectangle to drift.");

    protected override void OnFrame()
    {
        if (x >= 1250)
        {
            scroll_final = right_scroll;
        }

        // Tested second, so it wins when both hold.
        if (x <= 0)
        {
            scroll_final = left_scroll;
        }

        rTrans.AnchoredPosition += new Vector2(scroll_final, 0);
        x = PivotX();
    }

    /// <summary>The horizontal screen position of the object's pivot, from the left edge.</summary>
    private float PivotX()
    {
        var r = UiLayout.RectOf(Owner);
        return r.X + (r.Width * rTrans.Pivot.X);
    }
}

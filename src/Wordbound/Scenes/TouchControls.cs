using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>A level's play controls: the group the scripts show and hide, and its three controls.</summary>
public sealed record PlayControls(DisplayObject Group, DisplayObject Left, DisplayObject Right, DisplayObject Jump);

/// <summary>
/// Builds the on-screen play controls, big enough for a child's thumb: left and right in the
/// bottom-left corner, jump in the bottom-right. The keyboard and a gamepad act through them, so
/// while they are hidden or the jump is switched off, the keys do nothing either.
/// </summary>
public static class TouchControls
{
    public const string GroupTag = "buttonGroup";

    private static readonly Vector2 Size = new(112, 112);

    public static PlayControls Build(DisplayObject canvas)
    {
        var group = QuizUi.Group(canvas, "playControls", UiRect.Fill());
        group.Tag = GroupTag;
        var left = Control(group, "bl", UiRect.Pinned(Vector2.Zero, new Vector2(24, 24), Size), "arrow-left", c =>
        {
            c.Axis = "Horizontal";
            c.AxisValue = -1;
            c.Keys = [Key.Left, Key.A];
            c.PadDirection = -1;
        });
        var right = Control(group, "br", UiRect.Pinned(Vector2.Zero, new Vector2(152, 24), Size), "arrow-right", c =>
        {
            c.Axis = "Horizontal";
            c.AxisValue = 1;
            c.Keys = [Key.Right, Key.D];
            c.PadDirection = 1;
        });
        var jump = Control(group, PlayerBase.JumpControlName, UiRect.Pinned(new Vector2(1, 0), new Vector2(-24, 24), Size), "arrow-up", c =>
        {
            c.ButtonName = "Jump";
            c.Keys = [Key.Space, Key.Up, Key.W];
            c.PadButtons = [PadButton.South];
        });
        var look = group.Add<TouchArrowsLook>();
        look.Controls = [left.Require<HoldControl>(), right.Require<HoldControl>(), jump.Require<HoldControl>()];
        return new PlayControls(group, left, right, jump);
    }

    private static DisplayObject Control(DisplayObject group, string name, UiRect rect, string icon, Action<HoldControl> setUp)
    {
        var o = QuizUi.Group(group, name, rect);
        o.Add<Button>().Picture = "button-blue";
        setUp(o.Add<HoldControl>());
        QuizUi.Icon(o, "icon", UiRect.Centered(0, 0, 72, 72), icon);
        return o;
    }
}

/*
 * Supplies the building blocks for the quiz and reading screens. Each helper creates a named child
 * in its parent's scene, gives it a rectangle and adds the components that make it a panel, group,
 * label, icon or button. Text returns the Label so callers can change its wording later, while the
 * others return the object itself. No state is kept between calls apart from the fixed colours.
 */
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The few interface pieces the quiz screens are made of, in the game's skin.</summary>
internal static class QuizUi
{
    public static readonly Color Ink = new(43, 33, 64);
    public static readonly Color Paper = new(255, 255, 255);
    public static readonly Color Gold = new(227, 168, 27);

    /// <summary>The gold of the skin made dark enough to read as text on the cream panels.</summary>
    public static readonly Color Amber = new(150, 88, 0);
    public static readonly Color Red = new(179, 45, 69);

    /// <summary>
    /// Panels that should not carry a PointerBlocker, such as the XP and damage indicators, pass
    /// false for blocksPointer.
    /// </summary>
    public static DisplayObject Panel(DisplayObject parent, string name, UiRect rect, string picture = "panel", bool blocksPointer = true)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        o.Add<Picture>().Image = picture;
        if (blocksPointer)
        {
            o.Add<PointerBlocker>();
        }

        return o;
    }

    public static DisplayObject Group(DisplayObject parent, string name, UiRect rect)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        return o;
    }

    public static Label Text(DisplayObject parent, string name, UiRect rect, string text, int size = 30, TextAlign align = TextAlign.Center, bool bold = false, Color? color = null)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var l = o.Add<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Align = align;
        l.Bold = bold;
        // A static field cannot be a default parameter value, so null stands for Ink.
        l.Color = color ?? Ink;
        return l;
    }

    public static DisplayObject Icon(DisplayObject parent, string name, UiRect rect, string image)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var p = o.Add<Picture>();
        p.Image = image;
        p.KeepAspect = true;
        return o;
    }

    /// <summary>A big button with a centred label; the press runs the given action.</summary>
    public static DisplayObject Button(DisplayObject parent, string name, UiRect rect, string label, Action onPress, int size = 30)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        o.Add<Button>().OnPress(onPress);
        // Callers find this child by the name "label", as QuestionPanelBuilder does to attach its
        // speakers, so renaming it would break them.
        var l = Text(o, "label", new UiRect { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One, Size = new(-28, -16) }, label, size, bold: true);
        l.Wrap = true;
        return o;
    }
}

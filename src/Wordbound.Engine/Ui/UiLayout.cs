namespace Wordbound.Engine;

/// <summary>Resolves user-interface rectangles and finds what lies under the pointer.</summary>
public static class UiLayout
{
    /// <summary>
    /// The object's rectangle on the virtual screen: its placement resolved inside its parent's
    /// rectangle, the whole screen for a root. Objects without a placement take their parent's.
    /// </summary>
    public static ScreenRect RectOf(DisplayObject o)
    {
        var parent = o.Parent is null ? ScreenRect.VirtualScreen : RectOf(o.Parent);
        return o.Rect is null ? parent : o.Rect.Resolve(parent);
    }

    /// <summary>The topmost shown, interactable button whose rectangle holds the point, or null.</summary>
    public static Button? TopButtonAt(Scene scene, System.Numerics.Vector2 point)
    {
        Button? top = null;
        foreach (var r in scene.Roots)
        {
            Visit(r, ScreenRect.VirtualScreen, point, ref top);
        }

        return top;
    }

    /// <summary>The topmost shown input field whose rectangle holds the point, or null.</summary>
    public static InputField? TopFieldAt(Scene scene, System.Numerics.Vector2 point)
    {
        InputField? top = null;
        foreach (var r in scene.Roots)
        {
            VisitFields(r, ScreenRect.VirtualScreen, point, ref top);
        }

        return top;
    }

    private static void Visit(DisplayObject o, in ScreenRect parent, System.Numerics.Vector2 p, ref Button? top)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        if (o.Rect is not null && rect.Contains(p))
        {
            var b = o.Get<Button>();
            if (b is not null)
            {
                // Later objects draw over earlier ones, so the last hit is the topmost; a disabled
                // button still covers what lies beneath it.
                top = b.Interactable ? b : null;
            }
            else if (o.Get<PointerBlocker>() is not null)
            {
                top = null;
            }
        }

        foreach (var c in o.Children)
        {
            Visit(c, rect, p, ref top);
        }
    }

    private static void VisitFields(DisplayObject o, in ScreenRect parent, System.Numerics.Vector2 p, ref InputField? top)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        if (o.Rect is not null && rect.Contains(p) && o.Get<InputField>() is { } f)
        {
            top = f;
        }

        foreach (var c in o.Children)
        {
            VisitFields(c, rect, p, ref top);
        }
    }
}

/// <summary>Marks a panel that catches the pointer, so buttons under it cannot be pressed through it.</summary>
public sealed class PointerBlocker : Component
{
}

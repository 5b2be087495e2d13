using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Keyboard and gamepad focus over the shown, interactable buttons and input fields of the top
/// layer: Tab and Shift+Tab (the gamepad's shoulder buttons) step through them in reading order, the arrows, the d-pad and the left stick move to
/// the nearest one that way, Enter, Space and gamepad A press the focused button, and so does
/// gamepad X, which still presses in play, where A jumps. The ring is
/// hidden after a pointer press and comes back with the first key that moves or presses, which
/// only shows it, so a press never lands on a control the pupil could not see was chosen.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Controls whose centres lie this close in height read as one row.</summary>
    private const float RowTolerance = 28f;

    private readonly List<Component> order = new();
    private readonly List<ScreenRect> rects = new();
    private readonly List<Component> asides = new();
    private readonly List<ScreenRect> asideRects = new();
    private readonly List<(FocusLayer Layer, Component Focus)> covered = new();
    private FocusLayer? top;
    private bool started;
    private Component? baseFocus;

    /// <summary>Where the focused control stood in reading order when last seen.</summary>
    private int focusIndex;

    public Component? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: after keyboard or gamepad use, not after the pointer.</summary>
    public bool RingShown { get; private set; } = true;

    /// <summary>The topmost shown layer this frame, or null when none is shown.</summary>
    public FocusLayer? TopLayer => top;

    /// <summary>The back key went down this frame and the top layer's back action took it.</summary>
    public bool BackTaken { get; private set; }

    /// <summary>Enter pressed the focused button this frame, so it submits nothing else.</summary>
    public bool EnterTaken { get; private set; }

    /// <summary>The focusable controls of the top layer in reading order (valid after this frame's input).</summary>
    public IReadOnlyList<Component> Candidates => order;

    /// <summary>Whether the object belongs to the top layer (everything does while no layer is shown).</summary>
    public bool InScope(DisplayObject o)
    {
        if (top is null || !top.IsAttached)
        {
            return true;
        }

        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, top.Owner))
            {
                return true;
            }

            var companions = top.Companions;
            for (var i = 0; i < companions.Count; i++)
            {
                if (ReferenceEquals(p, companions[i]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Moves the focus to a control (a scene may choose the sensible one itself).</summary>
    public void Focus(Component control)
    {
        Focused = control;
        if (control is InputField field)
        {
            FocusField(field);
        }
    }

    internal void Reset()
    {
        order.Clear();
        rects.Clear();
        covered.Clear();
        top = null;
        started = false;
        Focused = null;
        baseFocus = null;
    }

    /// <summary>
    /// Finds the top layer and its controls: before the hold controls are read (they only act
    /// inside it), and again after the frame, so a panel opened in the frame has its focus when drawn.
    /// </summary>
    internal void FindTop(Scene scene)
    {
        FocusLayer? found = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            FindTop(roots[i], ref found);
        }

        Collect(scene, found);
        if (!started || !ReferenceEquals(found, top))
        {
            ChangeTop(scene, found);
            started = true;
        }
        else if (Focused is not null && order.IndexOf(Focused) < 0)
        {
            // The focused control went away (a word picked, a button switched off): the one that
            // now stands in its place in reading order takes it.
            Focused = null;
            if (order.Count > 0 && (top is not null || scene.HoldControls.Count == 0))
            {
                Focus(Pick(Math.Min(focusIndex, order.Count - 1)));
            }
        }

        if (Focused is not null && order.IndexOf(Focused) is var at and >= 0)
        {
            focusIndex = at;
        }
    }

    /// <summary>Reads this frame's keys; the hold controls have claimed the keys they use.</summary>
    /// <param name="stickStep">This frame's step of the gamepad's left stick (y down), or zero.</param>
    internal void HandleKeys(VirtualInput input, KeyClaims claims, bool backPressed, Vector2 stickStep)
    {
        BackTaken = false;
        EnterTaken = false;
        var device = input.Device;
        if (device.PointerPressed)
        {
            RingShown = false;
        }

        if (backPressed && top?.Back is { } back)
        {
            BackTaken = true;
            back();
            return;
        }

        var step = 0;
        if (device.WasKeyPressed(Key.Tab))
        {
            step = device.IsKeyHeld(Key.LeftShift) || device.IsKeyHeld(Key.RightShift) ? -1 : 1;
        }
        else if (input.WasPadPressed(PadButton.RightShoulder))
        {
            step = 1;
        }
        else if (input.WasPadPressed(PadButton.LeftShoulder))
        {
            step = -1;
        }

        var dir = Vector2.Zero;
        if (Pressed(input, claims, Key.Left, PadButton.DPadLeft))
        {
            dir = new Vector2(-1, 0);
        }
        else if (Pressed(input, claims, Key.Right, PadButton.DPadRight))
        {
            dir = new Vector2(1, 0);
        }
        else if (Pressed(input, claims, Key.Up, PadButton.DPadUp))
        {
            dir = new Vector2(0, -1);
        }
        else if (Pressed(input, claims, Key.Down, PadButton.DPadDown))
        {
            dir = new Vector2(0, 1);
        }
        else
        {
            dir = stickStep;
        }

        var enter = device.WasKeyPressed(Key.Enter) && top is not { TakesTyping: true } && Focused is not InputField;
        var press = enter
            || (device.WasKeyPressed(Key.Space) && !claims.Has(Key.Space) && Focused is not InputField { AcceptsTyping: true })
            || (input.WasPadPressed(PadButton.South) && !claims.Has(PadButton.South))
            || (input.WasPadPressed(PadButton.West) && !claims.Has(PadButton.West));
        if (step == 0 && dir == Vector2.Zero && !press)
        {
            return;
        }

        if (!RingShown)
        {
            RingShown = true;
            EnterTaken = enter;
            return;
        }

        if (order.Count == 0)
        {
            return;
        }

        var at = Focused is null ? -1 : order.IndexOf(Focused);
        if (at < 0)
        {
            if (step != 0 || dir != Vector2.Zero)
            {
                Focus(order[0]);
            }

            return;
        }

        if (step != 0)
        {
            Focus(order[(at + step + order.Count) % order.Count]);
        }
        else if (dir != Vector2.Zero)
        {
            var next = Nearest(at, dir);
            var fallback = dir.X + dir.Y > 0 ? 1 : -1;
            Focus(order[next >= 0 ? next : (at + fallback + order.Count) % order.Count]);
        }
        else if (Focused is Button button)
        {
            EnterTaken = enter;
            button.Press();
        }
    }

    /// <summary>The screen rectangle of a candidate, as found this frame.</summary>
    public ScreenRect RectOf(Component control)
    {
        var i = order.IndexOf(control);
        return i < 0 ? UiLayout.RectOf(control.Owner) : rects[i];
    }

    private static bool Pressed(VirtualInput input, KeyClaims claims, Key key, PadButton pad) =>
        (input.Device.WasKeyPressed(key) && !claims.Has(key)) || (input.WasPadPressed(pad) && !claims.Has(pad));

    private static void FindTop(DisplayObject o, ref FocusLayer? found)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        if (o.Get<FocusLayer>() is { } layer)
        {
            found = layer;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindTop(children[i], ref found);
        }
    }

    private void ChangeTop(Scene scene, FocusLayer? next)
    {
        if (Focused is not null)
        {
            if (top is null)
            {
                baseFocus = Focused;
            }
            else if (top.Owner.ShownInHierarchy)
            {
                covered.Add((top, Focused));
            }
        }

        for (var i = covered.Count - 1; i >= 0; i--)
        {
            if (!covered[i].Layer.IsAttached || !covered[i].Layer.Owner.ShownInHierarchy)
            {
                covered.RemoveAt(i);
            }
        }

        top = next;
        var chosen = Focused;
        Focused = null;
        Component? remembered = null;
        if (chosen is not null && order.IndexOf(chosen) >= 0)
        {
            // The scene already put the focus on a control of the new top (a screen that closed a
            // panel at its start and chose its own first control): that choice stands.
            remembered = chosen;
        }
        else if (next is null)
        {
            remembered = baseFocus;
        }
        else
        {
            for (var i = covered.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(covered[i].Layer, next))
                {
                    remembered = covered[i].Focus;
                    covered.RemoveAt(i);
                    break;
                }
            }
        }

        if (remembered is not null && order.IndexOf(remembered) >= 0)
        {
            Focus(remembered);
        }
        else if (next?.First is { } first && order.IndexOf(first) >= 0)
        {
            Focus(first);
        }
        else if (order.Count > 0 && (next is not null || scene.HoldControls.Count == 0))
        {
            // Where the character runs on the arrows, nothing is focused until Tab asks for it.
            Focus(Pick(0));
        }
    }

    /// <summary>The candidate at or after <paramref name="from"/> in reading order that the top layer allows to be focused first.</summary>
    private Component Pick(int from)
    {
        for (var k = 0; k < order.Count; k++)
        {
            var c = order[(from + k) % order.Count];
            if (c is not Button { Aside: true } && (top is null || !top.NotFirst.Contains(c)))
            {
                return c;
            }
        }

        return order[from];
    }

    private void Collect(Scene scene, FocusLayer? layer)
    {
        order.Clear();
        rects.Clear();
        asides.Clear();
        asideRects.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], ScreenRect.VirtualScreen, layer, layer is null);
        }

        SortReadingOrder();

        // The helpers come after the main controls, in the order they were built.
        for (var i = 0; i < asides.Count; i++)
        {
            order.Add(asides[i]);
            rects.Add(asideRects[i]);
        }
    }

    private void Collect(DisplayObject o, in ScreenRect parent, FocusLayer? layer, bool inScope)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        if (layer is not null && !inScope && (ReferenceEquals(o, layer.Owner) || layer.Companions.Contains(o)))
        {
            inScope = true;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        if (inScope && o.Rect is not null)
        {
            var cs = o.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is Button { Interactable: true } b && o.Get<HoldControl>() is null)
                {
                    (b.Aside ? asides : order).Add(b);
                    (b.Aside ? asideRects : rects).Add(rect);
                    break;
                }

                if (cs[i] is InputField f)
                {
                    order.Add(f);
                    rects.Add(rect);
                    break;
                }
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], rect, layer, inScope);
        }
    }

    /// <summary>Top to bottom, and left to right within a row; an insertion sort, since the lists are short and must not allocate.</summary>
    private void SortReadingOrder()
    {
        for (var i = 1; i < order.Count; i++)
        {
            var c = order[i];
            var r = rects[i];
            var j = i - 1;
            while (j >= 0 && rects[j].Center.Y > r.Center.Y)
            {
                order[j + 1] = order[j];
                rects[j + 1] = rects[j];
                j--;
            }

            order[j + 1] = c;
            rects[j + 1] = r;
        }

        var start = 0;
        while (start < order.Count)
        {
            var end = start + 1;
            while (end < order.Count && rects[end].Center.Y - rects[start].Center.Y <= RowTolerance)
            {
                end++;
            }

            for (var i = start + 1; i < end; i++)
            {
                var c = order[i];
                var r = rects[i];
                var j = i - 1;
                while (j >= start && rects[j].Center.X > r.Center.X)
                {
                    order[j + 1] = order[j];
                    rects[j + 1] = rects[j];
                    j--;
                }

                order[j + 1] = c;
                rects[j + 1] = r;
            }

            start = end;
        }
    }

    /// <summary>The candidate nearest that way from the one at <paramref name="at"/>, favouring those straight ahead; −1 when none lies that way.</summary>
    private int Nearest(int at, Vector2 dir)
    {
        var from = rects[at].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == at || order[i] is Button { Aside: true })
            {
                continue;
            }

            var d = rects[i].Center - from;
            var along = Vector2.Dot(d, dir);
            if (along < 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private void FocusField(InputField field)
    {
        var components = field.Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is InputField f)
            {
                f.IsFocused = ReferenceEquals(f, field);
            }
        }
    }
}

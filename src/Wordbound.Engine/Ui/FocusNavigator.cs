using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Keyboard and gamepad focus over the shown, interactable buttons and input fields of the top
/// layer. The keys become an intent (<see cref="FocusKeys"/>): a step in reading order, a way to
/// move to the nearest control (<see cref="FocusGeometry"/>), or a press of the focused button;
/// gamepad X still presses in play, where A jumps. A layer that comes on top takes its own first
/// control, and one uncovered gets back the control it had (<see cref="FocusStack"/>). The ring is
/// hidden after a pointer press and comes back with the first key that moves or presses, which
/// only shows it, so a press never lands on a control the pupil could not see was chosen.
/// </summary>
public sealed class FocusNavigator
{
    private readonly FocusGeometry geometry = new();
    private readonly FocusStack stack = new();
    private FocusLayer? top;
    private bool started;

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
    public IReadOnlyList<Component> Candidates => geometry.Order;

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

    /// <summary>The screen rectangle of a candidate, as found this frame.</summary>
    public ScreenRect RectOf(Component control) => geometry.RectOf(control);

    internal void Reset()
    {
        geometry.Clear();
        stack.Clear();
        top = null;
        started = false;
        Focused = null;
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

        geometry.Collect(scene, found);
        if (!started || !ReferenceEquals(found, top))
        {
            ChangeTop(scene, found);
            started = true;
        }
        else if (Focused is not null && !geometry.Contains(Focused))
        {
            // The focused control went away (a word picked, a button switched off): the one that
            // now stands in its place in reading order takes it.
            Focused = null;
            if (geometry.Count > 0 && (top is not null || scene.HoldControls.Count == 0))
            {
                Focus(Pick(Math.Min(focusIndex, geometry.Count - 1)));
            }
        }

        if (Focused is null && top is null && scene.HoldControls.Count > 0 && InPlay() is { } waiting)
        {
            Focus(waiting);
        }

        if (geometry.IndexOf(Focused) is var at and >= 0)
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
        if (input.Device.PointerPressed)
        {
            RingShown = false;
        }

        if (backPressed && top?.Back is { } back)
        {
            BackTaken = true;
            back();
            return;
        }

        var intent = FocusKeys.Read(input, claims, stickStep, Focused, top, RingShown);
        if (intent.None)
        {
            return;
        }

        if (!RingShown)
        {
            RingShown = true;

            // A field's caret already shows where the focus is, so Tab leaves it at once, as on any form.
            if (intent.Step == 0 || Focused is not InputField)
            {
                EnterTaken = intent.Enter;
                return;
            }
        }

        if (intent.Direction.Y == 0 && intent.Direction.X != 0 && Focused is Button { Steps: { } steps } && steps(intent.Direction.X > 0 ? 1 : -1))
        {
            return;
        }

        if (geometry.Count == 0)
        {
            return;
        }

        var at = geometry.IndexOf(Focused);
        if (at < 0)
        {
            if (intent.Step != 0 || intent.Direction != Vector2.Zero)
            {
                Focus(geometry[0]);
            }

            return;
        }

        var count = geometry.Count;
        if (intent.Step != 0)
        {
            Focus(geometry[(at + intent.Step + count) % count]);
        }
        else if (intent.Direction != Vector2.Zero)
        {
            var next = geometry.Nearest(at, intent.Direction);
            var fallback = intent.Direction.X + intent.Direction.Y > 0 ? 1 : -1;
            Focus(geometry[next >= 0 ? next : (at + fallback + count) % count]);
        }
        else if (Focused is Button button)
        {
            EnterTaken = intent.Enter;
            button.Press();
        }
    }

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
        stack.Leave(top, Focused);
        top = next;
        var chosen = Focused;
        Focused = null;

        // The scene already put the focus on a control of the new top (a screen that closed a
        // panel at its start and chose its own first control): that choice stands.
        var remembered = geometry.Contains(chosen) ? chosen : stack.Recall(next);
        if (remembered is not null && geometry.Contains(remembered))
        {
            Focus(remembered);
        }
        else if (next?.First is { } first && geometry.Contains(first))
        {
            Focus(first);
        }
        else if (geometry.Count > 0 && (next is not null || scene.HoldControls.Count == 0))
        {
            // Where the character runs on the arrows, nothing is focused until Tab asks for it.
            Focus(Pick(0));
        }
    }

    /// <summary>The first candidate that holds the focus in play, or null.</summary>
    private Button? InPlay()
    {
        for (var i = 0; i < geometry.Count; i++)
        {
            if (geometry[i] is Button { FocusInPlay: true } b)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>The candidate at or after <paramref name="from"/> in reading order that the top layer allows to be focused first.</summary>
    private Component Pick(int from)
    {
        var count = geometry.Count;
        for (var k = 0; k < count; k++)
        {
            var c = geometry[(from + k) % count];
            if (c is not Button { Aside: true } && (top is null || !top.NotFirst.Contains(c)))
            {
                return c;
            }
        }

        return geometry[from];
    }

    private static void FocusField(InputField field)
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

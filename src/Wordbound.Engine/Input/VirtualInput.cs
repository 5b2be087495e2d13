using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// What the game reads as input: the virtual axis "Horizontal" and buttons such as "Jump" (fed by
/// the scene's on-screen controls and the keys and gamepad inputs that act through them), the
/// back key, and pointer presses on buttons.
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private float[] axes = new float[8];
    private bool[] held = new bool[8];
    private bool[] wasHeld = new bool[8];
    private Button? pressTarget;

    public VirtualInput(IInputDevice device)
    {
        Device = device;
    }

    public IInputDevice Device { get; }

    /// <summary>Escape went down this frame.</summary>
    public bool BackPressed { get; private set; }

    public float GetAxis(string name) => slots.TryGetValue(name, out var i) ? axes[i] : 0f;

    public bool GetButton(string name) => slots.TryGetValue(name, out var i) && held[i];

    public bool GetButtonDown(string name) => slots.TryGetValue(name, out var i) && held[i] && !wasHeld[i];

    public bool GetButtonUp(string name) => slots.TryGetValue(name, out var i) && !held[i] && wasHeld[i];

    public bool IsKeyHeld(Key key) => Device.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => Device.WasKeyPressed(key);

    public Vector2 Pointer => Device.Pointer;

    /// <summary>Reads the devices for a new frame; called by the host first thing every frame.</summary>
    internal void Update(Scene? scene)
    {
        Device.Poll();
        BackPressed = Device.WasKeyPressed(Key.Escape);
        for (var i = 0; i < axes.Length; i++)
        {
            axes[i] = 0;
            wasHeld[i] = held[i];
            held[i] = false;
        }

        if (scene is null)
        {
            return;
        }

        var controls = scene.HoldControls;
        for (var c = 0; c < controls.Count; c++)
        {
            var control = controls[c];
            var on = control.IsUsable && IsHeld(scene, control);
            control.IsHeld = on;
            if (!on)
            {
                continue;
            }

            if (control.Axis.Length > 0)
            {
                var i = Slot(control.Axis);
                axes[i] = Math.Clamp(axes[i] + control.AxisValue, -1f, 1f);
            }

            if (control.ButtonName.Length > 0)
            {
                held[Slot(control.ButtonName)] = true;
            }
        }

        PressButtons(scene);
        TypeIntoFields(scene);
    }

    internal void Reset()
    {
        pressTarget = null;
        Array.Clear(held);
        Array.Clear(wasHeld);
        Array.Clear(axes);
    }

    private bool IsHeld(Scene scene, HoldControl control)
    {
        foreach (var k in control.Keys)
        {
            if (Device.IsKeyHeld(k))
            {
                return true;
            }
        }

        foreach (var b in control.PadButtons)
        {
            if (Device.IsPadHeld(b))
            {
                return true;
            }
        }

        if (control.PadDirection != 0 && Device.PadHorizontal * control.PadDirection > 0.35f)
        {
            return true;
        }

        return Device.PointerHeld && control.Owner.Rect is not null && UiLayout.RectOf(control.Owner).Contains(Device.Pointer);
    }

    private void PressButtons(Scene scene)
    {
        if (Device.PointerPressed)
        {
            pressTarget = UiLayout.TopButtonAt(scene, Device.Pointer);
            if (pressTarget is not null)
            {
                pressTarget.IsHeldDown = true;
            }

            FocusField(scene);
        }

        if (Device.PointerReleased && pressTarget is { } target)
        {
            target.IsHeldDown = false;
            pressTarget = null;
            if (target.IsAttached && !target.Owner.IsRemoved && ReferenceEquals(UiLayout.TopButtonAt(scene, Device.Pointer), target))
            {
                target.Press();
            }
        }
    }

    private static void FocusField(Scene scene)
    {
        var hit = UiLayout.TopFieldAt(scene, scene.Host.Input.Device.Pointer);
        if (hit is null)
        {
            return;
        }

        foreach (var c in scene.Components)
        {
            if (c is InputField f)
            {
                f.IsFocused = ReferenceEquals(f, hit);
            }
        }
    }

    private void TypeIntoFields(Scene scene)
    {
        var typed = Device.TypedText;
        var backspace = Device.WasKeyPressed(Key.Backspace);
        var enter = Device.WasKeyPressed(Key.Enter);
        if (typed.Length == 0 && !backspace && !enter)
        {
            return;
        }

        foreach (var c in scene.Components)
        {
            if (c is InputField { IsFocused: true, AcceptsTyping: true } f && f.Owner.ShownInHierarchy)
            {
                var text = f.Text;
                if (backspace && text.Length > 0)
                {
                    text = text[..^1];
                }

                f.Text = string.Concat(text, typed);
                if (enter)
                {
                    f.Submit();
                }

                return;
            }
        }
    }

    private int Slot(string name)
    {
        if (slots.TryGetValue(name, out var i))
        {
            return i;
        }

        i = slots.Count;
        slots[name] = i;
        if (i >= axes.Length)
        {
            Array.Resize(ref axes, axes.Length * 2);
            Array.Resize(ref held, held.Length * 2);
            Array.Resize(ref wasHeld, wasHeld.Length * 2);
        }

        return i;
    }
}

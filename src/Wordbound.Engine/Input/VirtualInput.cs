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
    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padPressed = new bool[Enum.GetValues<PadButton>().Length];
    private readonly KeyClaims claims = new();
    private readonly StickSteps stickSteps = new();
    private Button? pressTarget;

    /// <summary>The letter keys (and Space) that type, with the character each types.</summary>
    private static readonly (Key Key, char Char)[] TypingKeys = [(Key.A, 'a'), (Key.D, 'd'), (Key.W, 'w'), (Key.S, 's'), (Key.P, 'p'), (Key.Space, ' ')];

    /// <summary>Typing keys held when the top layer last changed and not let go since: their repeats type nothing.</summary>
    private readonly bool[] heldOver = new bool[TypingKeys.Length];
    private char[] typed = new char[32];
    private int typedCount;
    private FocusLayer? lastTop;
    private bool topSeen;

    /// <summary>Stick deflections up to this are taken as a resting thumb.</summary>
    public const float StickDeadZone = 0.35f;

    public VirtualInput(IInputDevice device)
    {
        Device = device;
    }

    public IInputDevice Device { get; }

    /// <summary>Escape, gamepad B or the gamepad's Back went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The back key went down and no open panel took it, so it is the scene's to answer.</summary>
    public bool BackToScene => BackPressed && !Focus.BackTaken;

    /// <summary>Keyboard and gamepad focus over the controls of the top layer.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The gamepad button went down this frame.</summary>
    public bool WasPadPressed(PadButton button) => padPressed[(int)button];

    public float GetAxis(string name) => slots.TryGetValue(name, out var i) ? axes[i] : 0f;

    public bool GetButton(string name) => slots.TryGetValue(name, out var i) && held[i];

    public bool GetButtonDown(string name) => slots.TryGetValue(name, out var i) && held[i] && !wasHeld[i];

    public bool GetButtonUp(string name) => slots.TryGetValue(name, out var i) && !held[i] && wasHeld[i];

    public bool IsKeyHeld(Key key) => Device.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => Device.WasKeyPressed(key);

    public Vector2 Pointer => Device.Pointer;

    /// <summary>
    /// The characters typed this frame, less the repeats of a key that was already held when the
    /// panel on top opened (a run key held into a star), until that key is let go.
    /// </summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>Reads the devices for a new frame; called by the host first thing every frame.</summary>
    internal void Update(Scene? scene, float realDelta)
    {
        Device.Poll();
        for (var i = 1; i < padHeld.Length; i++)
        {
            var now = Device.IsPadHeld((PadButton)i);
            padPressed[i] = now && !padHeld[i];
            padHeld[i] = now;
        }

        BackPressed = Device.WasKeyPressed(Key.Escape) || padPressed[(int)PadButton.East] || padPressed[(int)PadButton.Back];
        for (var i = 0; i < axes.Length; i++)
        {
            axes[i] = 0;
            wasHeld[i] = held[i];
            held[i] = false;
        }

        if (scene is null)
        {
            typedCount = 0;
            return;
        }

        Focus.FindTop(scene);
        FilterTyping();
        claims.Clear();
        var controls = scene.HoldControls;
        for (var c = 0; c < controls.Count; c++)
        {
            var control = controls[c];
            var usable = control.IsUsable && Focus.InScope(control.Owner);

            // With no panel open, the run keys are the character's even while its controls are
            // hidden (a notice waiting to be read), so they never carry the focus ring off.
            if (usable || Focus.TopLayer is null)
            {
                claims.Claim(control, usable);
            }

            var strength = usable ? HoldStrength(scene, control) : 0f;
            var on = strength > 0f;
            control.IsHeld = on;
            if (!on)
            {
                continue;
            }

            if (control.Axis.Length > 0)
            {
                var i = Slot(control.Axis);
                axes[i] = Math.Clamp(axes[i] + (control.AxisValue * strength), -1f, 1f);
            }

            if (control.ButtonName.Length > 0)
            {
                held[Slot(control.ButtonName)] = true;
            }
        }

        Focus.HandleKeys(this, claims, BackPressed, stickSteps.Step(Device.Stick, realDelta, claims.StickTaken));
        PressButtons(scene);
        TypeIntoFields(scene);
    }

    internal void Reset()
    {
        Focus.Reset();
        stickSteps.Reset();
        pressTarget = null;
        Array.Clear(heldOver);
        typedCount = 0;
        lastTop = null;
        topSeen = false;
        Array.Clear(held);
        Array.Clear(wasHeld);
        Array.Clear(axes);
    }

    /// <summary>
    /// How hard the control is held: 1 by a key, a pad button or the pointer, and by the stick as
    /// far as it is pushed past its dead zone, so a gentle push walks; 0 when it is not held.
    /// </summary>
    private float HoldStrength(Scene scene, HoldControl control)
    {
        foreach (var k in control.Keys)
        {
            if (Device.IsKeyHeld(k))
            {
                return 1f;
            }
        }

        foreach (var b in control.PadButtons)
        {
            if (Device.IsPadHeld(b))
            {
                return 1f;
            }
        }

        if (Device.PointerHeld && control.Owner.Rect is not null && UiLayout.RectOf(control.Owner).Contains(Device.Pointer))
        {
            return 1f;
        }

        var push = Device.PadHorizontal * control.PadDirection;
        return control.PadDirection != 0 && push > StickDeadZone ? Math.Min(push, 1f) : 0f;
    }

    private void FilterTyping()
    {
        var top = Focus.TopLayer;
        var changed = topSeen && !ReferenceEquals(top, lastTop);
        lastTop = top;
        topSeen = true;
        for (var k = 0; k < TypingKeys.Length; k++)
        {
            var down = Device.IsKeyHeld(TypingKeys[k].Key);
            heldOver[k] = down && (heldOver[k] || changed);
        }

        var source = Device.TypedText;
        if (source.Length > typed.Length)
        {
            Array.Resize(ref typed, Math.Max(source.Length, typed.Length * 2));
        }

        typedCount = 0;
        for (var i = 0; i < source.Length; i++)
        {
            if (!HeldOver(source[i]))
            {
                typed[typedCount++] = source[i];
            }
        }
    }

    private bool HeldOver(char c)
    {
        var lower = char.ToLowerInvariant(c);
        for (var k = 0; k < TypingKeys.Length; k++)
        {
            if (heldOver[k] && TypingKeys[k].Char == lower)
            {
                return true;
            }
        }

        return false;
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
                if (Focus.Candidates.Contains(target))
                {
                    Focus.Focus(target);
                }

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

        // The clicked field takes the focus too, so Enter submits it rather than pressing the button the ring was on.
        scene.Host.Input.Focus.Focus(hit);
    }

    private void TypeIntoFields(Scene scene)
    {
        var typed = TypedText;
        var backspace = Device.WasKeyPressed(Key.Backspace);
        var enter = Device.WasKeyPressed(Key.Enter) && !Focus.EnterTaken;
        var pasted = Device.PastedText;
        if (typed.Length == 0 && !backspace && !enter && pasted is null)
        {
            return;
        }

        foreach (var c in scene.Components)
        {
            if (c is InputField { IsFocused: true, AcceptsTyping: true } f && f.Owner.ShownInHierarchy && Focus.InScope(f.Owner))
            {
                var text = f.Text;
                if (backspace && text.Length > 0)
                {
                    text = text[..^1];
                }

                f.Text = pasted is null ? string.Concat(text, typed) : string.Concat(text, typed, pasted);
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

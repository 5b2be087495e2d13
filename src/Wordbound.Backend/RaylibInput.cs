/*
 * Takes a snapshot of the input devices in Poll and answers the other members from it until the
 * next call. Poll reads the keys first, then settles Alt+Enter, the pointer, the gamepad and the
 * typed or pasted text. Pointer and pad presses are found by comparing with the state the previous
 * Poll left behind, and the queues of keys and characters are emptied as they are read, so a
 * second call in one frame would lose presses the game had not yet seen.
 */
using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Keyboard, mouse and the first gamepad, read once per frame. The mouse is mapped through the
/// letterbox into the virtual screen. Alt+Enter belongs to the window (fullscreen), so its Enter
/// is hidden from the game until the key is let go. Presses shorter than a frame still count: keys
/// through the window library's queue of presses, clicks through <see cref="PressCounter"/>.
/// </summary>
public sealed class RaylibInput : IInputDevice
{
    private const float StickDeadZone = 0.25f;
    /// <summary>
    /// Indexed by Key, and its length sizes held and pressed, so Key values must run from 0 without
    /// gaps. A key with no line in BuildKeyMap keeps the value 0, which also marks the end of the
    /// press queue, so no queued press can match it.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private readonly bool[] held = new bool[KeyMap.Length];
    private readonly bool[] pressed = new bool[KeyMap.Length];
    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    /// <summary>
    /// The pad as the poll before left it: a button went down this frame when it is set in padHeld
    /// and clear here.
    /// </summary>
    private readonly bool[] padWasHeld = new bool[Enum.GetValues<PadButton>().Length];
    private char[] typed = new char[32];
    private int typedCount;
    private bool enterHidden;

    public Vector2 Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float PadHorizontal { get; private set; }

    public Vector2 Stick { get; private set; }

    /// <summary>
    /// A view of a buffer that is reused: the next Poll overwrites it, so text to be kept must be
    /// copied.
    /// </summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public string? PastedText { get; private set; }

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>
    /// Poll maps the mouse with the box held at that moment, so a changed window size must be set
    /// here before the next Poll.
    /// </summary>
    internal Letterbox Box { get; set; } = Letterbox.Fit(1280, 720);

    public void Poll()
    {
        // Slot 0 is skipped here and in the queue search below, so the key with value 0 never
        // reads as held or pressed.
        for (var i = 1; i < KeyMap.Length; i++)
        {
            held[i] = Raylib.IsKeyDown(KeyMap[i]);
            pressed[i] = Raylib.IsKeyPressed(KeyMap[i]);
        }

        // A key tapped faster than a frame went down and up between two polls: the held state
        // never saw it, but the queue of presses did.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var i = Array.IndexOf(KeyMap, (KeyboardKey)k, 1);
            if (i > 0)
            {
                pressed[i] = true;
            }
        }

        var alt = held[(int)Key.LeftAlt] || held[(int)Key.RightAlt];
        var altEnter = alt && pressed[(int)Key.Enter];
        FullscreenToggled = pressed[(int)Key.F11] || altEnter;
        // Must read held before the lines below clear it. Say Alt+Enter goes down, then Alt is let
        // go while Enter stays down: altEnter is now false, but the second half keeps Enter
        // hidden. Once Enter is up, held is false and the flag drops, so the next plain Enter
        // counts.
        enterHidden = altEnter || (enterHidden && held[(int)Key.Enter]);
        if (enterHidden)
        {
            held[(int)Key.Enter] = false;
            pressed[(int)Key.Enter] = false;
        }

        // Saved before PointerHeld is overwritten. In the test for a quick click, Take stands
        // first so that it empties the counter on each poll; behind the other conditions, an
        // ordinary click's count would be left over and reported as a second click once the button
        // was up.
        var wasHeld = PointerHeld;
        Pointer = Box.ToVirtual(Raylib.GetMousePosition());
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        // A click shorter than a frame (a touchpad's tap) counts as a press and, the button being
        // up again, a release in the same frame.
        var quick = PressCounter.Take((int)MouseButton.Left) > 0 && !PointerHeld && !wasHeld;
        PointerPressed = (PointerHeld && !wasHeld) || quick;
        PointerReleased = (!PointerHeld && wasHeld) || quick;

        ReadGamepad();
        ReadTyping();
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // Asks the library directly, because Ctrl, V and Insert have no entry in KeyMap. The text
        // lasts for one poll and is null otherwise.
        PastedText = (ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (Raylib.IsKeyDown(KeyboardKey.LeftShift) && Raylib.IsKeyPressed(KeyboardKey.Insert))
            ? Raylib.GetClipboardText_()
            : null;
    }

    public bool IsKeyHeld(Key key) => held[(int)key];

    /// <summary>
    /// The pad's Back button doubles as Escape, but only on the frame it goes down; IsKeyHeld does
    /// not include it.
    /// </summary>
    public bool WasKeyPressed(Key key) => pressed[(int)key] || (key == Key.Escape && padHeld[(int)PadButton.Back] && !padWasHeld[(int)PadButton.Back]);

    public bool IsPadHeld(PadButton button) => padHeld[(int)button];

    private void ReadGamepad()
    {
        // Has to come before any new reading, and before the return for an absent pad, so that an
        // unplugged pad reads as released buttons.
        Array.Copy(padHeld, padWasHeld, padHeld.Length);
        if (!Raylib.IsGamepadAvailable(0))
        {
            Array.Clear(padHeld);
            PadHorizontal = 0;
            Stick = Vector2.Zero;
            return;
        }

        padHeld[(int)PadButton.South] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        padHeld[(int)PadButton.East] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        padHeld[(int)PadButton.West] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
        padHeld[(int)PadButton.North] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceUp);
        padHeld[(int)PadButton.Start] = Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight);
        padHeld[(int)PadButton.Back] = Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleLeft);
        padHeld[(int)PadButton.DPadUp] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp);
        padHeld[(int)PadButton.DPadDown] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown);
        padHeld[(int)PadButton.DPadLeft] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
        padHeld[(int)PadButton.DPadRight] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
        padHeld[(int)PadButton.LeftShoulder] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
        padHeld[(int)PadButton.RightShoulder] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1);
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        // Stick takes the axes without the dead zone, which applies to PadHorizontal alone: a tilt
        // of 0.2 gives Stick.X 0.2 and PadHorizontal 0, while exactly 0.25 passes.
        Stick = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), -1f, 1f));
        if (MathF.Abs(x) < StickDeadZone)
        {
            x = 0;
        }

        // The D-pad overrides the stick with a full step, and left wins if both directions read as
        // down.
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft))
        {
            x = -1;
        }
        else if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight))
        {
            x = 1;
        }

        PadHorizontal = Math.Clamp(x, -1f, 1f);
    }

    private void ReadTyping()
    {
        typedCount = 0;
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // Control characters, such as those of Enter, Backspace and Delete, are dropped, so
            // TypedText holds no editing commands.
            if (c < 32 || c == 127)
            {
                continue;
            }

            // Keeps two places free, since one character may need a surrogate pair: at 31 of 32
            // used, 31 + 2 > 32 doubles the buffer to 64.
            if (typedCount + 2 > typed.Length)
            {
                Array.Resize(ref typed, typed.Length * 2);
            }

            if (c < 0x10000)
            {
                typed[typedCount++] = (char)c;
            }
            else
            {
                // Characters from 0x10000 up take two UTF-16 units, and the room made above lets
                // the copy fit.
                typedCount += char.ConvertFromUtf32(c).AsSpan().TryCopyTo(typed.AsSpan(typedCount)) ? 2 : 0;
            }
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.A] = KeyboardKey.A;
        map[(int)Key.D] = KeyboardKey.D;
        map[(int)Key.W] = KeyboardKey.W;
        map[(int)Key.S] = KeyboardKey.S;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.F3] = KeyboardKey.F3;
        map[(int)Key.F11] = KeyboardKey.F11;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.P] = KeyboardKey.P;
        map[(int)Key.R] = KeyboardKey.R;
        return map;
    }
}

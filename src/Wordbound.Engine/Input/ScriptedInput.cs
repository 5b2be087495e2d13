using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Input for the headless host: tests hold and release keys, move and press the pointer, tilt
/// the gamepad stick and type text; each change is seen from the next frame on.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] wanted = new bool[KeyCount];
    private readonly bool[] tapped = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padWanted = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padTapped = new bool[Enum.GetValues<PadButton>().Length];
    private readonly List<char> typedQueue = new();
    private char[] typed = Array.Empty<char>();
    private string? pasteQueue;
    private bool pointerWanted;
    private bool pointerTap;
    private Vector2 pointer;

    public Vector2 Pointer
    {
        get => pointer;
        set
        {
            pointer = value;
            PointerEvents++;
        }
    }

    /// <summary>How many times a test has moved, pressed or let go of the pointer.</summary>
    public int PointerEvents { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>The stick's horizontal push, which also runs the character.</summary>
    public float PadHorizontal
    {
        get => Stick.X;
        set => Stick = new Vector2(value, Stick.Y);
    }

    /// <summary>The left stick, y down.</summary>
    public Vector2 Stick { get; set; }

    public ReadOnlySpan<char> TypedText => typed;

    public void Hold(Key key) => wanted[(int)key] = true;

    public void Release(Key key) => wanted[(int)key] = false;

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void Tap(Key key) => tapped[(int)key] = true;

    public void HoldPad(PadButton b)
    {
        padWanted[(int)b] = true;
        padHeld[(int)b] = true;
    }

    public void ReleasePad(PadButton b)
    {
        padWanted[(int)b] = false;
        padHeld[(int)b] = false;
    }

    /// <summary>A gamepad button down on the next frame and up on the one after.</summary>
    public void TapPad(PadButton b) => padTapped[(int)b] = true;

    public void PointerDown(Vector2 at)
    {
        Pointer = at;
        pointerWanted = true;
    }

    public void PointerUp()
    {
        pointerWanted = false;
        PointerEvents++;
    }

    /// <summary>Pointer down on the next frame and up on the one after, at a point.</summary>
    public void Click(Vector2 at)
    {
        Pointer = at;
        pointerTap = true;
    }

    public void Type(string text) => typedQueue.AddRange(text);

    /// <summary>Pastes the text into the focused field on the next frame, as Ctrl+V does.</summary>
    public void Paste(string text) => pasteQueue = text;

    public string? PastedText { get; private set; }

    public void ReleaseAll()
    {
        Array.Clear(wanted);
        Array.Clear(padHeld);
        Array.Clear(padWanted);
        pointerWanted = false;
        Stick = Vector2.Zero;
    }

    public void Poll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            var now = wanted[i] || tapped[i];
            pressed[i] = now && !held[i];
            held[i] = now;
            tapped[i] = false;
        }

        for (var i = 0; i < padHeld.Length; i++)
        {
            padHeld[i] = padWanted[i] || padTapped[i];
            padTapped[i] = false;
        }

        var p = pointerWanted || pointerTap;
        pointerTap = false;
        PointerPressed = p && !PointerHeld;
        PointerReleased = !p && PointerHeld;
        PointerHeld = p;

        PastedText = pasteQueue;
        pasteQueue = null;
        if (typedQueue.Count > 0 || typed.Length > 0)
        {
            typed = typedQueue.Count == 0 ? Array.Empty<char>() : typedQueue.ToArray();
            typedQueue.Clear();
        }
    }

    public bool IsKeyHeld(Key key) => held[(int)key];

    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool IsPadHeld(PadButton button) => padHeld[(int)button];
}

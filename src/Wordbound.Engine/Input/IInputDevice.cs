using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// The raw state of keyboard, pointer and gamepad for the current frame. The window reads real
/// devices; the headless host uses <see cref="ScriptedInput"/>.
/// </summary>
public interface IInputDevice
{
    /// <summary>Called once at the start of every frame, before anything reads the state.</summary>
    void Poll();

    bool IsKeyHeld(Key key);

    bool WasKeyPressed(Key key);

    /// <summary>Pointer position in virtual-screen pixels (1280 × 720, y down).</summary>
    Vector2 Pointer { get; }

    bool PointerHeld { get; }

    bool PointerPressed { get; }

    bool PointerReleased { get; }

    /// <summary>Left stick (or d-pad) horizontal deflection, −1 to 1; 0 without a gamepad.</summary>
    float PadHorizontal { get; }

    /// <summary>The left stick alone (not the d-pad), each axis −1 to 1 with y down; zero without a gamepad.</summary>
    Vector2 Stick { get; }

    bool IsPadHeld(PadButton button);

    /// <summary>Characters typed this frame, in order (for input fields).</summary>
    ReadOnlySpan<char> TypedText { get; }

    /// <summary>Text pasted this frame (Ctrl+V from the system's clipboard), or null; only a paste allocates.</summary>
    string? PastedText => null;
}

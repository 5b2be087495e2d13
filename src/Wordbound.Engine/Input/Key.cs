namespace Wordbound.Engine;

/// <summary>The keys the game reads; the window backend maps them to the keyboard.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    F3,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    P,
    R,
}

/// <summary>Gamepad buttons the game reads.</summary>
public enum PadButton
{
    None,
    South,
    East,
    West,
    North,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}

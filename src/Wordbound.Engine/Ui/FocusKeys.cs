using System.Numerics;

namespace Wordbound.Engine;

/// <summary>What this frame's keys ask of the focus: a step in reading order, a way to move, or a press.</summary>
internal readonly record struct FocusIntent(int Step, Vector2 Direction, bool Press, bool Enter)
{
    public bool None => Step == 0 && Direction == Vector2.Zero && !Press;
}

/// <summary>
/// Reads the keyboard and gamepad into a <see cref="FocusIntent"/>: Tab and Shift+Tab (the
/// shoulders) step, the arrows, the d-pad and the stick move, Enter, Space, gamepad A and X press.
/// A key a usable hold control answers to is left to it.
/// </summary>
internal static class FocusKeys
{
    /// <param name="stickStep">This frame's step of the gamepad's left stick (y down), or zero.</param>
    public static FocusIntent Read(VirtualInput input, KeyClaims claims, Vector2 stickStep, Component? focused, FocusLayer? top, bool ringShown)
    {
        var device = input.Device;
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

        Vector2 dir;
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

        // Enter presses the focused button; in a typing panel only while the ring shows it is
        // chosen, so after a click Enter still checks the word. The word box takes Enter itself.
        var enter = device.WasKeyPressed(Key.Enter) && focused is not InputField && (ringShown || top is not { TakesTyping: true });
        var press = enter
            || (device.WasKeyPressed(Key.Space) && !claims.Has(Key.Space) && focused is not InputField { AcceptsTyping: true })
            || (input.WasPadPressed(PadButton.South) && !claims.Has(PadButton.South))
            || (input.WasPadPressed(PadButton.West) && !claims.Has(PadButton.West));
        return new FocusIntent(step, dir, press, enter);
    }

    private static bool Pressed(VirtualInput input, KeyClaims claims, Key key, PadButton pad) =>
        (input.Device.WasKeyPressed(key) && !claims.Has(key)) || (input.WasPadPressed(pad) && !claims.Has(pad));
}

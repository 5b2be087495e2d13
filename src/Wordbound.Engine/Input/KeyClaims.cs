namespace Wordbound.Engine;

/// <summary>The keys and gamepad buttons this frame's usable hold controls answer to, which focus leaves to them.</summary>
internal sealed class KeyClaims
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pads = new bool[Enum.GetValues<PadButton>().Length];

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(pads);
        StickTaken = false;
    }

    /// <summary>A usable control steers by the stick (the run arrows), so the stick runs and moves no focus.</summary>
    public bool StickTaken { get; private set; }

    /// <summary>
    /// Claims the control's keys. One that is not usable now (hidden until a notice is read) keeps
    /// only its steering: arrows and letters, the stick and the d-pad; Space and the gamepad's
    /// buttons may still press the focused control.
    /// </summary>
    public void Claim(HoldControl control, bool usable = true)
    {
        foreach (var k in control.Keys)
        {
            keys[(int)k] |= usable || k != Key.Space;
        }

        if (usable)
        {
            foreach (var b in control.PadButtons)
            {
                pads[(int)b] = true;
            }
        }

        // The d-pad's left and right also steer the stick's axis.
        StickTaken |= control.PadDirection != 0;
        if (control.PadDirection < 0)
        {
            pads[(int)PadButton.DPadLeft] = true;
        }
        else if (control.PadDirection > 0)
        {
            pads[(int)PadButton.DPadRight] = true;
        }
    }

    public bool Has(Key key) => keys[(int)key];

    public bool Has(PadButton button) => pads[(int)button];
}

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

    public void Claim(HoldControl control)
    {
        foreach (var k in control.Keys)
        {
            keys[(int)k] = true;
        }

        foreach (var b in control.PadButtons)
        {
            pads[(int)b] = true;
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

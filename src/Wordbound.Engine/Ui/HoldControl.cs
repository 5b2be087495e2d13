namespace Wordbound.Engine;

/// <summary>
/// An on-screen control that feeds the virtual input while held, like a finger on a touch screen.
/// Its keyboard keys and gamepad inputs act through it: while the control is hidden, or its button
/// is not interactable, they do nothing either.
/// </summary>
public sealed class HoldControl : Component
{
    /// <summary>The virtual axis it pushes (for example "Horizontal"), or empty.</summary>
    public string Axis { get; set; } = "";

    /// <summary>How far it pushes the axis while held (−1 or 1).</summary>
    public float AxisValue { get; set; }

    /// <summary>The virtual button it holds (for example "Jump"), or empty.</summary>
    public string ButtonName { get; set; } = "";

    public Key[] Keys { get; set; } = Array.Empty<Key>();

    public PadButton[] PadButtons { get; set; } = Array.Empty<PadButton>();

    /// <summary>Which way of the gamepad stick holds it: −1 left, 1 right, 0 none.</summary>
    public int PadDirection { get; set; }

    public bool IsHeld { get; internal set; }

    /// <summary>Shown and, when it carries a button, interactable.</summary>
    public bool IsUsable
    {
        get
        {
            if (!IsAttached || !Owner.ShownInHierarchy)
            {
                return false;
            }

            var b = Owner.Get<Button>();
            return b is null || b.Interactable;
        }
    }

    protected override void Created() => Scene.HoldControls.Add(this);
}

namespace Wordbound.Engine;

/// <summary>
/// A pressable control. A press is a pointer down and up on the same button while it is the
/// topmost shown, interactable button under the pointer; scenes bind the actions it runs.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> actions = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The picture of a button drawn as nothing, over something that shows itself (a passage's words).</summary>
    public const string NoPicture = "";

    /// <summary>The button's picture from the game's art, or <see cref="NoPicture"/>.</summary>
    public string Picture { get; set; } = "button";

    /// <summary>When set, drawn instead of <see cref="Picture"/>.</summary>
    public string? PictureOverride { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// A small helper beside another control (read aloud): the keyboard reaches it with Tab after
    /// the main controls, the arrows pass it by, and it is never the one focused first.
    /// </summary>
    public bool Aside { get; set; }

    /// <summary>
    /// In a scene where the character runs on the arrows, this button holds the focus while it can
    /// be pressed and no panel is open (the button a notice points at), so Enter presses it.
    /// </summary>
    public bool FocusInPlay { get; set; }

    /// <summary>
    /// A button that moves something of its own (a word cursor) with left and right while it has
    /// the focus: called with −1 or 1, it returns false at its ends, and the focus moves on instead.
    /// </summary>
    public Func<int, bool>? Steps { get; set; }

    /// <summary>True while the pointer holds the button down (drawn with a pressed look).</summary>
    public bool IsHeldDown { get; internal set; }

    public string CurrentPicture => PictureOverride ?? Picture;

    public Button OnPress(Action action)
    {
        actions.Add(action);
        return this;
    }

    public void ClearActions() => actions.Clear();

    /// <summary>Runs the bound actions in order when the button is shown and interactable.</summary>
    public bool Press()
    {
        if (!Interactable || !Owner.ShownInHierarchy)
        {
            return false;
        }

        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }

        return true;
    }

    protected override Component CloneUnbound()
    {
        var copy = new Button { Interactable = Interactable, Picture = Picture, PictureOverride = PictureOverride, Tint = Tint, Aside = Aside, FocusInPlay = FocusInPlay, Steps = Steps };
        copy.actions.AddRange(actions);
        return copy;
    }
}

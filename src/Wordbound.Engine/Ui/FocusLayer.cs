namespace Wordbound.Engine;

/// <summary>
/// Marks a panel that lies over the screen. While it is the topmost shown layer, only its own
/// controls (and those of its companions) take keyboard and gamepad focus, on-screen hold
/// controls outside it do nothing, and the back key runs <see cref="Back"/> when that is set.
/// </summary>
public sealed class FocusLayer : Component
{
    /// <summary>What the back key does while this layer is on top; null leaves the key to the scene.</summary>
    public Action? Back { get; set; }

    /// <summary>The control focused when the layer comes on top; null takes the first in reading order.</summary>
    public Component? First { get; set; }

    /// <summary>
    /// The panel's script reads Enter and the letter keys itself (a typing game): Enter on the word
    /// box, or while no focus ring is shown, is the script's; on a shown focused button it presses it.
    /// </summary>
    public bool TakesTyping { get; set; }

    /// <summary>Controls never focused first when nothing else is named (a close button in a corner).</summary>
    public List<Component> NotFirst { get; } = new();

    /// <summary>Objects outside the layer whose controls belong to it while it is on top (a hint control beside a question).</summary>
    public List<DisplayObject> Companions { get; } = new();
}

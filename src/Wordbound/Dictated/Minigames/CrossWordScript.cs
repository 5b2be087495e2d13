/*
 * Gives eleven crossword entries a word for a name, each read from GridWords by a fixed index on
 * every access, so reordering that list silently makes these names return other objects.
 */
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The names the design gives CrossWordScript's parts, each a one-line forward onto the model.</summary>
public sealed partial class CrossWordScript
{
    public DisplayObject exchanged => GridWords[0];

    public DisplayObject clarification => GridWords[1];

    public DisplayObject structure => GridWords[2];

    public DisplayObject accident => GridWords[3];

    public DisplayObject dispute => GridWords[4];

    /// <summary>
    /// The bare word event is a C# keyword, hence the digit.
    /// </summary>
    public DisplayObject event1 => GridWords[5];

    public DisplayObject heart => GridWords[6];

    public DisplayObject peers => GridWords[7];

    public DisplayObject mediator => GridWords[8];

    public DisplayObject address => GridWords[9];

    public DisplayObject angry => GridWords[10];
}

using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>Shows the picture of the character the pupil chose (on a panel) whenever the panel appears.</summary>
public sealed class ChosenLook : Behaviour
{
    public DisplayObject First = null!;
    public DisplayObject Second = null!;

    protected override void OnShown()
    {
        var isFirst = Store.GetInt(ProgressKeys.CharacterSelected) == 0;
        First.SetShown(isFirst);
        Second.SetShown(!isFirst);
    }
}

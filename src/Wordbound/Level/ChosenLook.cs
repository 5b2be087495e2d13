using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>Shows the picture of the character the pupil chose (on a panel) whenever the panel appears.</summary>
public sealed class ChosenLook : Behaviour
{
    public DisplayObject first = null!;
    public DisplayObject second = null!;

    protected override void OnShown()
    {
        var isFirst = Store.GetInt(ProgressKeys.CharacterSelected) == 0;
        first.SetShown(isFirst);
        second.SetShown(!isFirst);
    }
}

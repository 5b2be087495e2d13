using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// Hides a level notice's face while a panel lies over the level, so its edge never peeks out
/// beside the word and mission panels; the notice itself stays shown and its face returns when they close.
/// </summary>
public sealed class NoticeUnderPanels : Behaviour
{
    public DisplayObject Face = null!;

    protected override void OnAfterFrame()
    {
        var clear = Input.Focus.TopLayer is null;
        if (Face.ShownSelf != clear)
        {
            Face.SetShown(clear);
        }
    }
}

using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>Shows the level's "next_level" panels when the scene starts; either continue control hides them all.</summary>
public sealed class ContinueScript : Behaviour
{
    public DisplayObject[] cont = Array.Empty<DisplayObject>();

    public void ContinueGame() => HideAll();

    public void ContinueButton() => HideAll();

    protected override void OnSceneStart()
    {
        cont = FindAllWithTag("next_level").ToArray();
        ObjectList.SetShown(cont, true);
    }

    private void HideAll() => ObjectList.SetShown(cont, false);
}

using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The back key (Escape, the pad's back button) ends the game on a screen that has nowhere to go back to.</summary>
public sealed class QuitOnBack : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.BackPressed)
        {
            Scenes.Quit();
        }
    }
}

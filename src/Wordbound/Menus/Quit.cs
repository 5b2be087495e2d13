using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The quit button's script.</summary>
public sealed class Quit : Behaviour
{
    public void doQuit() => Scenes.Quit();
}

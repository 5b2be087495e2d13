using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The names the design gives TryAgainScript's operations: the named starts of the three shipped worlds.</summary>
public sealed partial class TryAgainScript
{
    public void TryAgainGame() => Scenes.Load(SceneNames.WorldOne);

    public void TryAgainGameR() => Scenes.Load(SceneNames.WorldTwo);

    public void TryAgainGameS() => Scenes.Load(SceneNames.WorldThree);
}

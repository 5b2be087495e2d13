using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The death screen's controls: the XP reached, shown every frame, and a fresh start of a world.</summary>
public sealed class TryAgainScript : Behaviour
{
    public Stat xpStat = null!;

    public void TryAgainGame() => Scenes.Load(SceneNames.WorldOne);

    public void TryAgainGameR() => Scenes.Load(SceneNames.WorldTwo);

    public void TryAgainGameS() => Scenes.Load(SceneNames.WorldThree);

    protected override void OnFrame() => xpStat.Show();
}

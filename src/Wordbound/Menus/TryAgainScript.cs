using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The death screen's controls: the XP reached, shown every frame, and a fresh start of the level.</summary>
public sealed partial class TryAgainScript : Behaviour
{
    public Stat xpStat = null!;

    /// <summary>The scene of the world this death screen starts again, as its definition names it.</summary>
    public string World = SceneNames.WorldOne;

    /// <summary>What try again does in a world's scene: the level the pupil died in, again; unset, the world anew.</summary>
    public Action? Again;

    /// <summary>Starts the level (or, without <see cref="Again"/>, this screen's world) again.</summary>
    public void TryAgain()
    {
        if (Again is { } again)
        {
            again();
        }
        else
        {
            Scenes.Load(World);
        }
    }

    protected override void OnFrame() => xpStat.Show();
}

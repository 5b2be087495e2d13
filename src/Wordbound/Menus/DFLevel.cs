using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The world selection's lock covers, one over each world that opens later: a cover lifts when
/// its world's progress key holds exactly the world's value ("gotR" = 1 for world two, "gotS" = 2
/// for world three). Pressing any cover shows the shared notice for one second of game time.
/// </summary>
public sealed class DFLevel : Behaviour
{
    /// <summary>Each cover with what opens its world, in world order.</summary>
    public WorldLock[] Locks = [];

    public DisplayObject notice = null!;

    public void LevelRSClicked()
    {
        notice.Show();
        StartSequence(ClicklevelRS());
    }

    protected override void OnSceneStart()
    {
        notice.Hide();
        foreach (var l in Locks)
        {
            l.Cover.SetShown(Store.GetInt(l.OpensWhen.Key) != l.OpensWhen.Value);
        }
    }

    private IEnumerator<Wait> ClicklevelRS() => Notice.HideLater(notice);
}

/// <summary>A lock cover over a world's entry and the progress value that lifts it.</summary>
public sealed record WorldLock(DisplayObject Cover, WorldUnlock OpensWhen);

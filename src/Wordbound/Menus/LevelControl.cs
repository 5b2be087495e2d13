using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The level entries: every world's always pressable, 5 and 6 always covered, each cover with its own notice.</summary>
public sealed class LevelControl : Behaviour
{
    /// <summary>The worlds' entries, in world order.</summary>
    public Button[] Worlds = [];
    public DisplayObject l5 = null!;
    public DisplayObject notice = null!;
    public DisplayObject l6 = null!;
    public DisplayObject notice2 = null!;

    public void Level5Clicked()
    {
        notice.Show();
        StartSequence(Level5());
    }

    public void Level6Clicked()
    {
        // Level six has its own notice object, so its sequence leaves level five's alone.
        notice2.Show();
        StartSequence(Level6());
    }

    protected override void OnSceneStart()
    {
        foreach (var w in Worlds)
        {
            w.Interactable = true;
        }

        l5.Show();
        l6.Show();
    }

    private IEnumerator<Wait> Level5() => Notice.HideLater(notice);

    private IEnumerator<Wait> Level6() => Notice.HideLater(notice2);
}

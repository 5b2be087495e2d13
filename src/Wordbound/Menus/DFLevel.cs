using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The world selection's lock covers: world two opens at "gotR" = 1, world three at "gotS" = 2.
/// Pressing either cover shows the shared notice for one second of game time.
/// </summary>
public sealed class DFLevel : Behaviour
{
    public DisplayObject levelR = null!;
    public DisplayObject levelS = null!;
    public int gotR;
    public int gotS;
    public DisplayObject notice = null!;

    public void LevelRSClicked()
    {
        notice.Show();
        StartSequence(ClicklevelRS());
    }

    protected override void OnSceneStart()
    {
        notice.Hide();
        gotR = Store.GetInt(ProgressKeys.GotR);
        gotS = Store.GetInt(ProgressKeys.GotS);
        levelR.SetShown(gotR != ProgressKeys.GotROpen);
        levelS.SetShown(gotS != ProgressKeys.GotSOpen);
    }

    private IEnumerator<Wait> ClicklevelRS() => Notice.HideLater(notice);
}

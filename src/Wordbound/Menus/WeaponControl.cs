using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>Shows each of the six weapons exactly when its key holds 1; offers the reset of all progress.</summary>
public sealed class WeaponControl : Behaviour
{
    public DisplayObject w1 = null!;
    public DisplayObject w2 = null!;
    public DisplayObject w3 = null!;
    public DisplayObject w4 = null!;
    public DisplayObject w5 = null!;
    public DisplayObject w6 = null!;
    public int wgot1;
    public int wgot2;
    public int Wgot3;
    public int Wgot4;
    public int Wgot5;
    public int wgot6;

    /// <summary>Erases every key of the progress store; the pictures follow when the screen starts again.</summary>
    public void ResetAllPrefs() => Store.EraseAll();

    protected override void OnSceneStart()
    {
        wgot1 = Store.GetInt(ProgressKeys.Wgot1);
        wgot2 = Store.GetInt(ProgressKeys.Wgot2);
        Wgot3 = Store.GetInt(ProgressKeys.Wgot3);
        Wgot4 = Store.GetInt(ProgressKeys.Wgot4);
        Wgot5 = Store.GetInt(ProgressKeys.Wgot5);
        wgot6 = Store.GetInt(ProgressKeys.Wgot6);
        w1.SetShown(wgot1 == ProgressKeys.WeaponCollected);
        w2.SetShown(wgot2 == ProgressKeys.WeaponCollected);
        w3.SetShown(Wgot3 == ProgressKeys.WeaponCollected);
        w4.SetShown(Wgot4 == ProgressKeys.WeaponCollected);
        w5.SetShown(Wgot5 == ProgressKeys.WeaponCollected);
        w6.SetShown(wgot6 == ProgressKeys.WeaponCollected);
    }
}

using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// A scene-loader button's script that also logs the load's progress on every frame it runs and,
/// when it has one, shows a loading screen whose bar follows the load.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>Shown over the screen while the scene loads; null for none.</summary>
    public DisplayObject? LoadingScreen;

    public Slider? Bar;

    private bool loading;

    /// <summary>Starts loading the scene; a press while a load runs is ignored.</summary>
    public void LoadLevel(int sceneIndex)
    {
        if (loading)
        {
            return;
        }

        loading = true;
        if (Bar is not null)
        {
            Bar.Value = 0f;
        }

        LoadingScreen?.Show();
        StartSequence(LoadAsynchronously(sceneIndex));
    }

    private IEnumerator<Wait> LoadAsynchronously(int sceneIndex) =>
        BackgroundLoad.Poll(Scenes.LoadInBackground(sceneIndex), Log, p =>
        {
            if (Bar is not null)
            {
                Bar.Value = Menus.LoadingScreen.BarValue(p);
            }
        });
}

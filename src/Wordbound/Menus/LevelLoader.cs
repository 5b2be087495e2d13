using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>A scene-loader button's script that also logs the load's progress on every frame it runs.</summary>
public sealed class LevelLoader : Behaviour
{
    public void LoadLevel(int sceneIndex) => StartSequence(LoadAsynchronously(sceneIndex));

    private IEnumerator<Wait> LoadAsynchronously(int sceneIndex) => BackgroundLoad.Poll(Scenes.LoadInBackground(sceneIndex), Log);
}

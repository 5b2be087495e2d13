using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The start-up scene's loading bar while the first menu loads in the background.</summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>A background load reports 0.9 once the scene is ready, so the bar is full there.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>The scene loaded behind the bar; the game starts at the pupils' screen.</summary>
    public string NextScene = SceneNames.MainMenu;

    public DisplayObject loadingScreenObj = null!;
    public Slider slider = null!;

    /// <summary>The bar's value for a reported load progress.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / ReadyProgress, 0f, 1f);

    protected override void OnSceneStart() => StartSequence(LoadingScreenFunction());

    private IEnumerator<Wait> LoadingScreenFunction()
    {
        var load = Scenes.LoadInBackground(NextScene);
        loadingScreenObj.Show();
        slider.Value = 0f;
        while (!load.IsDone)
        {
            var value = BarValue(load.Progress);
            slider.Value = value;
            Log.Write(value.ToString(CultureInfo.InvariantCulture));
            yield return Wait.NextFrame;
        }
    }
}

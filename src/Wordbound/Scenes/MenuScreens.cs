using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>What every menu and level screen shares: its scene loader (with the back key) and the tags of its panels.</summary>
public static class MenuScreens
{
    /// <summary>Panels shown by <see cref="LoadScreen.LevelTwo"/> (information).</summary>
    public const string InfoTag = "notice";

    /// <summary>Panels shown by <see cref="LoadScreen.LevelThree"/> (the erase question).</summary>
    public const string ConfirmTag = "notice2";

    /// <summary>The scene loader; it also answers the back key. Its panels must be shown when the scene is built.</summary>
    public static LoadScreen AddLoadScreen(Scene scene) => scene.Create("sceneLoader").Add<LoadScreen>();

    /// <summary>Makes the screen run at normal speed whatever the scene before it left behind.</summary>
    public static void RunAtNormalSpeed(Scene scene) => scene.Create("normalSpeed").Add<NormalSpeed>();
}

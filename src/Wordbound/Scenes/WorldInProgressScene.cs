using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// A world scene whose level is still being made: the world's backdrop, a friendly panel that says
/// so, a way back to the map, and the controls every world scene carries (back key, pause).
/// </summary>
public static class WorldInProgressScene
{
    /// <summary>The builder for world 1, 2 or 3.</summary>
    public static Action<Scene> For(int world) => scene => Build(scene, world);

    public static void Build(Scene scene, int world)
    {
        var i = world - 1;
        var ui = MenuKit.Screen(scene, WorldLook.Tint(world));
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, MenuTexts.WorldNames[i]);
        var loader = MenuScreens.AddLoadScreen(scene);

        var panel = MenuKit.Panel(ui, "inProgress", UiRect.Centered(0, -20, 860, 340));
        MenuKit.Text(panel, "heading", MenuTexts.WorldInProgress[i], UiRect.Centered(0, 96, 800, 70), 50, bold: true, color: MenuKit.TitleInk);
        MenuKit.Text(panel, "detail", MenuTexts.WorldInProgressDetail, UiRect.Centered(0, 10, 780, 60), 34);
        MenuKit.MenuButton(panel, "backToMapButton", MenuTexts.BackToMap, UiRect.Centered(0, -100, 420, 96), ButtonKind.Go, () => loader.SceneLoader(GameScenes.WorldSelectionIndex));

        LevelMenuControls.AddPauseButton(ui);
    }
}

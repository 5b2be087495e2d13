/*
 * Lays out the title, the tagline and a loading panel, then hands that panel and its slider to a
 * LoadingScreen behaviour, which is told to go on to the pupils scene.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The first scene: the title and a loading bar while the main menu loads.</summary>
public static class StartUpScene
{
    public static void Build(Scene scene)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Text(ui, "title", texts.GameTitle, UiRect.Centered(0, 120, 1000, 140), 110, bold: true, color: MenuKit.TitleInk);
        MenuKit.Text(ui, "tagline", texts.Tagline, UiRect.Centered(0, 20, 1000, 60), 40);

        var (panel, slider) = MenuKit.LoadingPanel(ui, texts.Loading, UiRect.Centered(0, -150, 720, 160));
        // Hidden until needed; the loader keeps its own reference in loadingScreenObj, so it can
        // still reach the panel.
        panel.Hide();

        var loader = scene.Create("loadingScreen").Add<LoadingScreen>();
        loader.loadingScreenObj = panel;
        loader.slider = slider;
        loader.NextScene = GameScenes.Pupils;
    }
}

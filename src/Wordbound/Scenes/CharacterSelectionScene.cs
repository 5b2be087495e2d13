using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The character choice: both heroes on cards, browsed with the arrows and confirmed with "Choose".</summary>
public static class CharacterSelectionScene
{
    public static void Build(Scene scene)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.ChooseHero);
        var loader = MenuScreens.AddLoadScreen(scene);

        // The selector's children are the characters, in the order their stored index counts them.
        var selector = scene.Create("characters", ui);
        selector.Rect = UiRect.Centered(0, -10, 460, 440);
        for (var i = 0; i < MenuArt.Characters.Length; i++)
        {
            var card = MenuKit.Panel(selector, "character" + (i + 1), UiRect.Fill());
            MenuKit.Image(card, "picture", MenuArt.Characters[i], UiRect.Centered(0, 36, 320, 320), keepAspect: true);
            MenuKit.Text(card, "name", texts.CharacterNames[i], UiRect.Centered(0, -170, 400, 64), 48, bold: true, color: MenuKit.TitleInk);
        }

        var selection = selector.Add<CharacterSelection>();
        MenuKit.IconButton(ui, "leftButton", MenuArt.ArrowLeft, UiRect.Centered(-340, -10, 130, 130), selection.ToggleLeft);
        MenuKit.IconButton(ui, "rightButton", MenuArt.ArrowRight, UiRect.Centered(340, -10, 130, 130), selection.ToggleRight);
        var choose = MenuKit.MenuButton(ui, "confirmButton", texts.Choose, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(340, 96)), ButtonKind.Go, selection.ConfirmButton);

        // Choose takes the focus first, so Enter keeps the hero shown; the arrows still browse.
        ui.Add<FocusLayer>().First = choose;
        MenuKit.BackButton(ui, texts.Back, () => loader.SceneLoader(GameScenes.MainMenuIndex));
    }
}

/*
 * Builds six weapon slots in three columns of two, with a back button and a reset that goes
 * through a confirmation. Each slot holds a question mark and, over it, a weapon tile; the tiles
 * are handed to WeaponControl as w1 to w6. A load screen object handles the changes of scene,
 * including the reload that follows a reset.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The weapon collection: six slots, each showing its weapon once earned, and the reset.</summary>
public static class WeaponsScene
{
    public static void Build(Scene scene)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.WeaponsTitle, texts.WeaponsHint);
        var loader = MenuScreens.AddLoadScreen(scene);
        var control = scene.Create("weaponControl").Add<WeaponControl>();

        var pictures = new DisplayObject[6];
        for (var i = 0; i < 6; i++)
        {
            // Slots fill column by column: i = 3 gives column 1 and row 1, so slot 4 is at x 0, y
            // -135, below slot 3.
            var column = i / 2;
            var row = i % 2;
            var slot = MenuKit.Panel(ui, "slot" + (i + 1), UiRect.Centered(-380 + (column * 380), 70 - (row * 205), 340, 190));
            var empty = MenuKit.Image(slot, "empty", MenuArt.DarkPanel, UiRect.Centered(0, 20, 128, 128));
            MenuKit.Text(empty, "mark", "?", UiRect.Fill(), 72, bold: true, color: MenuKit.NoticeTint);

            // An earned weapon sits on a bright tile that hides the question mark beneath it.
            pictures[i] = MenuKit.Panel(slot, "weapon" + (i + 1), UiRect.Centered(0, 20, 128, 128), tint: MenuKit.NoticeTint);
            // The weapon pictures and the slot captions are both read by index, so each needs at
            // least six entries or building the screen throws.
            MenuKit.Image(pictures[i], "picture", MenuArt.Weapons[i], UiRect.Centered(0, 0, 112, 112), keepAspect: true);
            MenuKit.Text(slot, "caption", texts.WeaponSlots[i], UiRect.Centered(0, -68, 320, 44), 28, bold: true);
        }

        // The order ties each tile to its number: slot 1 must be w1, and so on.
        control.w1 = pictures[0];
        control.w2 = pictures[1];
        control.w3 = pictures[2];
        control.w4 = pictures[3];
        control.w5 = pictures[4];
        control.w6 = pictures[5];

        MenuKit.BackButton(ui, texts.Back, () => loader.SceneLoader(GameScenes.MainMenuIndex));
        MenuKit.MenuButton(ui, "resetButton", texts.Reset, UiRect.Pinned(new Vector2(1, 0), new Vector2(-28, 28), new Vector2(220, 84)), ButtonKind.Careful, loader.LevelThree);

        // After erasing, the screen starts again so its slots show the erased state.
        MenuKit.ConfirmErase(ui, MenuScreens.ConfirmTag, () =>
        {
            // The reset comes before the reload, since the rebuilt screen is to show what is
            // stored after it. Cancelling runs only loader.Close.
            control.ResetAllPrefs();
            loader.Close();
            loader.SceneLoader(GameScenes.IndexOf(scene, GameScenes.Weapons));
        }, loader.Close);
    }
}

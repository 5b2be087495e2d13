using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// "Reset all progress" in the main menu's settings: it asks first, and only Yes erases every
/// key of the progress store through the menu's load screen, then starts the menu again.
/// </summary>
public static class ResetProgressControl
{
    public const string ButtonName = "resetAllButton";
    public const string QuestionName = "confirmResetAll";

    public static Button Add(DisplayObject ui, SettingsControl settings, LoadScreen loader)
    {
        var texts = MenuTexts.For(ui.Scene);
        var card = settings.Panel.Child("panel")!;
        DisplayObject? ask = null;

        // Built after the settings panel, so the question lies over it.
        ask = MenuKit.Confirm(ui, QuestionName, "", texts.EraseQuestion, texts.EraseDetail, texts.EraseYes, texts.EraseNo, () =>
        {
            loader.ResetAllPrefs();
            ask!.Hide();
            loader.SceneLoader(GameScenes.MainMenuIndex);
        }, () => ask!.Hide());
        ask.Hide();
        return MenuKit.MenuButton(card, ButtonName, texts.ResetAll, UiRect.Pinned(Vector2.Zero, new Vector2(40, 20), new Vector2(360, 80)), ButtonKind.Careful, ask.Show);
    }
}

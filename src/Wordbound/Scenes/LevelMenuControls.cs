using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The menu controls every world scene carries: the scene loader with the back key, the pause button, the continue control.</summary>
public static class LevelMenuControls
{
    public const string PauseButtonName = "pauseButton";
    public const string SavedPlaceCardName = "savedPlace";

    /// <summary>
    /// The pause button in the top-right corner with both operations bound to one press. Its
    /// picture starts as the pause sign; while paused it shows the resume arrow.
    /// </summary>
    public static PauseAndResume AddPauseButton(DisplayObject ui)
    {
        MenuKit.Panel(ui, "pauseBackdrop", UiRect.Pinned(Vector2.One, new Vector2(-16, -16), new Vector2(112, 112)));
        var button = MenuKit.IconButton(ui, PauseButtonName, MenuArt.Pause, UiRect.Pinned(Vector2.One, new Vector2(-28, -28), new Vector2(88, 88)));
        var pause = button.Owner.Add<PauseAndResume>();
        pause.pauseresume = button;
        pause.pause_button = MenuArt.Resume;
        pause.play_button = MenuArt.Pause;
        button.OnPress(pause.onPause).OnPress(pause.changeButton);
        return pause;
    }

    /// <summary>
    /// The saved-place controls: "Save my place" and "Go to my saved place" on a card under the
    /// pause button that shows while the level is paused, with a line saying what happened.
    /// </summary>
    public static SavedPlace AddSavedPlace(DisplayObject ui, PauseAndResume pause, Player player, Stat health)
    {
        var card = MenuKit.Panel(ui, SavedPlaceCardName, UiRect.Pinned(Vector2.One, new Vector2(-16, -140), new Vector2(500, 330)), blocksPointer: true);
        var status = MenuKit.Text(card, "status", "", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(460, 80)), 26, bold: true, color: MenuKit.TitleInk);
        var texts = MenuTexts.For(ui.Scene);
        var place = new SavedPlace(player, health, status, texts);
        MenuKit.MenuButton(card, "savePlace", texts.SavePlace, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(440, 96)), ButtonKind.Go, place.Save);
        MenuKit.MenuButton(card, "goToSavedPlace", texts.GoToSavedPlace, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -126), new Vector2(440, 96)), ButtonKind.Choice, place.GoTo);
        card.Hide();
        pause.pauseresume.OnPress(() =>
        {
            place.ClearStatus();
            card.SetShown(pause.pause);
        });
        return place;
    }

    /// <summary>The continue control: the scene's "next_level" panels show at start and hide on continue.</summary>
    public static ContinueScript AddContinue(Scene scene) => scene.Create("continue").Add<ContinueScript>();

    /// <summary>A "Continue" button for a panel tagged "next_level".</summary>
    public static Button ContinueButton(DisplayObject panel, ContinueScript script, string text, UiRect rect) =>
        MenuKit.MenuButton(panel, "continueButton", text, rect, ButtonKind.Go, script.ContinueButton);

    /// <summary>
    /// The try-again controls on a world's death panel: the XP reached (the XP bar writes it into
    /// the label every frame while the panel shows) and a button that starts the world again.
    /// </summary>
    public static TryAgainScript AddTryAgain(DisplayObject deathPanel, Stat xpStat, int world)
    {
        var script = deathPanel.Add<TryAgainScript>();
        script.xpStat = xpStat;
        MenuKit.Text(deathPanel, "xpCaption", MenuTexts.For(deathPanel.Scene).YourXp, UiRect.Centered(-60, 20, 240, 60), 40, bold: true);
        xpStat.statValue2 = MenuKit.Text(deathPanel, "xpReached", "0", UiRect.Centered(110, 20, 180, 60), 48, bold: true, color: MenuKit.TitleInk, align: TextAlign.Left);
        Action again = world switch
        {
            1 => script.TryAgainGame,
            2 => script.TryAgainGameR,
            _ => script.TryAgainGameS,
        };
        MenuKit.MenuButton(deathPanel, "tryAgainButton", MenuTexts.For(deathPanel.Scene).TryAgain, UiRect.Centered(0, -90, 320, 96), ButtonKind.Go, again);
        return script;
    }
}

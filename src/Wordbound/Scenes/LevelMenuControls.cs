using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The menu controls every world scene carries: the scene loader with the back key, the pause button, the continue control.</summary>
public static class LevelMenuControls
{
    public const string PauseButtonName = "pauseButton";
    public const string PauseCardName = "pauseCard";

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
    /// The card under the pause button that shows while the level is paused: the health and XP the
    /// bars hold (each bar writes its value there when the pause is pressed), "Save my place" and
    /// "Go to my saved place", and a line saying what happened.
    /// </summary>
    public static SavedPlace AddPauseCard(DisplayObject ui, PauseAndResume pause, Player player, PauseCardBars bars)
    {
        var card = MenuKit.Panel(ui, PauseCardName, UiRect.Pinned(Vector2.One, new Vector2(-16, -140), new Vector2(500, 410)), blocksPointer: true);
        bars.Health.statValue4 = BarValue(card, "health", bars.HealthCaption, -120);
        bars.Xp.statValue4 = BarValue(card, "xp", bars.XpCaption, 130);
        var status = MenuKit.Text(card, "status", "", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(460, 80)), 26, bold: true, color: MenuKit.TitleInk);
        var texts = MenuTexts.For(ui.Scene);
        var place = new SavedPlace(player, bars.Health, status, texts);
        MenuKit.MenuButton(card, "savePlace", texts.SavePlace, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(440, 96)), ButtonKind.Go, place.Save);
        MenuKit.MenuButton(card, "goToSavedPlace", texts.GoToSavedPlace, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -202), new Vector2(440, 96)), ButtonKind.Choice, place.GoTo);
        card.Hide();
        pause.pauseresume.OnPress(() =>
        {
            place.ClearStatus();
            bars.Health.Show3();
            bars.Xp.Show3();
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
        var button = MenuKit.MenuButton(deathPanel, "tryAgainButton", MenuTexts.For(deathPanel.Scene).TryAgain, UiRect.Centered(0, -90, 320, 96), ButtonKind.Go, again);

        // The bars' restart control: an empty health bar keeps it shown while the death screen is up.
        button.Owner.Tag = Stat.RestartTag;
        return script;
    }

    /// <summary>A caption and the value a bar writes with its third show, side by side at the card's top.</summary>
    private static Label BarValue(DisplayObject card, string name, string caption, float x)
    {
        MenuKit.Text(card, name + "Caption", caption, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(x - 60, -24), new Vector2(130, 56)), 30, bold: true);
        return MenuKit.Text(card, name + "Now", "", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(x + 60, -24), new Vector2(110, 56)), 36, bold: true, color: MenuKit.TitleInk);
    }
}

/// <summary>The level's two bars and their captions, as the pause card shows them.</summary>
public sealed record PauseCardBars(Stat Health, Stat Xp, string HealthCaption, string XpCaption);

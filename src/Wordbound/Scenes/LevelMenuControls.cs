using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The menu controls every world scene carries: the scene loader with the back key, the pause button, the continue control.</summary>
public static class LevelMenuControls
{
    public const string PauseButtonName = "pauseButton";

    /// <summary>The saved-place controls sit on the pause panel.</summary>
    public const string SavedPlaceCardName = PausePanel.Name;

    /// <summary>
    /// The pause button in the top-right corner. Its picture starts as the pause sign; while
    /// paused it shows the resume arrow. Both operations run through the pause panel's script.
    /// </summary>
    public static PauseAndResume AddPauseButton(DisplayObject ui)
    {
        MenuKit.Panel(ui, "pauseBackdrop", UiRect.Pinned(Vector2.One, new Vector2(-16, -16), new Vector2(112, 112)));
        var button = MenuKit.IconButton(ui, PauseButtonName, MenuArt.Pause, UiRect.Pinned(Vector2.One, new Vector2(-28, -28), new Vector2(88, 88)));
        var pause = button.Owner.Add<PauseAndResume>();
        pause.pause_button = MenuArt.Resume;
        pause.play_button = MenuArt.Pause;
        return pause;
    }

    /// <summary>
    /// The pause button's panel: Resume, Restart level (asked first), World map, Main menu and Settings.
    /// It is built after every other panel of the level, so it lies over all of them; the back
    /// key opens it when nothing else takes the key.
    /// </summary>
    public static PausePanel AddPauseMenu(DisplayObject ui, LoadScreen loader, PauseAndResume pause)
    {
        var menu = ui.Scene.Create("pauseMenu").Add<PauseMenu>();
        menu.pause = pause;
        menu.Loader = loader;
        menu.WorldMapIndex = GameScenes.WorldSelectionIndex;
        menu.MainMenuIndex = GameScenes.MainMenuIndex;
        pause.pauseresume = pause.Owner.Require<Button>();
        pause.pauseresume.OnPress(menu.Toggle);

        var texts = MenuTexts.For(ui.Scene);
        var panel = PausePanel.Build(ui, menu, texts.Paused);
        panel.Add("resumeButton", texts.Resume, ButtonKind.Go, menu.Resume);
        panel.Add("restartButton", texts.RestartLevel, ButtonKind.Choice, menu.AskRestart);
        panel.Add("worldMapButton", texts.WorldMap, ButtonKind.Choice, menu.AskWorldMap);
        panel.Add("mainMenuButton", texts.MainMenu, ButtonKind.Choice, menu.AskMainMenu);
        menu.Panel = panel.Overlay;
        menu.ConfirmRestart = MenuKit.Confirm(ui, PausePanel.RestartQuestionName, "", texts.RestartQuestion, texts.RestartDetail, texts.RestartYes, texts.RestartNo, menu.Restart, menu.KeepPlaying);
        menu.ConfirmWorldMap = MenuKit.Confirm(ui, PausePanel.WorldMapQuestionName, "", texts.WorldMapQuestion, texts.LeaveDetail, texts.LeaveYes, texts.LeaveNo, menu.ToWorldMap, menu.KeepPlaying);
        menu.ConfirmMainMenu = MenuKit.Confirm(ui, PausePanel.MainMenuQuestionName, "", texts.MainMenuQuestion, texts.LeaveDetail, texts.LeaveYes, texts.LeaveNo, menu.ToMainMenu, menu.KeepPlaying);

        // The settings open over the pause panel, and closing them goes back to it.
        var settings = SettingsPanel.BuildIfReadable(ui);
        var (settingsText, openSettings) = SettingsPanel.ButtonOrProblem(ui.Scene, () => settings);
        panel.Add("settingsButton", settingsText, ButtonKind.Choice, openSettings);
        loader.OnBack = menu.Open;
        return panel;
    }

    /// <summary>
    /// The saved-place controls on the pause panel: "Save my place" and "Go to my saved place",
    /// with a line under them saying what happened (cleared each time the panel opens).
    /// </summary>
    public static SavedPlace AddSavedPlace(PausePanel panel, Player player, Stat health)
    {
        var texts = MenuTexts.For(panel.Card.Scene);
        var status = panel.AddLine("status", 26);
        var place = new SavedPlace(player, health, status, texts);
        panel.Add("savePlace", texts.SavePlace, ButtonKind.Go, place.Save);
        panel.Add("goToSavedPlace", texts.GoToSavedPlace, ButtonKind.Choice, place.GoTo);
        panel.Menu.Opened += place.ClearStatus;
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
    public static TryAgainScript AddTryAgain(DisplayObject deathPanel, Stat xpStat, string worldScene)
    {
        var script = deathPanel.Add<TryAgainScript>();
        script.xpStat = xpStat;
        script.World = worldScene;
        // The caption ends and the value starts at a fixed gap, however large the text size makes them.
        MenuKit.Text(deathPanel, "xpCaption", MenuTexts.For(deathPanel.Scene).YourXp, UiRect.Centered(-130, 20, 240, 60), 40, bold: true, align: TextAlign.Right);
        xpStat.statValue2 = MenuKit.Text(deathPanel, "xpReached", "0", UiRect.Centered(110, 20, 180, 60), 48, bold: true, color: MenuKit.TitleInk, align: TextAlign.Left);
        var button = MenuKit.MenuButton(deathPanel, "tryAgainButton", MenuTexts.For(deathPanel.Scene).TryAgain, UiRect.Centered(0, -90, 320, 96), ButtonKind.Go, script.TryAgain);

        // The bars' restart control: an empty health bar keeps it shown while the death screen is up.
        button.Owner.Tag = Stat.RestartTag;
        return script;
    }

    /// <summary>
    /// The health and XP at the top of the pause panel: each bar writes its value there with its
    /// third show whenever the panel opens.
    /// </summary>
    public static void AddBarValues(PausePanel panel, PauseCardBars bars)
    {
        var row = panel.AddTopRow("barValues", 40);
        bars.Health.statValue4 = BarValue(row, "health", bars.HealthCaption, -110);
        bars.Xp.statValue4 = BarValue(row, "xp", bars.XpCaption, 110);
        panel.Menu.Opened += () =>
        {
            bars.Health.Show3();
            bars.Xp.Show3();
        };
    }

    /// <summary>A caption and the value a bar writes, side by side.</summary>
    private static Label BarValue(DisplayObject row, string name, string caption, float x)
    {
        MenuKit.Text(row, name + "Caption", caption, UiRect.Pinned(new Vector2(0.5f, 0.5f), new Vector2(x - 50, 0), new Vector2(120, 40)), 28, bold: true);
        return MenuKit.Text(row, name + "Now", "", UiRect.Pinned(new Vector2(0.5f, 0.5f), new Vector2(x + 60, 0), new Vector2(100, 40)), 32, bold: true, color: MenuKit.TitleInk);
    }
}

/// <summary>The level's two bars and their captions, as the pause panel shows them.</summary>
public sealed record PauseCardBars(Stat Health, Stat Xp, string HealthCaption, string XpCaption);

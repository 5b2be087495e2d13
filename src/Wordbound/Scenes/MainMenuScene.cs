using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The main menu: title over drifting clouds, the best XP, play, highscores, weapons, how to play, settings, reset and quit.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene, GameServices services)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);

        // The band is twice the screen's width, so wherever it drifts between 0 and 1250 the sky stays full.
        var clouds = MenuKit.CloudBand(ui, UiRect.Centered(0, 200, 2560, 320));
        clouds.Add<scroll2>();

        MenuKit.Title(ui, texts.GameTitle, texts.Tagline);

        var loader = MenuScreens.AddLoadScreen(scene);
        var control = scene.Create("mainMenuControl").Add<MainMenuControl>();
        var quit = scene.Create("quit").Add<Quit>();

        var badge = MenuKit.Panel(ui, "xpBadge", UiRect.Pinned(Vector2.One, new Vector2(-28, -28), new Vector2(220, 120)));
        MenuKit.Text(badge, "xpCaption", texts.BestXp, UiRect.Centered(0, 28, 200, 40), 28, bold: true);
        control.highscoreText = MenuKit.Text(badge, "xpScore", "0", UiRect.Centered(0, -18, 200, 56), 48, bold: true, color: MenuKit.TitleInk);

        // The pupil playing, and the way back to the pupils' screen for the next one at this computer.
        var pupil = services.Classroom.Current;
        if (pupil is not null)
        {
            var who = MenuKit.Panel(ui, "pupilBadge", UiRect.Pinned(new Vector2(0, 1), new Vector2(28, -28), new Vector2(300, 120)));
            MenuKit.Text(who, "pupilName", pupil.Name, UiRect.Centered(0, 30, 280, 44), 34, bold: true, color: MenuKit.TitleInk);
            MenuKit.MenuButton(who, "changePupilButton", texts.ChangePupil, UiRect.Centered(0, -26, 260, 56), ButtonKind.Choice, () => scene.Host.Scenes.Load(GameScenes.Pupils));
        }

        var play = MenuKit.MenuButton(ui, "playButton", texts.Play, UiRect.Centered(-225, 30, 420, 120), ButtonKind.Go, () => loader.SceneLoader(MainMenuControl.PlayGoesTo(scene.Host.Store, GameScenes.CharacterSelectionIndex, GameScenes.WorldSelectionIndex)));
        MenuKit.MenuButton(ui, "practiceButton", texts.PracticeButton, UiRect.Centered(225, 30, 420, 120), ButtonKind.Choice, () => PracticeScene.Open(scene.Host, SceneNames.MainMenu));

        // Play is the one a pupil comes for, so it takes the focus first.
        ui.Add<FocusLayer>().First = play;
        MenuKit.MenuButton(ui, "highscoresButton", texts.Highscores, UiRect.Centered(-330, -120, 300, 96), ButtonKind.Choice, () => loader.SceneLoader(GameScenes.IndexOf(scene, GameScenes.Highscores)));
        MenuKit.MenuButton(ui, "weaponsButton", texts.Weapons, UiRect.Centered(0, -120, 300, 96), ButtonKind.Choice, () => loader.SceneLoader(GameScenes.IndexOf(scene, GameScenes.Weapons)));
        MenuKit.MenuButton(ui, "howToPlayButton", texts.HowToPlay, UiRect.Centered(330, -120, 300, 96), ButtonKind.Choice, loader.LevelTwo);
        MenuKit.MenuButton(ui, "resetButton", texts.Reset, UiRect.Pinned(Vector2.Zero, new Vector2(28, 28), new Vector2(220, 84)), ButtonKind.Careful, loader.LevelThree);
        DisplayObject? askQuit = null;
        MenuKit.MenuButton(ui, "quitButton", texts.Quit, UiRect.Pinned(new Vector2(1, 0), new Vector2(-28, 28), new Vector2(220, 84)), ButtonKind.Quiet, () => askQuit!.Show());

        // The settings panel itself is built after everything else so it opens over it all.
        SettingsControl? settings = null;
        var (settingsText, openSettings) = SettingsPanel.ButtonOrProblem(scene, () => settings);
        MenuKit.MenuButton(ui, "settingsButton", settingsText, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(260, 84)), ButtonKind.Choice, openSettings);

        BuildHowToPlay(ui, loader);

        // After erasing, the menu starts again so the score it shows is the erased one.
        MenuKit.ConfirmErase(ui, MenuScreens.ConfirmTag, () =>
        {
            control.ResetGame();
            loader.Close();
            loader.SceneLoader(GameScenes.MainMenuIndex);
        }, loader.Close);

        // The quit button, and the back key with nothing else open, ask before leaving the game.
        askQuit = MenuKit.ConfirmQuit(ui, quit.doQuit);
        loader.OnBack = askQuit.Show;
        settings = SettingsPanel.BuildIfReadable(ui);
        if (settings is not null)
        {
            ResetProgressControl.Add(ui, settings, loader);
        }

        ProgressNotKeptNotice.AddTo(ui);
    }

    private static void BuildHowToPlay(DisplayObject ui, LoadScreen loader)
    {
        var texts = MenuTexts.For(ui.Scene);
        MenuKit.Modal(ui, "howToPlay", MenuScreens.InfoTag, new Vector2(980, 640), out var panel, loader.Close);
        MenuKit.Text(panel, "heading", texts.HowToPlay, UiRect.Centered(0, 250, 860, 70), 52, bold: true, color: MenuKit.TitleInk);
        for (var i = 0; i < texts.HowToPlayLines.Length; i++)
        {
            MenuKit.Text(panel, "line" + (i + 1), texts.HowToPlayLines[i], UiRect.Centered(0, 180 - (i * 56), 900, 54), 32, align: TextAlign.Left);
        }

        MenuKit.MenuButton(panel, "gotItButton", texts.GotIt, UiRect.Centered(0, -250, 300, 90), ButtonKind.Go, loader.Close);
    }
}

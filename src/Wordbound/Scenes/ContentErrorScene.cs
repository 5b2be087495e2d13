using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// Shown in place of a scene whose content file cannot be used: the file, the entry, what is
/// wrong and how to fix it, with a way back to the menu, so the other worlds stay playable.
/// The same text goes to the log.
/// </summary>
public static class ContentErrorScene
{
    public const string Name = "ContentError";

    /// <summary>The catalog's stand-in for a scene whose build stopped on a content problem; other errors pass through.</summary>
    public static SceneEntry? StandIn(SceneEntry failed, Exception e) =>
        e is ContentException problem ? new SceneEntry(-1, Name, scene => Build(scene, failed.Name, problem)) : null;

    /// <summary>Opens the error screen for a problem found outside a scene's build (a panel's file that a button needed).</summary>
    public static void Show(GameHost host, string failedPart, ContentException problem) =>
        host.Scenes.Load(new SceneEntry(-1, Name, scene => Build(scene, failedPart, problem)));

    /// <summary>The lines the log gets, the first naming the scene that could not open.</summary>
    public static string LogText(string sceneName, ContentException p) =>
        $"The scene \"{sceneName}\" cannot open: {p.Message}. How to fix it: {p.Fix}";

    /// <summary>
    /// The error screen. A problem in a teacher's copy says so, says how to go back to the shipped
    /// text, and offers to play the scene with the shipped file until the game is started again.
    /// </summary>
    public static void Build(Scene scene, string failedScene, ContentException problem)
    {
        scene.Host.Log.Write(LogText(failedScene, problem));
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        var quit = scene.Create("quit").Add<Quit>();
        // Its back key leads to the main menu, like the back button.
        var loader = MenuScreens.AddLoadScreen(scene);
        var copy = ContentSource.For(scene).IsCopy(problem.File);
        MenuKit.Title(ui, SafeTexts.ContentErrorTitle, copy ? SafeTexts.TeacherCopyLead : SafeTexts.ContentErrorLead);

        var fix = copy ? $"{problem.Fix} {SafeTexts.TeacherCopyWayBack} {problem.File}" : problem.Fix;
        var panel = MenuKit.Panel(ui, "errorPanel", UiRect.Centered(0, -20, 1180, 380));
        var rows = new (string Name, string Label, string Text, float Height)[]
        {
            ("file", SafeTexts.FileLabel, copy ? problem.File : Path.GetFileName(problem.File), 44),
            ("entry", SafeTexts.EntryLabel, problem.Entry, 44),
            ("problem", SafeTexts.ProblemLabel, problem.Entry + " " + problem.Problem, 80),
            ("fix", SafeTexts.FixLabel, fix, 150),
        };
        var top = -24f;
        foreach (var (name, label, text, height) in rows)
        {
            MenuKit.Text(panel, name + "Label", label, UiRect.Pinned(new Vector2(0, 1), new Vector2(32, top), new Vector2(250, height)), 28, bold: true, align: TextAlign.Left)
                .VerticalAlign = 0;
            MenuKit.Text(panel, name + "Text", text, UiRect.Pinned(new Vector2(0, 1), new Vector2(290, top), new Vector2(860, height)), copy ? 24 : 28, align: TextAlign.Left)
                .VerticalAlign = 0;
            top -= height + 6;
        }

        if (copy && scene.Host.Scenes.Catalog.Find(failedScene) is { } failed)
        {
            MenuKit.MenuButton(ui, "playShippedButton", SafeTexts.PlayShipped, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(-330, 20), new Vector2(520, 90)), ButtonKind.Go, () =>
            {
                SetAsideCopies.Of(scene.Host).Add(Path.GetFileName(problem.File));
                loader.SceneLoader(failed.Index);
            });
            MenuKit.MenuButton(ui, "menuButton", SafeTexts.BackToMenu, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(170, 20), new Vector2(400, 90)), ButtonKind.Quiet, () => loader.SceneLoader(GameScenes.MainMenuIndex));
            MenuKit.MenuButton(ui, "quitButton", SafeTexts.Quit, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(495, 20), new Vector2(210, 90)), ButtonKind.Quiet, quit.doQuit);
            return;
        }

        // When the menu itself cannot open, a way back to it would only lead here again: Quit alone is offered.
        if (failedScene != Core.SceneNames.MainMenu)
        {
            MenuKit.MenuButton(ui, "menuButton", SafeTexts.BackToMenu, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(-160, 28), new Vector2(440, 90)), ButtonKind.Go, () => loader.SceneLoader(GameScenes.MainMenuIndex));
            MenuKit.MenuButton(ui, "quitButton", SafeTexts.Quit, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(230, 28), new Vector2(220, 90)), ButtonKind.Quiet, quit.doQuit);
        }
        else
        {
            loader.OnBack = static () => { };
            MenuKit.MenuButton(ui, "quitButton", SafeTexts.Quit, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(260, 90)), ButtonKind.Go, quit.doQuit);
        }
    }
}

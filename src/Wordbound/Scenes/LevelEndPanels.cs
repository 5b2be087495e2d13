using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>A congratulation panel with the labels the player script fills in and its continue button.</summary>
public sealed record CongratsPanel(DisplayObject Panel, Label Xp, Label Health, Button Continue);

/// <summary>The death screen and its panel, which the menus' try-again controls fill in.</summary>
public sealed record DeathScreen(DisplayObject Screen, DisplayObject Panel);

/// <summary>Builds the panels that end a level: the death screen, the congratulations and the mission-incomplete notice.</summary>
public static class LevelEndPanels
{
    public static DeathScreen Death(DisplayObject canvas, WorldContent content, string look1, string look2)
    {
        var screen = QuizUi.Group(canvas, "DeathUI", UiRect.Fill());
        screen.Add<PointerBlocker>();
        screen.Add<FocusLayer>();
        // The try-again controls go below the portrait: the XP reached just under the middle, the button beneath.
        var panel = QuizUi.Panel(screen, "deathPanel", UiRect.Centered(0, 0, 760, 500));
        QuizUi.Text(panel, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(700, 70)), content.Notice("death"), 40, bold: true, color: QuizUi.Red);
        var portraits = QuizUi.Group(panel, "portrait", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -98), new Vector2(100, 100)));
        var look = portraits.Add<ChosenLook>();
        look.First = QuizUi.Icon(portraits, "look1", UiRect.Fill(), look1 + "-dying");
        look.Second = QuizUi.Icon(portraits, "look2", UiRect.Fill(), look2 + "-dying");
        return new DeathScreen(screen, panel);
    }

    /// <summary>A level's congratulations: the message, the weapon won, the XP and health at the end.</summary>
    public static CongratsPanel Congrats(DisplayObject canvas, string name, string message, string weapon, WorldContent content)
    {
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 900, 560));
        panel.Add<FocusLayer>();
        QuizUi.Text(panel, "message", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(820, 110)), message, 38, bold: true);
        QuizUi.Icon(panel, "weapon", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(140, 140)), weapon);
        var xp = Value(panel, "xp", content.Notice("xp"), "hint", 212);
        var health = Value(panel, "health", content.Notice("health"), "heart", 148);
        var go = QuizUi.Button(panel, "continue", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(320, 100)), content.Notice("continue"), () => { }, 34);
        var button = go.Require<Button>();
        button.Picture = "button-green";
        panel.Hide();
        return new CongratsPanel(panel, xp, health, button);
    }

    public static Closable MissionIncomplete(DisplayObject canvas, WorldContent content)
    {
        var panel = QuizUi.Panel(canvas, "missionInc", UiRect.Centered(0, 0, 860, 420));
        panel.Add<FocusLayer>();
        QuizUi.Icon(panel, "icon", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(90, 90)), "star");
        QuizUi.Text(panel, "message", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(780, 150)), content.Notice("mission_incomplete"), 36, bold: true);
        var close = QuizUi.Button(panel, "close", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(280, 96)), content.Notice("close"), () => { }, 34);
        var button = close.Require<Button>();
        button.Picture = "button-green";
        panel.Hide();
        return new Closable(panel, button);
    }

    /// <summary>A row of an icon, a caption and the value label, one above the other for XP and health.</summary>
    private static Label Value(DisplayObject panel, string name, string caption, string icon, float y)
    {
        var row = QuizUi.Group(panel, name + "Row", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(380, 56)));
        QuizUi.Icon(row, "icon", UiRect.Pinned(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48)), icon);
        QuizUi.Text(row, "caption", UiRect.Pinned(new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(160, 56)), caption, 32, TextAlign.Left, bold: true);
        return QuizUi.Text(row, name + "Value", UiRect.Pinned(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(150, 56)), "", 44, TextAlign.Right, bold: true, color: QuizUi.Amber);
    }
}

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
        // The try-again controls go below the portrait: the XP reached just under the middle, the button beneath.
        var panel = QuizUi.Panel(screen, "deathPanel", UiRect.Centered(0, 0, 760, 600));
        QuizUi.Text(panel, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(700, 70)), content.Notice("death"), 40, bold: true, color: QuizUi.Red);
        var portraits = QuizUi.Group(panel, "portrait", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -98), new Vector2(136, 136)));
        var look = portraits.Add<ChosenLook>();
        look.first = QuizUi.Icon(portraits, "look1", UiRect.Fill(), look1 + "-dying");
        look.second = QuizUi.Icon(portraits, "look2", UiRect.Fill(), look2 + "-dying");
        return new DeathScreen(screen, panel);
    }

    /// <summary>A level's congratulations: the message, the weapon won, the XP and health at the end.</summary>
    public static CongratsPanel Congrats(DisplayObject canvas, string name, string message, string weapon, WorldContent content)
    {
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 900, 560));
        QuizUi.Text(panel, "message", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(820, 110)), message, 38, bold: true);
        QuizUi.Icon(panel, "weapon", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -146), new Vector2(150, 150)), weapon);
        var xp = Value(panel, "xp", content.Notice("xp"), "hint", -130);
        var health = Value(panel, "health", content.Notice("health"), "heart", 130);
        var go = QuizUi.Button(panel, "continue", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(320, 100)), content.Notice("continue"), () => { }, 34);
        var button = go.Require<Button>();
        button.Picture = "button-green";
        panel.Hide();
        return new CongratsPanel(panel, xp, health, button);
    }

    public static Closable MissionIncomplete(DisplayObject canvas, WorldContent content)
    {
        var panel = QuizUi.Panel(canvas, "missionInc", UiRect.Centered(0, 0, 860, 420));
        QuizUi.Icon(panel, "icon", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(90, 90)), "star");
        QuizUi.Text(panel, "message", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(780, 150)), content.Notice("mission_incomplete"), 36, bold: true);
        var close = QuizUi.Button(panel, "close", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(280, 96)), content.Notice("close"), () => { }, 34);
        var button = close.Require<Button>();
        button.Picture = "button-green";
        panel.Hide();
        return new Closable(panel, button);
    }

    /// <summary>An icon, a caption and the value label beneath them, side by side with its twin.</summary>
    private static Label Value(DisplayObject panel, string name, string caption, string icon, float x)
    {
        var box = QuizUi.Group(panel, name + "Box", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(x, 148), new Vector2(240, 110)));
        QuizUi.Icon(box, "icon", UiRect.Pinned(new Vector2(0, 1), Vector2.Zero, new Vector2(48, 48)), icon);
        QuizUi.Text(box, "caption", UiRect.Pinned(new Vector2(0, 1), new Vector2(58, 0), new Vector2(180, 48)), caption, 30, TextAlign.Left, bold: true);
        return QuizUi.Text(box, name + "Value", UiRect.Pinned(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(240, 60)), "", 44, bold: true, color: QuizUi.Gold);
    }
}

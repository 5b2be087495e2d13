using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The bars a level shows in its top-left corner.</summary>
public sealed record Hud(DisplayObject Panel, Stat Health, Stat Xp);

/// <summary>Builds a level's health and XP bars, each with its caption and its "value/maximum" label.</summary>
public static class HudBuilder
{
    // Deep enough that the white numbers on the bars read on the filled part as well as the empty one.
    private static readonly Color HealthFill = new(30, 120, 55);
    private static readonly Color XpFill = new(176, 82, 0);
    private static readonly Color BarBack = new(93, 83, 120);

    public static Hud Build(DisplayObject canvas, string healthCaption, string xpCaption)
    {
        var panel = QuizUi.Panel(canvas, "hud", UiRect.Pinned(new Vector2(0, 1), new Vector2(16, -16), new Vector2(470, 150)));
        var health = Bar(panel, "health", "heart", healthCaption, -22, HealthFill);
        var xp = Bar(panel, "xpStat", "hint", xpCaption, -84, XpFill);
        return new Hud(panel, health, xp);
    }

    private static Stat Bar(DisplayObject panel, string name, string icon, string caption, float y, Color fill)
    {
        QuizUi.Icon(panel, name + "Icon", UiRect.Pinned(new Vector2(0, 1), new Vector2(18, y), new Vector2(44, 44)), icon);
        // The bars are a gauge the pupil glances at, not a text they read: they keep the game's own face and spacing.
        QuizUi.Text(panel, name + "Caption", UiRect.Pinned(new Vector2(0, 1), new Vector2(70, y + 4), new Vector2(110, 52)), caption, 28, TextAlign.Left, bold: true).IsReading = false;
        var bar = QuizUi.Group(panel, name, UiRect.Pinned(new Vector2(0, 1), new Vector2(180, y - 4), new Vector2(270, 40)));
        var image = bar.Add<FillImage>();
        image.FillColor = fill;
        image.BackColor = BarBack;
        var stat = bar.Add<Stat>();
        stat.statValue = QuizUi.Text(bar, "value", UiRect.Fill(), "", 28, bold: true, color: QuizUi.Paper);
        stat.statValue.IsReading = false;
        return stat;
    }
}

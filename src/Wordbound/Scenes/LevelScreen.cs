using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// A world's screen layer under its panels: the bars, the play controls, the game buttons with
/// the two passage buttons (level two's first) and the world's own, the passages' notices, and
/// the pause button.
/// </summary>
public sealed record LevelScreen(DisplayObject Ui, Hud Hud, PlayControls Controls, DisplayObject GameButtons, Button Read1, Button Read2, DisplayObject Notice1, DisplayObject Notice2, PauseAndResume Pause)
{
    public static LevelScreen Build(Scene scene, WorldContent content, WorldLevelDefinition def)
    {
        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        var hud = HudBuilder.Build(ui, content.Notice("health"), content.Notice("xp"));
        var controls = TouchControls.Build(ui);
        var gameButtons = QuizUi.Group(ui, "gameButtons", UiRect.Fill());
        gameButtons.Tag = "gameButtons";
        var read2 = ReadingScreens.PassageButton(gameButtons, "passage2", UiRect.Pinned(Vector2.One, new Vector2(-320, -24), new Vector2(170, 96)), content.Notice("read_button"));
        var read1 = ReadingScreens.PassageButton(gameButtons, "passage", UiRect.Pinned(Vector2.One, new Vector2(-136, -24), new Vector2(170, 96)), content.Notice("read_button"));

        // Each notice's arrow points at its button: 24 px in from the screen edge plus the button's offset and half width.
        var noticeRect = UiRect.Pinned(Vector2.One, new Vector2(-24, -128), new Vector2(560, 130));
        var notice1 = ReadingScreens.Notice(ui, "passageNotice", "noticemsg", content.Notice("passage"), noticeRect, 136 + 85 - 24);
        var notice2 = ReadingScreens.Notice(ui, "passageNotice2", "noticemsg2", content.Notice("passage2"), noticeRect.Clone(), 320 + 85 - 24);
        def.AddGameButtons?.Invoke(gameButtons, content);
        var pause = LevelMenuControls.AddPauseButton(ui);
        return new LevelScreen(ui, hud, controls, gameButtons, read1, read2, notice1, notice2, pause);
    }
}

using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The panels the stars open, under the names the player script links. Until the word games
/// are built into them, each is a frame with its star and a button to go back to the level.
/// </summary>
public static class MinigameFrames
{
    /// <summary>World one's star panels: level one's five, then level two's five.</summary>
    public static readonly string[] WorldOne =
    [
        "typeGame", "fillInTheBlankGame", "matchingGame", "phonicsGame", "wordSearch",
        "typeGame2", "fillInTheBlankGame2", "matchingGame2", "phonicsGame2", "crossWord2",
    ];

    public static Closable Build(DisplayObject canvas, string name, WorldContent content)
    {
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 820, 440));
        QuizUi.Icon(panel, "star", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(110, 110)), "star");
        QuizUi.Text(panel, "message", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -156), new Vector2(740, 120)), content.Notice("star_game"), 34, bold: true);
        var close = QuizUi.Button(panel, "close", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(280, 96)), content.Notice("close"), panel.Hide, 34);
        panel.Hide();
        return new Closable(panel, close.Require<Button>());
    }
}

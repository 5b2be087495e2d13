using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The up and down buttons of a long text, in a column beside it.</summary>
public static class ScrollButtons
{
    public static TextScroller Add(DisplayObject parent, Label text, UiRect column)
    {
        var o = parent.Scene.Create("scroll", parent);
        o.Rect = column;
        var side = column.Size.X;
        var scroller = o.Add<TextScroller>();
        scroller.text = text;
        scroller.Up = Arrow(o, "scrollUp", "↑", new Vector2(0.5f, 1), scroller.ScrollUp, side);
        scroller.Down = Arrow(o, "scrollDown", "↓", new Vector2(0.5f, 0), scroller.ScrollDown, side);

        // The text's words, reached by the keyboard and gamepad as one control with a word cursor.
        scroller.Cursor = WordCursor.Add(text, scroller);
        return scroller;
    }

    private static Button Arrow(DisplayObject parent, string name, string arrow, Vector2 anchor, Action press, float side)
    {
        // Height is 1.4 times the width: a column 60 wide gets buttons 84 tall, so it must be at
        // least 168 high to keep them apart.
        var o = QuizUi.Button(parent, name, UiRect.Pinned(anchor, Vector2.Zero, new Vector2(side, side * 1.4f)), arrow, press, 34);
        var b = o.Require<Button>();
        b.Picture = "button-blue";
        return b;
    }
}

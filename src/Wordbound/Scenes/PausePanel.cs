using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// The pause panel's card: a title and big buttons, in one column while they are few and, past
/// <see cref="OneColumn"/>, the first across the card and the rest in pairs, so the card always
/// fits the screen. Each <see cref="Add"/> puts one more button at the end and lays the card out
/// again, so a new choice is one line in the builder.
/// </summary>
public sealed class PausePanel
{
    public const string Name = "pausePanel";
    public const string RestartQuestionName = "confirmRestart";
    public const string WorldMapQuestionName = "confirmWorldMap";
    public const string MainMenuQuestionName = "confirmMainMenu";

    private const float ButtonWidth = 440;
    private const float ButtonHeight = 60;
    private const float Gap = 8;
    private const float Top = 104;
    private const float Bottom = 36;

    private const float LineHeight = 56;

    /// <summary>Up to this many buttons stand in one column.</summary>
    private const int OneColumn = 4;

    private const float PairWidth = 330;

    private readonly List<Button> buttons = new();
    private readonly List<(DisplayObject Row, float Height)> rows = new();
    private Label? line;

    private PausePanel(DisplayObject overlay, DisplayObject card, Label title, PauseMenu menu)
    {
        Overlay = overlay;
        Card = card;
        Title = title;
        Menu = menu;
    }

    public PauseMenu Menu { get; }

    /// <summary>The dimmed cover over the level (the panel that is shown and hidden).</summary>
    public DisplayObject Overlay { get; }

    public DisplayObject Card { get; }

    public Label Title { get; }

    public IReadOnlyList<Button> Buttons => buttons;

    public static PausePanel Build(DisplayObject ui, PauseMenu menu, string heading)
    {
        var overlay = MenuKit.Modal(ui, Name, "", new Vector2(ButtonWidth + 120, Top + Bottom), out var card, menu.Resume);
        var title = MenuKit.Text(card, "title", heading, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(ButtonWidth, 72)), 52, bold: true, color: MenuKit.TitleInk);
        return new PausePanel(overlay, card, title, menu);
    }

    /// <summary>One more button at the bottom of the column (above the message line, if there is one).</summary>
    public Button Add(string name, string text, ButtonKind kind, Action onPress)
    {
        // The label's size comes from the rect the button is made with, so it is made at its final height.
        var button = MenuKit.MenuButton(Card, name, text, UiRect.Pinned(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight)), kind, onPress);
        buttons.Add(button);
        rows.Insert(line is null ? rows.Count : rows.Count - 1, (button.Owner, ButtonHeight));
        Layout();
        return button;
    }

    /// <summary>A row of the column's width above the buttons, for the panel's own labels.</summary>
    public DisplayObject AddTopRow(string name, float height)
    {
        var row = Card.Scene.Create(name, Card);
        row.Rect = new UiRect();
        rows.Insert(0, (row, height));
        Layout();
        return row;
    }

    /// <summary>The line under the buttons where a choice says what it did; one per panel.</summary>
    public Label AddLine(string name, int size)
    {
        line ??= MenuKit.Text(Card, name, "", new UiRect(), size, bold: true, color: MenuKit.TitleInk);
        if (rows.Count == 0 || !ReferenceEquals(rows[^1].Row, line.Owner))
        {
            rows.Add((line.Owner, LineHeight));
        }

        Layout();
        return line;
    }

    private void Layout()
    {
        var paired = buttons.Count > OneColumn;
        var width = paired ? (2 * PairWidth) + Gap : ButtonWidth;
        var y = Top;
        var left = true;
        foreach (var (row, height) in rows)
        {
            var isPair = paired && row.Get<Button>() is { } b && !ReferenceEquals(b, buttons[0]);
            if (!isPair)
            {
                if (!left)
                {
                    y += ButtonHeight + Gap;
                    left = true;
                }

                row.Rect = UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(width, height));
                y += height + Gap;
                continue;
            }

            var x = left ? -(PairWidth + Gap) / 2 : (PairWidth + Gap) / 2;
            row.Rect = UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(x, -y), new Vector2(PairWidth, height));
            if (!left)
            {
                y += height + Gap;
            }

            left = !left;
        }

        if (!left)
        {
            y += ButtonHeight + Gap;
        }

        Card.Rect!.Size = new Vector2(width + 120, y - Gap + Bottom);
    }
}

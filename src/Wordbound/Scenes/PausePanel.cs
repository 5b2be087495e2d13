using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// The pause panel's card: a title and a column of big buttons. Each <see cref="Add"/> puts one
/// more button at the bottom and resizes the card, so a new choice is one line in the builder.
/// </summary>
public sealed class PausePanel
{
    public const string Name = "pausePanel";
    public const string RestartQuestionName = "confirmRestart";

    private const float ButtonWidth = 440;
    private const float ButtonHeight = 80;
    private const float Gap = 14;
    private const float Top = 120;
    private const float Bottom = 36;

    private readonly List<Button> buttons = new();

    private PausePanel(DisplayObject overlay, DisplayObject card, Label title)
    {
        Overlay = overlay;
        Card = card;
        Title = title;
    }

    /// <summary>The dimmed cover over the level (the panel that is shown and hidden).</summary>
    public DisplayObject Overlay { get; }

    public DisplayObject Card { get; }

    public Label Title { get; }

    public IReadOnlyList<Button> Buttons => buttons;

    public static PausePanel Build(DisplayObject ui, PauseMenu menu, string heading)
    {
        var overlay = MenuKit.Modal(ui, Name, "", new Vector2(ButtonWidth + 120, Top + Bottom), out var card, menu.Resume);
        var title = MenuKit.Text(card, "title", heading, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(ButtonWidth, 72)), 52, bold: true, color: MenuKit.TitleInk);
        return new PausePanel(overlay, card, title);
    }

    public Button Add(string name, string text, ButtonKind kind, Action onPress)
    {
        var y = -(Top + (buttons.Count * (ButtonHeight + Gap)));
        var button = MenuKit.MenuButton(Card, name, text, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight)), kind, onPress);
        buttons.Add(button);
        var height = Top + (buttons.Count * (ButtonHeight + Gap)) - Gap + Bottom;
        Card.Rect!.Size = new Vector2(Card.Rect.Size.X, height);
        return button;
    }
}

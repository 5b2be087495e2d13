using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The word-search panel: a 13 by 12 letter grid in which the twelve words lie across or down, each
/// covered by an unseen button, and the list of the seven words to find beside it.
/// </summary>
public static class WordSearchPanel
{
    public const float Cell = 40;

    /// <summary>The grid, row by row; the letters outside the twelve words spell none of them.</summary>
    public static readonly string[] Grid =
    [
        "PVPSWITCHDCLC",
        "NECAREERAIJNN",
        "DBUUBMYTKRSCS",
        "CAREFULLYEQOS",
        "DIRECTINGCUNP",
        "CARRIERIRTETR",
        "SWITCHEDHOERI",
        "BJACDUSBGRZON",
        "NJUIEYBKKLELK",
        "EMMORMVUWSDLL",
        "DCONTROLLEREE",
        "CAREFULLURIDD",
    ];

    /// <summary>Where each word's button lies: its object name (the minigame's field), its first cell and its direction.</summary>
    public static readonly (string Button, string Word, int Row, int Col, bool Across)[] Words =
    [
        ("switch2", "SWITCH", 0, 3, true),
        ("career1", "CAREER", 1, 2, true),
        ("carefully1", "CAREFULLY", 3, 0, true),
        ("directing1", "DIRECTING", 4, 0, true),
        ("carrier", "CARRIER", 5, 0, true),
        ("switched", "SWITCHED", 6, 0, true),
        ("controller", "CONTROLLER", 10, 1, true),
        ("careful", "CAREFULL", 11, 0, true),
        ("director", "DIRECTOR", 0, 9, false),
        ("squeezed1", "SQUEEZED", 2, 10, false),
        ("controlled1", "CONTROLLED", 2, 11, false),
        ("sprinkled1", "SPRINKLED", 3, 12, false),
    ];

    /// <summary>The words to find, as the list beside the grid shows them, by their label field.</summary>
    private static readonly (string Label, string Word)[] Targets =
    [
        ("career", "career"),
        ("switch1", "switch"),
        ("sprinkled", "sprinkled"),
        ("squeezed", "squeezed"),
        ("directing", "directing"),
        ("carefully", "carefully"),
        ("controlled", "controlled"),
    ];

    private const float Left = -566;
    private const float Top = 176;

    public static DisplayObject Build(DisplayObject parent, MinigameSetup setup, Action? close)
    {
        var frame = MinigamePanelFrame.Build(parent, "wordSearch", setup, close);
        var card = frame.Card;
        var scene = card.Scene;
        var game = frame.Panel.Add<WordSearchManager>();
        frame.Bind(game, setup);
        game.wordText = frame.Count;
        game.foundTint = MinigameLook.Found;
        game.triedTint = MinigameLook.Tried;

        var cols = Grid[0].Length;
        var board = scene.Create("grid", card);
        board.Rect = UiRect.Centered(Left + (cols * Cell / 2), Top - (Grid.Length * Cell / 2), (cols * Cell) + 24, (Grid.Length * Cell) + 24);
        board.Add<Picture>().Image = MinigameLook.GridBack;

        // The buttons lie under the letters and are drawn unseen until a pick marks them.
        var buttons = new Dictionary<string, Button>();
        foreach (var (name, word, row, col, across) in Words)
        {
            var o = scene.Create(name, card);
            var w = across ? word.Length * Cell : Cell;
            var h = across ? Cell : word.Length * Cell;
            o.Rect = UiRect.Centered(Left + (col * Cell) + (w / 2), Top - (row * Cell) - (h / 2), w, h);
            var b = o.Add<Button>();
            b.Picture = MinigameLook.WordMark;
            b.Tint = MinigameLook.Hidden;
            buttons[name] = b;
        }

        for (var r = 0; r < Grid.Length; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var at = UiRect.Centered(Left + (c * Cell) + (Cell / 2), Top - (r * Cell) - (Cell / 2), Cell, Cell);
                MinigamePanelFrame.Text(card, "letter", at, Grid[r][c].ToString(), 30, bold: true);
            }
        }

        var findThese = MinigamePanelFrame.Text(card, "findThese", UiRect.Centered(290, 150, 540, 48), setup.Texts.Labels.FindThese, MinigameLook.TextSize, bold: true);
        var labels = new Dictionary<string, Label>();
        var read = new Label[Targets.Length + 1];
        read[0] = findThese;
        for (var i = 0; i < Targets.Length; i++)
        {
            labels[Targets[i].Label] = MinigamePanelFrame.Text(card, Targets[i].Label, UiRect.Centered(290, 100 - (i * 44), 400, 44), Targets[i].Word, 32);
            read[i + 1] = labels[Targets[i].Label];
        }

        MinigamePanels.ItemSpeaker(card, findThese.Owner.Rect!, read);

        frame.MoveStatus(UiRect.Centered(290, -250, 540, 110));

        game.career = labels["career"];
        game.switch1 = labels["switch1"];
        game.sprinkled = labels["sprinkled"];
        game.squeezed = labels["squeezed"];
        game.directing = labels["directing"];
        game.carefully = labels["carefully"];
        game.controlled = labels["controlled"];

        game.carefully1 = buttons["carefully1"].OnPress(game.ButtonCarefullyClick);
        game.sprinkled1 = buttons["sprinkled1"].OnPress(game.ButtonSprinkledClick);
        game.switch2 = buttons["switch2"].OnPress(game.ButtonSwitchClick);
        game.squeezed1 = buttons["squeezed1"].OnPress(game.ButtonSqueezedClick);
        game.career1 = buttons["career1"].OnPress(game.ButtonCareerClick);
        game.controlled1 = buttons["controlled1"].OnPress(game.ButtonControlledClick);
        game.directing1 = buttons["directing1"].OnPress(game.ButtonDirectingClick);
        game.director = buttons["director"].OnPress(game.ButtonDirectorClick);
        game.carrier = buttons["carrier"].OnPress(game.ButtonCarrierClick);
        game.controller = buttons["controller"].OnPress(game.ButtonControllerClick);
        game.careful = buttons["careful"].OnPress(game.ButtonCarefullClick);
        game.switched = buttons["switched"].OnPress(game.ButtonSwitchedClick);
        return frame.Finish();
    }
}

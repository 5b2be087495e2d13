using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The letter grid of the word search and the crossword: square cells laid out from the grid's
/// top-left corner on the panel's card, row 0 at the top, each letter in the same bold type.
/// </summary>
public readonly record struct LetterGrid(float Left, float Top, float Cell)
{
    public const int LetterSize = 30;

    public UiRect CellAt(int row, int col) => Span(row, col, 1, across: true);

    /// <summary>The cells of a word of this many letters from (row, col), across or down.</summary>
    public UiRect Span(int row, int col, int length, bool across)
    {
        var w = across ? length * Cell : Cell;
        var h = across ? Cell : length * Cell;
        return UiRect.Centered(Left + (col * Cell) + (w / 2), Top - (row * Cell) - (h / 2), w, h);
    }

    /// <summary>The backing of a grid of this size, with a margin all round.</summary>
    public UiRect Board(int rows, int cols, float margin) =>
        UiRect.Centered(Left + (cols * Cell / 2), Top - (rows * Cell / 2), (cols * Cell) + margin, (rows * Cell) + margin);

    public Label Letter(DisplayObject parent, int row, int col, char letter) =>
        MinigamePanelFrame.Text(parent, "letter", CellAt(row, col), letter.ToString(), LetterSize, bold: true);
}

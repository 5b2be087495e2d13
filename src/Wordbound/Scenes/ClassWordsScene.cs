/*
 * Builds the screen on which a pupil plays word games with the teacher's lists, and wires it to
 * one ClassWordsGames. Build makes that component first, because the buttons take its methods as
 * actions, then the game menu, then calls BuildTeach and BuildPlay for the two dialogs. Each step
 * stores in the component the labels, buttons and areas it has to fill. The play dialog holds the
 * parts of all the games at once, so choosing which to show is left to the component.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Words;

namespace Wordbound.Scenes;

/// <summary>
/// The class words screen, reached from the world map's "Class words" card: the list's name, its
/// four games, the teaching card for new words, and one game panel (the minigames' card, letter
/// grid, choice buttons and feedback line) that each game fills in its own way.
/// </summary>
public static class ClassWordsScene
{
    public const string Name = "ClassWords";

    private const float GridLeft = -590;
    private const float GridTop = 236;
    /// <summary>
    /// The cell step of 40 is written out again in NumberRect below; the two must agree, or the
    /// crossword numbers drift away from their cells.
    /// </summary>
    private static readonly LetterGrid Grid = new(GridLeft, GridTop, 40);

    public static void Build(Scene scene)
    {
        var t = ClassWordsTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        var games = scene.Create("classWordsGames").Add<ClassWordsGames>();
        games.Texts = t;
        games.Title = MenuKit.Title(ui, t.CardTitle);
        games.PreviousList = MenuKit.IconButton(ui, "previousList", MenuArt.ArrowLeft, UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(-560, -80), new Vector2(70, 90)), games.PreviousListPressed).Owner;
        games.NextList = MenuKit.IconButton(ui, "nextList", MenuArt.ArrowRight, UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(560, -80), new Vector2(70, 90)), games.NextListPressed).Owner;

        var menu = scene.Create("gameMenu", ui);
        // The note and the four game buttons hang on this one object and can be hidden together;
        // the Back button hangs on ui and is not hidden with them.
        menu.Rect = UiRect.Fill();
        games.Menu = menu;
        games.MenuNote = MenuKit.Text(menu, "menuNote", t.ChooseGame, UiRect.Centered(0, 170, 1000, 56), 34, bold: true);
        MenuKit.MenuButton(menu, "wordSearchButton", t.WordSearch, UiRect.Centered(-230, 70, 420, 110), ButtonKind.Go, games.StartWordSearch);
        MenuKit.MenuButton(menu, "crosswordButton", t.Crossword, UiRect.Centered(230, 70, 420, 110), ButtonKind.Go, games.StartCrossword);
        MenuKit.MenuButton(menu, "hearAndSpellButton", t.HearAndSpell, UiRect.Centered(-230, -70, 420, 110), ButtonKind.Go, games.StartHearAndSpell);
        MenuKit.MenuButton(menu, "fillTheGapButton", t.FillTheGap, UiRect.Centered(230, -70, 420, 110), ButtonKind.Go, games.StartFillTheGap);
        MenuKit.BackButton(ui, t.Back, () => scene.Host.Scenes.Load(SceneNames.WorldSelection));

        BuildTeach(ui, games, t);
        BuildPlay(ui, games, t);
    }

    private static void BuildTeach(DisplayObject ui, ClassWordsGames games, ClassWordsTexts t)
    {
        // No closing method is passed here, unlike the play dialog, so Next is the control that
        // moves the pupil on.
        var overlay = MenuKit.Modal(ui, "teach", "teach", new Vector2(1180, 640), out var card);
        games.Teach = overlay;
        MenuKit.Text(card, "newWord", t.NewWord, UiRect.Centered(0, 260, 900, 56), 36, bold: true, color: MenuKit.TitleInk);
        games.TeachWord = MenuKit.Text(card, "word", "", UiRect.Centered(0, 176, 800, 90), 64, bold: true);
        // The box and text size come from WordRules, as do those of the clue and the spelling
        // hint, so a meaning has the same room in each place.
        games.TeachMeaning = MenuKit.Text(card, "meaning", "", UiRect.Centered(0, 48, WordRules.MeaningBox.Width, WordRules.MeaningBox.Height), WordRules.MeaningBox.Size);
        games.TeachSentence = MenuKit.Text(card, "sentence", "", UiRect.Centered(0, -118, WordRules.SentenceBox.Width, WordRules.SentenceBox.Height), WordRules.SentenceBox.Size, bold: true);
        Speaker.Add(card, UiRect.Centered(470, 176, Speaker.Size, Speaker.Size), games.TeachWord, games.TeachMeaning, games.TeachSentence);
        overlay.Require<FocusLayer>().First = MenuKit.MenuButton(card, "nextButton", t.Next, UiRect.Centered(0, -256, 300, 84), ButtonKind.Go, games.TeachNext);
    }

    private static void BuildPlay(DisplayObject ui, ClassWordsGames games, ClassWordsTexts t)
    {
        var scene = ui.Scene;
        var overlay = MenuKit.Modal(ui, "play", "play", new Vector2(1250, 700), out var card, games.BackToMenu);
        games.Play = overlay;
        games.Instruction = MenuKit.Text(card, "instruction", "", UiRect.Centered(-120, 300, 960, 60), 28, align: TextAlign.Left);
        MenuKit.MenuButton(card, "closeButton", t.Back, UiRect.Centered(520, 300, 180, 64), ButtonKind.Quiet, games.BackToMenu);

        // The grid: the largest either game makes, each cell a button with its letter.
        int rows = Math.Max(WordSearchMaker.MaxRows, CrosswordMaker.MaxRows), cols = Math.Max(WordSearchMaker.MaxCols, CrosswordMaker.MaxCols);
        // Rows and columns are maximised separately, so the arrays hold either puzzle even if one
        // is taller and the other wider: 10 by 14 and 12 by 12, say, would need 12 by 14. A
        // smaller puzzle leaves cells over.
        games.Cells = new Button[rows, cols];
        games.Letters = new Label[rows, cols];
        var grid = scene.Create("grid", card);
        grid.Rect = UiRect.Fill();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // r and c go on changing as the loops run, so the press handler captures copies.
                var (row, col) = (r, c);
                var o = scene.Create($"cell {r + 1},{c + 1}", grid);
                o.Rect = Grid.CellAt(r, c).Clone();
                var b = o.Add<Button>();
                b.Picture = MinigameLook.Cell;
                b.OnPress(() => games.CellPressed(row, col));
                games.Cells[r, c] = b;
                games.Letters[r, c] = MinigamePanelFrame.Text(o, "letter", UiRect.Fill(), "", LetterGrid.LetterSize, bold: true);
            }
        }

        games.Numbers = new Label[CrosswordMaker.MaxWords];
        for (var i = 0; i < games.Numbers.Length; i++)
        {
            // The filling rectangle is only a start: a number's place depends on the crossword,
            // and NumberRect works it out. The labels share one name, so they are told apart by
            // index.
            games.Numbers[i] = MinigamePanelFrame.Text(grid, "number", UiRect.Fill(), "", 22, bold: true, align: TextAlign.Left);
        }

        // Puts a number in the upper left corner of its cell: row 2, column 3 gives x -590 + 120 +
        // 14 = -456 and y 236 - 80 - 11 = 145. The grid's origin is private to this class, so the
        // component gets the sum as a delegate.
        games.NumberRect = (r, c) => UiRect.Centered(GridLeft + (c * 40) + 14, GridTop - (r * 40) - 11, 24, 22);

        games.ToFind = new Label[WordSearchMaker.MaxWords];
        for (var i = 0; i < games.ToFind.Length; i++)
        {
            games.ToFind[i] = MinigamePanelFrame.Text(card, "find" + (i + 1), UiRect.Centered(320, 220 - (i * 44), 520, 44), "", 30);
        }

        // The clue area and the words to find use the same right half of the card, so only one of
        // them is readable at a time.
        var clue = scene.Create("clueArea", card);
        clue.Rect = UiRect.Fill();
        games.ClueArea = clue;
        games.ClueNumber = MinigamePanelFrame.Text(clue, "clueNumber", UiRect.Centered(320, 226, 560, 50), "", 32, bold: true);
        games.Clue = MinigamePanelFrame.Text(clue, "clue", UiRect.Centered(320, 90, WordRules.MeaningBox.Width, WordRules.MeaningBox.Height), "", WordRules.MeaningBox.Size);
        games.Choices = new Button[3];
        games.ChoiceTexts = new Label[3];
        for (var c = 0; c < 3; c++)
        {
            // The handler needs its own copy of the index, 0 to 2 from the top button down.
            var choice = c;
            var (_, b, label) = MinigamePanelFrame.Button(clue, "choice" + (c + 1), UiRect.Centered(320, -60 - (c * 92), 440, 80), "", 34);
            b.OnPress(() => games.ChoicePressed(choice));
            games.Choices[c] = b;
            games.ChoiceTexts[c] = label;
        }

        var spell = scene.Create("spellArea", card);
        spell.Rect = UiRect.Fill();
        // SpellKeys below is set to this same object, so hiding either one also hides the hint,
        // Hear again and the letter keys.
        games.SpellArea = spell;
        MenuKit.MenuButton(spell, "hearAgainButton", t.HearAgain, UiRect.Centered(-440, 190, 300, 84), ButtonKind.Choice, games.HearAgain);
        games.SpellHint = MenuKit.Text(spell, "hint", "", UiRect.Centered(150, 190, WordRules.MeaningBox.Width, WordRules.MeaningBox.Height), WordRules.MeaningBox.Size);

        // The on-screen letters, so a gamepad or the mouse alone can spell; the keyboard types through the same keys.
        games.SpellKeys = spell;
        games.SpellField = LetterKeyboard.Build(spell, 60, -40, new MinigameLabels { Check = t.Ok, Erase = t.Erase }, games);
        games.SpellField.CharacterLimit = 30;

        // Status and note are children of the card, not of one game's area, so hiding an area
        // leaves them in place.
        games.Status = MenuKit.Text(card, "status", "", UiRect.Centered(320, -300, 560, 60), 30, bold: true);
        games.Note = MenuKit.Text(card, "note", "", UiRect.Centered(-300, -318, 600, 40), 22);

        // The end card lies over the middle of the play card and blocks the pointer, so a click on
        // it does not reach the cells beneath.
        var end = MenuKit.Panel(card, "endCard", UiRect.Centered(0, 0, 760, 360), blocksPointer: true);
        games.End = end;
        games.EndScore = MenuKit.Text(end, "score", "", UiRect.Centered(0, 60, 700, 120), 44, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(end, "continueButton", t.Continue, UiRect.Centered(0, -100, 320, 90), ButtonKind.Go, games.BackToMenu);
    }
}

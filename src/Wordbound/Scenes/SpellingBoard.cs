using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The spelling board a level's word panel opens with its "Spell it" button: each word of the
/// panel is typed out in the word box, and the pupil spells it in the field, with the keyboard or
/// with the letter pad, and checks it. The board closes with its own button.
/// </summary>
public static class SpellingBoard
{
    private const float KeyStep = 92;
    private static readonly string[] Rows = ["abcdefghi", "jklmnopqr", "stuvwxyz"];

    /// <summary>Builds the board under the canvas and puts its "Spell it" button on the word panel; returns the board.</summary>
    public static DisplayObject Build(DisplayObject canvas, string name, DisplayObject wordPanel, VocabularyPanel words, WorldContent content, MinigameLabels labels)
    {
        var scene = canvas.Scene;
        var spell = QuizUi.Button(wordPanel, "spellIt", UiRect.Pinned(Vector2.Zero, new Vector2(40, 22), new Vector2(260, 96)), content.Notice("spell_button"), () => { }, 34).Require<Button>();
        spell.Picture = "button-blue";

        // The game sits outside the board, so it starts with the scene while the board is hidden.
        var game = scene.Create(name + "Game", canvas).Add<KeyboardController>();
        game.Labels = labels;
        var board = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 1180, 700));
        QuizUi.Text(board, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(1000, 56)), content.Notice("spell_title"), 40, bold: true);

        var box = QuizUi.Panel(board, "wordBox", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(700, 90)), "panel-dark", blocksPointer: false);
        game.wordText = QuizUi.Text(box, "wordText", UiRect.Fill(), "", 52, bold: true, color: QuizUi.Paper);

        // The word to read sits on a dark box, yet it is read like any panel's text.
        game.wordText.IsReading = true;
        game.theWord = game.wordText;
        Speaker.Add(board, UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(350 + 16 + (Speaker.Size / 2), -84 - ((90 - Speaker.Size) / 2)), new Vector2(Speaker.Size, Speaker.Size)), game.wordText);
        game.wordBox = box;
        game.text = QuizUi.Text(board, "feedback", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -184), new Vector2(1000, 50)), "", 34, bold: true, color: QuizUi.Red);

        var keys = QuizUi.Group(board, "keybr", UiRect.Fill());
        game.keybr = keys;
        var fieldObject = scene.Create("input", keys);
        fieldObject.Rect = UiRect.Centered(-170, 70, 560, 76);
        var field = fieldObject.Add<InputField>();
        field.FontSize = 44;
        field.CharacterLimit = LetterEntry.MaxLetters;
        game.input = field;
        field.Submitted += _ => game.GetInput(field);

        var pad = keys.Add<TextInputField>();
        pad.myInputField = field;
        Key(keys, "clear", UiRect.Centered(210, 70, 180, 76), content.Notice("spell_clear"), "button-red", () => pad.Clear(field));
        Key(keys, "check", UiRect.Centered(405, 70, 190, 76), content.Notice("spell_check"), "button-green", () => game.GetInput(field));
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            var x = (-(row.Length * KeyStep) / 2) + (KeyStep / 2);
            for (var i = 0; i < row.Length; i++, x += KeyStep)
            {
                var letter = row[i].ToString();
                Key(keys, letter, UiRect.Centered(x, -30 - (r * 78), 84, 70), letter, "button", () => pad.keyboardFunction(letter));
            }
        }

        // Closed part-way, the board can be opened again and starts the list afresh.
        void Close()
        {
            board.Hide();
            spell.Owner.SetShown(game.ListRunning);
        }

        var close = QuizUi.Button(board, "close", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(280, 90)), content.Notice("close"), Close, 34).Require<Button>();
        var layer = board.Add<FocusLayer>();
        layer.Back = Close;
        layer.TakesTyping = true;
        close.Picture = "button-green";

        game.testButton = spell.Owner;
        var list = new Word { words = [.. words.Words.Select(w => w.Word)] };
        spell.OnPress(() =>
        {
            board.Show();
            field.IsFocused = true;
            game.StartWord(list);
        });
        board.Hide();
        return board;
    }

    private static void Key(DisplayObject parent, string name, UiRect rect, string label, string picture, Action onPress)
    {
        var button = QuizUi.Button(parent, name, rect, label, onPress, 36).Require<Button>();
        button.Picture = picture;
    }
}

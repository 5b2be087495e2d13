using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// A typing panel: the word to type, the field showing the letters typed, an on-screen keyboard
/// A to Z with an erase key, and the check button. The keyboard types through the same game.
/// </summary>
internal static class TypingPanel
{
    private const float KeyStep = 96;
    private static readonly string[] Rows = ["ABCDEFGHI", "JKLMNOPQR", "STUVWXYZ"];

    public static DisplayObject Build<T>(DisplayObject parent, string name, MinigameSetup setup, Action? close)
        where T : TypingGame, new()
    {
        var frame = MinigamePanelFrame.Build(parent, name, setup, close);
        var card = frame.Card;
        var game = frame.Panel.Add<T>();
        frame.Bind(game, setup);
        game.typingText = frame.Count;
        game.queText = MinigamePanelFrame.Text(card, "word", UiRect.Centered(0, 130, 1000, 80), "", 60, bold: true);

        var field = card.Scene.Create("input", card);
        field.Rect = UiRect.Centered(-130, 44, 660, 80);
        game.input = field.Add<InputField>();
        game.input.FontSize = 48;
        game.input.CharacterLimit = TypingGame.MaxLetters;
        // The game takes the keys itself, so every letter goes through the same steps as a key press.
        game.input.AcceptsTyping = false;

        var check = MinigamePanelFrame.Button(card, "check", UiRect.Centered(350, 44, 240, 80), setup.Texts.Labels.Check, 36).Button;
        check.Picture = "button-green";
        check.OnPress(() => game.GetInput(game.input));

        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            var width = (row.Length * KeyStep) + (r == 2 ? 200 : 0);
            var x = (-width / 2) + (KeyStep / 2);
            var y = -50 - (r * 80);
            for (var i = 0; i < row.Length; i++, x += KeyStep)
            {
                var letter = row[i].ToString();
                MinigamePanelFrame.Button(card, letter, UiRect.Centered(x, y, 86, 72), letter, 40).Button
                    .OnPress(() => game.NameFunc(letter));
            }

            if (r == 2)
            {
                var erase = MinigamePanelFrame.Button(card, "erase", UiRect.Centered(x + 52, y, 190, 72), setup.Texts.Labels.Erase, 32).Button;
                erase.Picture = "button-red";
                erase.OnPress(game.BackspaceFunction);
            }
        }

        return frame.Finish();
    }
}

using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The on-screen letter keyboard: the field showing the letters typed, the check button, the keys
/// A to Z in three rows and an erase key at the end of the last row.
/// </summary>
internal static class LetterKeyboard
{
    private const float KeyStep = 96;
    private static readonly string[] Rows = ["ABCDEFGHI", "JKLMNOPQR", "STUVWXYZ"];

    /// <summary>
    /// Builds the keyboard under <paramref name="parent"/>, the field and check button at
    /// <paramref name="fieldY"/> and the first row of keys at <paramref name="firstRowY"/>, each
    /// row <paramref name="rowStep"/> below the one before; returns the field.
    /// </summary>
    public static InputField Build(DisplayObject parent, float fieldY, float firstRowY, MinigameLabels labels, ILetterKeys game, float rowStep = 80)
    {
        var keyHeight = rowStep - 8;
        var field = parent.Scene.Create("input", parent);
        field.Rect = UiRect.Centered(-130, fieldY, 660, 80);
        var input = field.Add<InputField>();
        input.FontSize = 48;
        input.CharacterLimit = LetterEntry.MaxLetters;
        // The game takes the keys itself, so every letter goes through the same steps as a key press.
        input.AcceptsTyping = false;

        var check = MinigamePanelFrame.Button(parent, "check", UiRect.Centered(350, fieldY, 240, 80), labels.Check, 36).Button;
        check.Picture = "button-green";
        check.OnPress(game.SubmitEntry);

        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            var width = (row.Length * KeyStep) + (r == 2 ? 200 : 0);
            var x = (-width / 2) + (KeyStep / 2);
            var y = firstRowY - (r * rowStep);
            for (var i = 0; i < row.Length; i++, x += KeyStep)
            {
                var letter = row[i].ToString();
                MinigamePanelFrame.Button(parent, letter, UiRect.Centered(x, y, 86, keyHeight), letter, 40).Button
                    .OnPress(() => game.NameFunc(letter));
            }

            if (r == 2)
            {
                var erase = MinigamePanelFrame.Button(parent, "erase", UiRect.Centered(x + 52, y, 190, keyHeight), labels.Erase, 32).Button;
                erase.Picture = "button-red";
                erase.OnPress(game.BackspaceFunction);
            }
        }

        return input;
    }
}

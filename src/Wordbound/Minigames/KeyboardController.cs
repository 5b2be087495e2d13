namespace Wordbound.Minigames;

/// <summary>
/// The plain word entry: the pupil edits the field directly, nothing is counted, and the boxes
/// close as soon as the list is done.
/// </summary>
public sealed class KeyboardController : WordEntry
{
    private protected override string Activity => "Spelling board";

    private protected override void CountRight()
    {
    }

    private protected override void AfterCompare() => input.Text = "";

    private protected override void ListDone() => EndWord();

    private void EndWord()
    {
        wordBox.Hide();
        keybr.Hide();
    }
}

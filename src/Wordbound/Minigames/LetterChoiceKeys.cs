using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// Lets the letter keys press the choice whose label is that letter (the matching game's A to G),
/// while the panel is the top layer, as its instruction tells the pupil to.
/// </summary>
public sealed class LetterChoiceKeys : Behaviour
{
    public List<(Button Button, Label Label)> Choices = new();

    protected override void OnFrame()
    {
        var typed = Input.TypedText;
        if (typed.Length == 0 || !Input.Focus.InScope(Owner))
        {
            return;
        }

        for (var t = 0; t < typed.Length; t++)
        {
            for (var i = 0; i < Choices.Count; i++)
            {
                var label = Choices[i].Label.Text;
                if (label.Length == 1 && char.ToUpperInvariant(label[0]) == char.ToUpperInvariant(typed[t]) && Choices[i].Button.Press())
                {
                    return;
                }
            }
        }
    }
}

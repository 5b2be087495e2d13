using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Builds a word in an input field from letter buttons, with a button that clears it.</summary>
public sealed class TextInputField : Component
{
    public string word = "";
    public InputField myInputField = null!;

    public void keyboardFunction(string letter)
    {
        word += letter;
        myInputField.Text = word;
    }

    /// <summary>Empties the field; the text passed by the button is not needed.</summary>
    public void Clear(InputField text)
    {
        myInputField.Text = "";
        word = "";
    }
}

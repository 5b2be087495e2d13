using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Builds a word in an input field from letter buttons, with a button that clears it.</summary>
public sealed class TextInputField : Component
{
    public string word = "";
    public InputField myInputField = null!;

    /// <summary>Adds the letter to what the field shows, so letters typed into the field and pressed here make one word.</summary>
    public void keyboardFunction(string letter)
    {
        word = myInputField.Text + letter;
        myInputField.Text = word;
    }

    /// <summary>Empties the field; the text passed by the button is not needed.</summary>
    public void Clear(InputField text)
    {
        myInputField.Text = "";
        word = "";
    }
}

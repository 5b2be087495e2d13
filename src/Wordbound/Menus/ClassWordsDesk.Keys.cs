using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The letter keys on the screen, for a teacher with a mouse or a gamepad and no keyboard: each key
/// adds to the add field, Capital makes the next letter a capital, Sentence starts the word's
/// sentence (" | "), Erase takes the last character off, and Add adds what the field holds.
/// </summary>
public sealed partial class ClassWordsDesk
{
    public DisplayObject KeysPanel = null!;

    /// <summary>What the add field holds, shown over the keys.</summary>
    public Label KeysText = null!;

    /// <summary>What the last Add said, shown over the keys (the desk's own message is behind them).</summary>
    public Label KeysMessage = null!;

    public void OpenKeys()
    {
        if (open is null)
        {
            return;
        }

        AddField.IsFocused = false;
        KeysMessage.Text = "";
        ShowKeysText();
        KeysPanel.Show();
    }

    public void CloseKeys()
    {
        KeysPanel.Hide();
        if (open is not null)
        {
            Host.Input.Focus.Focus(AddField);
        }
    }

    /// <summary>The Capital key, lit while the next letter will be a capital.</summary>
    public Button CapitalKey = null!;

    private bool capital;

    public void CapitalPressed()
    {
        capital = !capital;
        CapitalKey.Tint = capital ? new Color(255, 226, 140) : Color.White;
    }

    public void TypeKey(string text)
    {
        if (capital && text.Length == 1 && char.IsLetter(text[0]))
        {
            text = text.ToUpperInvariant();
            CapitalPressed();
        }

        if (AddField.Text.Length + text.Length <= AddField.CharacterLimit)
        {
            AddField.Text += text;
        }

        ShowKeysText();
    }

    public void EraseKey()
    {
        if (AddField.Text.Length > 0)
        {
            AddField.Text = AddField.Text[..^1];
        }

        ShowKeysText();
    }

    /// <summary>Add on the keys: the same as Enter in the add field; the keys stay open for the next word.</summary>
    public void AddFromKeys()
    {
        AddWords(focusField: false);
        KeysMessage.Text = Message.Text;
        ShowKeysText();
    }

    // The field's text with a mark where the next letter goes.
    private void ShowKeysText() => KeysText.Text = AddField.Text + "_";
}

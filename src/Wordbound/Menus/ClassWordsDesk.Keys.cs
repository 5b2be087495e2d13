using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The letter keys on the screen, for a teacher with a mouse or a gamepad and no keyboard: each key
/// adds to the add field, Erase takes the last character off, and Add adds what the field holds.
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

    public void TypeKey(string text)
    {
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

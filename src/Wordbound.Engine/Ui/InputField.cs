namespace Wordbound.Engine;

/// <summary>A one-line text entry: shows its text with a caret; the focused field takes typed keys.</summary>
public sealed class InputField : Component
{
    private string text = "";
    private string display = "";
    private bool masked;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..CharacterLimit];
            }

            if (value != text)
            {
                text = value;
                display = masked ? new string('*', text.Length) : text;
                Version++;
                Changed?.Invoke(text);
            }
        }
    }

    public int Version { get; private set; }

    /// <summary>A secret (a code): drawn as one star per character, never as the text itself.</summary>
    public bool Masked
    {
        get => masked;
        set
        {
            masked = value;
            display = masked ? new string('*', text.Length) : text;
            Version++;
        }
    }

    /// <summary>What the field draws: the text, or its stars when masked.</summary>
    public string DisplayText => display;

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Placeholder { get; set; } = "";

    public int FontSize { get; set; } = 32;

    /// <summary>Only the focused field receives typed characters from the keyboard.</summary>
    public bool IsFocused { get; set; }

    /// <summary>Whether the keyboard types into this field directly; a script may take keys itself instead.</summary>
    public bool AcceptsTyping { get; set; } = true;

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public void Submit() => Submitted?.Invoke(text);
}

namespace Wordbound.Minigames;

/// <summary>A list of words to type, in the order they are shown.</summary>
[Serializable]
public sealed class Word
{
    public string[] words = [];
}

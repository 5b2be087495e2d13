namespace Wordbound.Minigames;

/// <summary>A story told in the dialogue box: the speaker's name and the sentences in order.</summary>
[Serializable]
public sealed class Dialogue
{
    public string name = "";

    public string[] sentences = [];
}

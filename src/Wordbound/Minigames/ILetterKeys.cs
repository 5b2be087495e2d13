namespace Wordbound.Minigames;

/// <summary>A game typed with letter keys: a letter, an erase and a submit, whether pressed on screen or on the keyboard.</summary>
public interface ILetterKeys
{
    void NameFunc(string alphabet);

    void BackspaceFunction();

    /// <summary>Submits what the entry shows.</summary>
    void SubmitEntry();
}

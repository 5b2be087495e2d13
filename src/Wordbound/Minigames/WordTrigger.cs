using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Starts the scene's word entry with this trigger's list; bound to a start button.</summary>
public sealed class WordTrigger : Behaviour
{
    public Word word = new();

    public void TriggerWord() => FindBehaviour<BackSpace>()?.StartWord(word);
}

using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Starts its story in the scene's dialogue box; bound to a button.</summary>
public sealed class DialogueTrigger : Behaviour
{
    public Dialogue dialogue = new();

    public void TriggerDialogue() => FindBehaviour<DialogueManager>()?.StartDialogue(dialogue);
}

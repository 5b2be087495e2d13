using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Starts its story in the dialogue box it is handed; bound to a button.</summary>
public sealed class DialogueTrigger : Behaviour
{
    public Dialogue dialogue = new();

    /// <summary>The story's teller, handed in when the level is built.</summary>
    public DialogueManager Manager = null!;

    public void TriggerDialogue() => Manager.StartDialogue(dialogue);
}

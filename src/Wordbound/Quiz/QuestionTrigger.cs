using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>A control that opens the first slot's panel with a question of its own.</summary>
public sealed class QuestionTrigger : Behaviour
{
    public Question question = new();

    public void TriggerQuestion() => FindBehaviour<QuestionManager>()?.StartQuestion(question);
}

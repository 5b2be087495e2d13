using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// A control that opens the first slot's panel with a question of its own, as a practice: the
/// answers are the first enemy's, and answering changes nothing in the level.
/// </summary>
public sealed class QuestionTrigger : Behaviour
{
    public Question question = new();

    public void TriggerQuestion()
    {
        var manager = FindBehaviour<QuestionManager>();
        manager?.BeginPractice();
        manager?.StartQuestion(question);
    }
}

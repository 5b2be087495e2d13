namespace Wordbound.Quiz;

/// <summary>
/// A world-two enemy: its 14 attack operations call the wrong-answer operations of the
/// world's <see cref="QuestionManagerTwo"/>, one per slot of <see cref="QuizSlotsTwo"/>.
/// </summary>
public sealed partial class EnemyController2 : EnemyBase
{
}

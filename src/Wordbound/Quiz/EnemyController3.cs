namespace Wordbound.Quiz;

/// <summary>
/// A world-three enemy: its 18 attack operations call the wrong-answer operations of the
/// world's <see cref="QuestionManagerThree"/>, one per slot of <see cref="QuizSlotsThree"/>.
/// </summary>
public sealed partial class EnemyController3 : EnemyBase
{
}

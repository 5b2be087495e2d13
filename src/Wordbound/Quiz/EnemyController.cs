namespace Wordbound.Quiz;

/// <summary>
/// A world-one enemy: each attack operation belongs to one slot and calls that slot's wrong-answer
/// operation on the world's <see cref="QuestionManager"/>.
/// </summary>
public sealed partial class EnemyController : EnemyBase
{
}

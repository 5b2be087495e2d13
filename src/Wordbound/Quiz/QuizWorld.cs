using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// What a world's quiz is made of: its slot table, its manager and enemy scripts, and whether a
/// hint can also show the level's word scroll (world one only).
/// </summary>
public sealed record QuizWorld(
    QuizTable Slots,
    Func<DisplayObject, QuizManagerBase> AddManager,
    Func<DisplayObject, EnemyBase> AddEnemy,
    bool WordScrolls)
{
    public static readonly QuizWorld One = new(QuizSlots.Table, static o => o.Add<QuestionManager>(), static o => o.Get<EnemyController>() ?? o.Add<EnemyController>(), true);

    public static readonly QuizWorld Two = new(QuizSlotsTwo.Table, static o => o.Add<QuestionManagerTwo>(), static o => o.Get<EnemyController2>() ?? o.Add<EnemyController2>(), false);

    public static readonly QuizWorld Three = new(QuizSlotsThree.Table, static o => o.Add<QuestionManagerThree>(), static o => o.Get<EnemyController3>() ?? o.Add<EnemyController3>(), false);

    /// <summary>The question records the world's content file must hold, in slot order.</summary>
    public IEnumerable<string> Records
    {
        get
        {
            foreach (var s in Slots.All)
            {
                yield return s.Record;
            }
        }
    }
}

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
    /// <summary>How the world's plain hint picks the wrong answer to hide.</summary>
    public required HintRule Hints { get; init; }

    public static readonly QuizWorld One = new(QuizSlots.Table, static o => o.Add<QuestionManager>(), static o => o.Get<EnemyController>() ?? o.Add<EnemyController>(), true)
    {
        Hints = HintRule.ResetOthers,
    };

    public static readonly QuizWorld Two = new(QuizSlotsTwo.Table, static o => o.Add<QuestionManagerTwo>(), static o => o.Get<EnemyController2>() ?? o.Add<EnemyController2>(), false)
    {
        // World two looks at its Q set from Q2 on, and at Q1 after Q4.
        Hints = HintRule.FirstShown(
            SlotId.One, SlotId.Two, SlotId.Three, SlotId.Four, SlotId.Five, SlotId.Boss1, SlotId.Boss2, SlotId.Boss3,
            SlotId.Q2, SlotId.Q3, SlotId.Q4, SlotId.Q1, SlotId.BossQ1, SlotId.BossQ2),
    };

    public static readonly QuizWorld Three = new(QuizSlotsThree.Table, static o => o.Add<QuestionManagerThree>(), static o => o.Get<EnemyController3>() ?? o.Add<EnemyController3>(), false)
    {
        Hints = HintRule.FirstShown([.. QuizSlotsThree.Table.All.Select(static s => s.Id)]),
    };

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

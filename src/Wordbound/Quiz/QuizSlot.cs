namespace Wordbound.Quiz;

/// <summary>What a defeated slot reveals besides its enemy going: nothing, or a level's weapon pickup and grave.</summary>
public enum SlotFinale
{
    None,
    LevelOne,
    LevelTwo,
}

/// <summary>
/// One question slot of a world: the names the scene and the player script use for it, its
/// timings, and the named operations that serve it, so buttons and contacts bind through the table.
/// </summary>
public sealed record QuizSlot(
    SlotId Id,
    int Level,
    string Contact,
    string Record,
    string Panel,
    string TextLabel,
    string Enemy,
    float RemovalDelay,
    float ReopenWait,
    string WrongButton,
    SlotFinale Finale,
    Action<QuizManagerBase, Question> Open,
    Action<QuizManagerBase> Right,
    Action<QuizManagerBase> Wrong,
    Action<EnemyBase> Attack)
{
    /// <summary>Where the slot's links sit in a manager's arrays; the same for a slot in every world.</summary>
    public int Index => (int)Id;

    /// <summary>The scene name of the panel's right-answer button, after the wrong one's pattern.</summary>
    public string RightButton => "right" + WrongButton["wrong".Length..];

    /// <summary>A row whose operations are those of one world's manager and enemy script.</summary>
    public static QuizSlot Of<TManager, TEnemy>(
        SlotId id,
        int level,
        string contact,
        string record,
        string panel,
        string textLabel,
        string enemy,
        float removalDelay,
        float reopenWait,
        string wrongButton,
        SlotFinale finale,
        Action<TManager, Question> open,
        Action<TManager> right,
        Action<TManager> wrong,
        Action<TEnemy> attack)
        where TManager : QuizManagerBase
        where TEnemy : EnemyBase =>
        new(id, level, contact, record, panel, textLabel, enemy, removalDelay, reopenWait, wrongButton, finale,
            (m, q) => open((TManager)m, q), m => right((TManager)m), m => wrong((TManager)m), e => attack((TEnemy)e));
}

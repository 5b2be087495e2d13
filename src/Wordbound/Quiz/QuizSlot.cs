namespace Wordbound.Quiz;

/// <summary>What a defeated slot reveals besides its enemy going: nothing, or a level's weapon pickup and grave.</summary>
public enum SlotFinale
{
    None,
    LevelOne,
    LevelTwo,
}

/// <summary>
/// One question slot of a world, the one place its facts are written: the level it stands in, the
/// names the map, the scene and the player script use for it, its timings (seconds of game time
/// before the beaten enemy goes, and before a wrong answer's question comes back), what touching
/// its enemy logs and hides, and the two named operations its panel's buttons are bound to.
/// </summary>
public sealed record QuizSlot(
    SlotId Id,
    int Level,
    string Contact,
    string Record,
    string Panel,
    string TextLabel,
    string Enemy,
    float Removal,
    float Reopen,
    string WrongButton,
    Action<QuizManagerBase> Right,
    Action<EnemyBase> Attack)
{
    /// <summary>Whether the map places this slot's enemy at a boss tile.</summary>
    public bool Boss { get; init; }

    public SlotFinale Finale { get; init; }

    /// <summary>The line the log gets when the character touches the enemy, after the level's count.</summary>
    public string? ContactLog { get; init; }

    /// <summary>Whether touching the enemy hides the level's passages.</summary>
    public bool HidesPassages { get; init; }

    /// <summary>Whether the character's running flag stays as it was on contact (the first enemy only).</summary>
    public bool KeepsRunning { get; init; }

    /// <summary>Where the slot's links sit in a manager's arrays; the same for a slot in every world.</summary>
    public int Index => (int)Id;

    /// <summary>The scene name of the panel's right-answer button, after the wrong one's pattern.</summary>
    public string RightButton => "right" + WrongButton["wrong".Length..];

    /// <summary>A row whose bound operations are those of one world's manager and enemy script.</summary>
    public static QuizSlot Of<TManager, TEnemy>(
        SlotId id,
        int level,
        string contact,
        string record,
        string panel,
        string textLabel,
        string enemy,
        float removal,
        float reopen,
        string wrongButton,
        Action<TManager> right,
        Action<TEnemy> attack)
        where TManager : QuizManagerBase
        where TEnemy : EnemyBase =>
        new(id, level, contact, record, panel, textLabel, enemy, removal, reopen, wrongButton, m => right((TManager)m), e => attack((TEnemy)e));
}

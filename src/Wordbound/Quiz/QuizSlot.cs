namespace Wordbound.Quiz;

/// <summary>What a defeated slot reveals besides its enemy going: nothing, or a level's weapon pickup and grave.</summary>
public enum SlotFinale
{
    None,
    LevelOne,
    LevelTwo,
}

/// <summary>
/// One question slot of world one: the names the scene and the player script use for it, its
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
    Action<QuestionManager, Question> Open,
    Action<QuestionManager> Right,
    Action<QuestionManager> Wrong,
    Action<EnemyController> Attack)
{
    public int Index => (int)Id;

    /// <summary>The scene name of the panel's right-answer button, after the wrong one's pattern.</summary>
    public string RightButton => "right" + WrongButton["wrong".Length..];
}

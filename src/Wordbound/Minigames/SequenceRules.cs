namespace Wordbound.Minigames;

/// <summary>
/// The numbers that tell one sequence minigame from another: N items, the feedback wait W after
/// each answer, the end wait E and the log line's wording. Its texts come from the panel's content.
/// </summary>
public sealed record SequenceRules(
    int Items,
    float FeedbackWait,
    float EndWait,
    string LogBeforeScore = ", score: ");

namespace Wordbound.Minigames;

/// <summary>
/// The numbers and texts that tell one sequence minigame from another: N items, the feedback wait
/// W after each answer, the end wait E, the two end texts and the log line's wording.
/// </summary>
public sealed record SequenceRules(
    int Items,
    float FeedbackWait,
    float EndWait,
    string AwardText,
    string NoAwardText,
    string LogBeforeScore = ", score: ")
{
    /// <summary>The end text when the last answer was wrong; the no-award text unless a game words it differently.</summary>
    public string? NoAwardAfterWrongText { get; init; }

    public string AfterWrong => NoAwardAfterWrongText ?? NoAwardText;
}

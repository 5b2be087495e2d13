namespace Wordbound.Pupils;

/// <summary>
/// One answer as the record keeps it: who, where (world, level, activity and its item), what it
/// tests (skill and word), what was answered, whether it was right, at the first try and with a
/// hint, how long it took and when, and which assists were on (their names, comma-separated).
/// A practice answer also names its form and the recall the memory predicted just before it.
/// </summary>
public sealed record AnswerRow(
    string Pupil,
    int World,
    int Level,
    string Activity,
    string Item,
    string Skill,
    string Word,
    string Answer,
    bool Correct,
    bool FirstTry,
    bool Hint,
    double Seconds,
    DateTimeOffset At,
    string Assists = "",
    string Form = "",
    double? Recall = null);

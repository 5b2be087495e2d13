namespace Wordbound.Report;

/// <summary>One row of a record of answers as the report reads it back, with the folder it came from.</summary>
public sealed record RecordedAnswer(
    int Folder,
    long Id,
    long Session,
    string PupilId,
    string PupilName,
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
    string Assists,
    string Form = "",
    double? Recall = null);

/// <summary>A session of play: who, from when to when.</summary>
public sealed record RecordedSession(int Folder, long Id, string PupilId, DateTimeOffset Started, DateTimeOffset Ended);

/// <summary>A level finished in a session.</summary>
public sealed record RecordedCompletion(int Folder, string PupilId, int World, int Level, DateTimeOffset At);

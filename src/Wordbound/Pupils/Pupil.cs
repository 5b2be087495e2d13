namespace Wordbound.Pupils;

/// <summary>One pupil of this computer: an id that names their folder, and the name they typed.</summary>
public sealed record Pupil(string Id, string Name, DateTime Created);

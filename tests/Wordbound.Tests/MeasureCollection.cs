namespace Wordbound.Tests;

/// <summary>
/// Tests that count the bytes a warm frame allocates: they run on their own, after the parallel
/// tests, so the measurement sees only their own host at work.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasureCollection
{
    public const string Name = "Measure";
}

namespace Wordbound.Tests;

/// <summary>
/// Tests that open a real window in this process: one at a time, since a process has one window,
/// but beside the headless tests, whose work on other threads the per-thread byte counts never see.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

/// <summary>
/// Window tests that count the bytes a warm frame allocates: alone, after the parallel tests, as
/// the headless ones do. Beside busy tests their frames grow slow enough that a timed step of the
/// scene falls inside the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowMeasureCollection
{
    public const string Name = "WindowMeasure";
}

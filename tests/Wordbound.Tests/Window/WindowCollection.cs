namespace Wordbound.Tests;

/// <summary>
/// Tests that open a real window in this process: one at a time, since a process has one window,
/// and alone, after the parallel tests. Beside busy tests their frames grow slow or their workers
/// fall behind, and a scene's timed step then falls inside an allocation count, or a background
/// load outlasts its frame budget.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

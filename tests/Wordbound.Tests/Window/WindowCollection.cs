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

namespace Wordbound;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string? DataDir, string? Scene, int? Frames, bool Headless, string? Screenshot = null);

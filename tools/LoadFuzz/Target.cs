namespace LoadFuzz;

/// <summary>One file the game reads: a good copy to damage, words its reader gives meaning to, and the game's own load of it.</summary>
/// <param name="Load">Runs the game's load path on the bytes in a scratch data folder; true when the file was taken, false when it was refused cleanly. Anything thrown is a crash.</param>
public sealed record Target(string Name, byte[] Good, byte[][] Tokens, Func<byte[], string, bool> Load)
{
    /// <summary>An exception of this type is the reader's clean refusal, not a crash.</summary>
    public Type? Refusal { get; init; }
}

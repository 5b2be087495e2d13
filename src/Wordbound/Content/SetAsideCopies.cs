using Wordbound.Engine;

namespace Wordbound.Content;

/// <summary>
/// Teacher's copies that the game reads past until it is started again, by file name: a copy
/// the game could not use, once the pupil chose to play with the shipped texts meanwhile.
/// </summary>
public sealed class SetAsideCopies
{
    private readonly HashSet<string> files = new(StringComparer.Ordinal);

    public IReadOnlySet<string> Files => files;

    public static SetAsideCopies Of(GameHost host) => host.Service<SetAsideCopies>() ?? host.AddService(new SetAsideCopies());

    public void Add(string fileName) => files.Add(fileName);
}

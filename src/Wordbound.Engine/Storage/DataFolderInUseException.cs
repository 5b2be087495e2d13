namespace Wordbound.Engine;

/// <summary>Another running copy of the game holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"Another copy of the game is using the data folder {folder}.")
{
    public string Folder { get; } = folder;
}

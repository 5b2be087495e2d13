namespace Wordbound.Engine;

/// <summary>
/// Keeps one process at a time on a folder: an exclusive lock on a file in it, held until
/// disposed (the system lets go of it when the process ends, however it ends).
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "wordbound.lock";

    private FileStream? stream;

    private FolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock (creating the folder and the lock file when missing), or returns
    /// null when another holder has it. Other failures (no permission, no disk) are thrown.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        var path = Path.Combine(full, FileName);
        try
        {
            return new FolderLock(full, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e, path))
        {
            return null;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    // A lock held elsewhere arrives as a plain IOException like any other failure (a read-only
    // disk, say): only its code tells it apart — "would block" on POSIX, a sharing or lock
    // violation on Windows.
    private static bool IsHeld(IOException e, string path) =>
        File.Exists(path) && (OperatingSystem.IsWindows() ? (e.HResult & 0xffff) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));
}

using System.Runtime.InteropServices;

namespace Wordbound.Engine;

/// <summary>Writes a file so that a crash or a full disk never leaves it half written.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file beside the target, forces it to disk, renames it over the target
    /// and, on POSIX, syncs the folder so the rename itself survives a power cut.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // The process id keeps two writers (a second copy of the game, another tool) off each other's temporary file.
        var temp = $"{full}{TempMark}{Environment.ProcessId}";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            _ = TryDelete(temp);
            throw;
        }

        SyncFolder(dir);
    }

    /// <summary>What a temporary file's name has between the target's name and the writer's process id.</summary>
    public const string TempMark = ".tmp-";

    /// <summary>
    /// Removes the temporary files a killed writer left in the folder. Only the folder's lock
    /// holder may call it, as no one else writes there then.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + TempMark + "*").Concat(Directory.EnumerateFiles(folder, "*.tmp")))
            {
                if (TryDelete(path))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void SyncFolder(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Posix.open(dir, Posix.ORdOnly | Posix.ODirectory);
        if (fd < 0)
        {
            return;
        }

        _ = Posix.fsync(fd);
        _ = Posix.close(fd);
    }

    private static class Posix
    {
        public const int ORdOnly = 0;
        public static readonly int ODirectory = OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

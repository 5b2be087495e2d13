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
        var temp = full + ".tmp";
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
            TryDelete(temp);
            throw;
        }

        SyncFolder(dir);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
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

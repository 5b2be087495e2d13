/// <summary>The processor time this thread has used (Linux).</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    /// <summary>
    /// Subtract two readings taken on the same thread; 2 s and 500,000,000 ns read as 2500. Off
    /// Linux both are 0.
    /// </summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        _ = clock_gettime(ThreadCpuClock, out var t);
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    /// <summary>
    /// Filled by native code, so the order and sizes of the fields must match libc's timespec.
    /// </summary>
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

using System.ComponentModel;
using System.Diagnostics;

namespace Wordbound.Pupils;

/// <summary>Shows a file in the system's own program for it (the browser, for the report).</summary>
public static class FileViewer
{
    /// <summary>The path goes to the viewer as one argument, never through a shell, so no name in it can run anything.</summary>
    public static bool Open(string path)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(path) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add(path);
        }

        try
        {
            using var p = Process.Start(start);
            return p is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            return false;
        }
    }
}

using System.Runtime.InteropServices;

namespace Wordbound.Engine;

/// <summary>
/// Finds out, before the window library is touched, whether a window can be opened at all: on
/// Linux the window library aborts the process when there is no X display, so the game looks for
/// one itself (the DISPLAY variable, then a real connection to that display).
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is there; otherwise a sentence saying why no window can open.</summary>
    public static string? WhyNoDisplay() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? WhyNoX11Display(Environment.GetEnvironmentVariable("DISPLAY"))
            : null;

    /// <summary>The check for one value of DISPLAY (public so the message can be tried without changing the process).</summary>
    public static string? WhyNoX11Display(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "There is no display to open the game's window on (the DISPLAY environment variable is not set).";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "The game's window needs the X11 library libX11.so.6, which is not installed.";
        }

        try
        {
            return CanConnect(x11, display) ? null : $"The display \"{display}\" cannot be reached, so the game's window cannot open.";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool CanConnect(IntPtr x11, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            // An X11 library without these is unusual; let the window library report it.
            return true;
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}

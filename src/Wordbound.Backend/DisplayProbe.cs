using System.Runtime.InteropServices;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Finds out, before the window library is touched, whether a window can be opened at all: on
/// Linux the window library aborts the process when there is no X display, so the game looks for
/// one itself (the DISPLAY variable, then a real connection to that display). The connection
/// stays open until the window is up: an X server whose last client leaves resets itself, and a
/// window opened during that reset fails.
/// </summary>
public static class DisplayProbe
{
    private static IntPtr library;
    private static IntPtr connection;
    private static IntPtr closeDisplay;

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

        if (CanConnect(x11, display))
        {
            library = x11;
            return null;
        }

        NativeLibrary.Free(x11);
        return $"The display \"{display}\" cannot be reached, so the game's window cannot open.";
    }

    /// <summary>Closes the probe's connection; call it once the window is open (or failed to open).</summary>
    public static unsafe void Release()
    {
        if (connection != IntPtr.Zero)
        {
            _ = ((delegate* unmanaged<IntPtr, int>)closeDisplay)(connection);
            connection = IntPtr.Zero;
        }

        if (library != IntPtr.Zero)
        {
            NativeLibrary.Free(library);
            library = IntPtr.Zero;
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
            connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            closeDisplay = close;
            return connection != IntPtr.Zero;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}

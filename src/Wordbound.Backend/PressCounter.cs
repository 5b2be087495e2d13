using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Counts mouse-button presses as the system delivers them, between frames: a click shorter than
/// a frame (a tap on a touchpad) goes down and up inside one poll, which the per-frame button
/// state never sees. The window library keeps its own press handler; this one is put in front
/// of it and hands every event on. Only where the library's own symbol for setting that handler
/// can be found (Linux, in the library's symbol table); elsewhere presses are read per frame.
/// </summary>
internal static unsafe class PressCounter
{
    private const int Buttons = 8;
    private static readonly int[] Presses = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Whether presses are counted between frames here.</summary>
    public static bool Counting { get; private set; }

    /// <summary>Puts the counter in front of the window's mouse-button handler; returns why not, or null.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "presses are read once a frame on this system";
        }

        try
        {
            var (path, loadBase) = FindLibrary();
            if (path is null)
            {
                return "the window library was not found among the loaded ones";
            }

            var offset = ElfSymbols.Find(path, "glfwSetMouseButtonCallback");
            if (offset == 0)
            {
                return "the window library does not name its press handler's setter";
            }

            var address = loadBase + (nint)offset;
            if (!InCode(path, address))
            {
                return "the press handler's setter is not where the library's code is loaded";
            }

            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                return "the window has no handle";
            }

            previous = set(window, &OnButton);
            Counting = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return "the window library could not be read: " + e.Message;
        }
    }

    /// <summary>The presses of the button since the last call, and starts counting afresh.</summary>
    public static int Take(int button)
    {
        if (button < 0 || button >= Buttons)
        {
            return 0;
        }

        var n = Presses[button];
        Presses[button] = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW's press is 1, its release 0.
        if (action == 1 && button >= 0 && button < Buttons)
        {
            Presses[button]++;
        }

        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>Whether the address lies in an executable part of the library as loaded, so nothing else is ever called.</summary>
    private static bool InCode(string path, nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || parts[5] != path || parts[1].Length < 3 || parts[1][2] != 'x')
            {
                continue;
            }

            var dash = parts[0].IndexOf('-');
            var start = Convert.ToInt64(parts[0][..dash], 16);
            var end = Convert.ToInt64(parts[0][(dash + 1)..], 16);
            if (address >= start && address < end)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The loaded window library's file and the address it is loaded at, from the process's own map.</summary>
    private static (string? Path, nint Base) FindLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !System.IO.Path.GetFileName(parts[5]).StartsWith("libraylib.so", StringComparison.Ordinal))
            {
                continue;
            }

            if (Convert.ToInt64(parts[2], 16) != 0)
            {
                continue;
            }

            var start = Convert.ToInt64(parts[0][..parts[0].IndexOf('-')], 16);
            return (parts[5], (nint)start);
        }

        return (null, 0);
    }
}

/// <summary>Reads a symbol's value from an ELF64 little-endian file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The symbol's value (its offset in the loaded library), or 0 when the file has no such symbol.</summary>
    public static ulong Find(string path, string name)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
        {
            return 0;
        }

        var sectionsAt = (long)BitConverter.ToUInt64(bytes, 0x28);
        var sectionSize = BitConverter.ToUInt16(bytes, 0x3A);
        var sections = BitConverter.ToUInt16(bytes, 0x3C);
        for (var i = 0; i < sections; i++)
        {
            var h = sectionsAt + ((long)i * sectionSize);
            if (h + 64 > bytes.Length || BitConverter.ToUInt32(bytes, (int)h + 4) != SymbolTable)
            {
                continue;
            }

            var at = (long)BitConverter.ToUInt64(bytes, (int)h + 0x18);
            var size = (long)BitConverter.ToUInt64(bytes, (int)h + 0x20);
            var link = BitConverter.ToUInt32(bytes, (int)h + 0x28);
            var strings = sectionsAt + ((long)link * sectionSize);
            var stringsAt = (long)BitConverter.ToUInt64(bytes, (int)strings + 0x18);
            for (var s = at; s + 24 <= at + size && s + 24 <= bytes.Length; s += 24)
            {
                var nameAt = stringsAt + BitConverter.ToUInt32(bytes, (int)s);
                if (Matches(span, nameAt, name))
                {
                    return BitConverter.ToUInt64(bytes, (int)s + 8);
                }
            }
        }

        return 0;
    }

    private static bool Matches(ReadOnlySpan<byte> bytes, long at, string name)
    {
        if (at < 0 || at + name.Length >= bytes.Length)
        {
            return false;
        }

        for (var i = 0; i < name.Length; i++)
        {
            if (bytes[(int)at + i] != name[i])
            {
                return false;
            }
        }

        return bytes[(int)at + name.Length] == 0;
    }
}

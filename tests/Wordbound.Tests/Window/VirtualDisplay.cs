using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wordbound.Tests;

/// <summary>
/// Runs programs on virtual screens (Xvfb). Window tests skip when Xvfb is missing, unless
/// WORDBOUND_REQUIRE_WINDOW is set (as CI does): then they fail instead.
/// </summary>
public static class VirtualDisplay
{
    public const string RequireVariable = "WORDBOUND_REQUIRE_WINDOW";

    public static readonly string? Xvfb = FindOnPath("Xvfb");

    public static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public static bool Required => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RequireVariable));

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason => (Xvfb is null || XvfbRun is null) && !Required
        ? $"Xvfb is not installed, so no window can be opened (install the xvfb package, or set {RequireVariable}=1 to make this a failure)"
        : null;

    /// <summary>Runs a command on a fresh virtual screen of its own (1280×720 unless told); returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> arguments, TimeSpan timeout, string size = "1280x720")
    {
        using var screen = new VirtualScreen(size, timeout + TimeSpan.FromMinutes(1));
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = screen.Display;
        start.Environment.Remove("XAUTHORITY");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"timed out after {timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }

        return (p.ExitCode, stdout.Result + "\n" + stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
            {
                continue;
            }

            var path = Path.Combine(dir, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}

/// <summary>
/// A 1280×720 virtual screen: an X server that takes a free display number itself and says
/// which, so screens started side by side (or by another suite on this machine) never share one.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    /// <summary>
    /// X servers that pick their own number race when started together: two can take the same
    /// free number and the loser exits. Starts in this process go one at a time, and a start that
    /// still loses to another process is tried again.
    /// </summary>
    private static readonly Lock Starting = new();

    private Process server = null!;

    /// <param name="lifetime">When given, the server stops by itself after this long, even if this process dies first.</param>
    public VirtualScreen(string size = "1280x720", TimeSpan? lifetime = null)
    {
        Assert.True(VirtualDisplay.Xvfb is not null, $"Xvfb is needed for this test ({VirtualDisplay.RequireVariable} is set): install the xvfb package.");
        var errors = "";
        lock (Starting)
        {
            for (var attempt = 0; attempt < 3; attempt++)
            {
                if (TryStart(size, lifetime, out var number, out errors))
                {
                    Display = ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    return;
                }
            }
        }

        Assert.Fail($"Xvfb did not say its display: {errors}");
    }

    private bool TryStart(string size, TimeSpan? lifetime, out int number, out string errors)
    {
        var start = new ProcessStartInfo(lifetime is null ? VirtualDisplay.Xvfb! : "timeout") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (lifetime is { } most)
        {
            start.ArgumentList.Add(((int)most.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add(VirtualDisplay.Xvfb!);
        }

        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        server = Process.Start(start)!;
        var errorText = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out number))
        {
            errors = "";
            return true;
        }

        number = 0;
        Dispose();
        errors = errorText.Wait(TimeSpan.FromSeconds(5)) ? errorText.Result : "";
        return false;
    }

    /// <summary>The screen's display name, for DISPLAY.</summary>
    public string Display { get; private set; } = "";

    public void Dispose()
    {
        try
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }

        server.Dispose();
    }
}

/// <summary>A theory that needs a virtual screen; skipped with the reason when there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = VirtualDisplay.SkipReason;
    }
}

/// <summary>A fact that needs a virtual screen; skipped with the reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = VirtualDisplay.SkipReason;
    }
}

/// <summary>
/// A virtual screen kept open for in-process windows; this process draws on it until disposed.
/// It comes from xvfb-run, whose own display and authority file each window of a run gets fresh:
/// a second window on a screen this process drew on before has crashed the window library.
/// </summary>
public sealed class OpenDisplay : IDisposable
{
    private readonly Process process;
    private readonly string? oldDisplay = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? oldAuthority = Environment.GetEnvironmentVariable("XAUTHORITY");

    public OpenDisplay()
    {
        Assert.True(VirtualDisplay.XvfbRun is not null, $"xvfb-run is needed for this test ({VirtualDisplay.RequireVariable} is set): install the xvfb package.");
        var start = new ProcessStartInfo(VirtualDisplay.XvfbRun!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY\"; exec sleep 600" })
        {
            start.ArgumentList.Add(a);
        }

        process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine() ?? "";
        var parts = line.Split(' ', 2);
        Assert.True(parts[0].StartsWith(':'), $"xvfb-run did not report its display: '{line}'");
        SetNative("DISPLAY", parts[0]);
        SetNative("XAUTHORITY", parts.Length > 1 && parts[1].Length > 0 ? parts[1] : null);
    }

    public void Dispose()
    {
        SetNative("DISPLAY", oldDisplay);
        SetNative("XAUTHORITY", oldAuthority);
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }

    // The window library reads the C environment, which .NET's own copy does not change on Unix.
    private static void SetNative(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = value is null ? unsetenv(name) : setenv(name, value, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}

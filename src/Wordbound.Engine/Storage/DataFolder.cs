namespace Wordbound.Engine;

/// <summary>Finds the per-user folder that holds the progress store, the save file and the log.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "WORDBOUND_DATA_DIR";

    /// <summary>
    /// The folder from the command line, else from <see cref="EnvironmentVariable"/>, else the
    /// platform's local application data folder; when the platform names none (HOME unset),
    /// a folder beside the program. The second value says why the fallback was taken, if it was.
    /// </summary>
    public static (string Path, string? Note) Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return (System.IO.Path.GetFullPath(fromCommandLine), null);
        }

        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return (System.IO.Path.GetFullPath(env), null);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrWhiteSpace(local) && System.IO.Path.IsPathRooted(local))
        {
            return (System.IO.Path.Combine(local, "wordbound"), null);
        }

        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "wordbound-data");
        return (beside, $"The system names no per-user data folder; keeping progress in {beside}");
    }
}

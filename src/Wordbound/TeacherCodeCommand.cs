using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound;

/// <summary>
/// `Wordbound teacher-code --reset`: for the computer's administrator, removes a forgotten teacher
/// code from the data folder's classroom settings (and the wait after wrong codes), so the
/// teacher's screen asks for a new one. Without --reset it only says whether a code is set.
/// </summary>
public static class TeacherCodeCommand
{
    public const int InUseExit = 4;

    public static int Run(string? dataDir, bool reset, TextWriter output, TextWriter errors)
    {
        var folder = DataFolder.Resolve(dataDir).Path;
        var file = Path.Combine(folder, ClassroomSettings.FileName);
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"There is no data folder {folder}.");
            return 2;
        }

        // The running game keeps the settings in memory and would write the code back.
        using var held = TryLock(folder, errors, out var failed);
        if (failed)
        {
            return 1;
        }

        if (held is null)
        {
            errors.WriteLine($"Wordbound is open on the data folder {folder}. Close it first, then run this again.");
            return InUseExit;
        }

        using var log = new GameLog(Path.Combine(folder, GameHost.LogFileName), null);
        var settings = ClassroomSettings.Load(folder, log);
        if (!reset)
        {
            output.WriteLine(settings.TeacherCode is null
                ? $"No teacher code is set in {file}; the teacher's screen asks for one when it first opens."
                : $"A teacher code is set in {file}. To remove a forgotten one, run: Wordbound teacher-code --reset --data-dir \"{folder}\"");
            return 0;
        }

        if (settings.TeacherCode is null)
        {
            output.WriteLine($"No teacher code is set in {file}; there is nothing to reset.");
            return 0;
        }

        new TeacherGate(settings, () => DateTime.UtcNow).Reset();
        if (!settings.Save(folder, log))
        {
            errors.WriteLine($"The teacher code could not be removed: {file} could not be written. The log {Path.Combine(folder, GameHost.LogFileName)} says why.");
            return 1;
        }

        log.Write("The teacher code was removed with \"teacher-code --reset\"; the teacher's screen asks for a new one");
        output.WriteLine($"The teacher code is removed from {file}. The next time the teacher's screen opens, it asks for a new code.");
        return 0;
    }

    private static FolderLock? TryLock(string folder, TextWriter errors, out bool failed)
    {
        failed = false;
        try
        {
            return FolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The data folder {folder} cannot be written ({e.Message}); the teacher code cannot be removed.");
            failed = true;
            return null;
        }
    }
}

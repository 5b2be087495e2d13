namespace Wordbound.Engine;

/// <summary>
/// Finds the voice the game reads with on this system (flite where it is installed, else the
/// system's own voice on Windows and macOS), and says in the log which it is or why there is none.
/// </summary>
public static class SpeechVoices
{
    /// <param name="library">A speech library file to look for instead of this system's usual names.</param>
    public static ISynthesizer? Load(string? library, GameLog log)
    {
        var names = SpeechLibraries.For(SpeechLibraries.ThisSystem);
        if (library is not null)
        {
            names = names with { Libraries = [library] };
        }

        var synth = FliteSynthesizer.TryLoad(names, out var reason);
        if (synth is not null)
        {
            log.Write($"Read-aloud speaks with {synth.VoiceName}");
            return synth;
        }

        // Where flite is not installed, Windows' own voice reads.
        if (OperatingSystem.IsWindows() && library is null)
        {
            if (SapiSynthesizer.TryLoad(out var why) is { } system)
            {
                log.Write($"Read-aloud speaks with {system.VoiceName} (the speech library {names.Libraries[0]} is not installed)");
                return system;
            }

            reason += "; " + why;
        }

        if (OperatingSystem.IsMacOS() && library is null)
        {
            if (MacVoiceSynthesizer.TryLoad(out var why) is { } system)
            {
                log.Write($"Read-aloud speaks with {system.VoiceName} (the speech library {names.Libraries[0]} is not installed)");
                return system;
            }

            reason += "; " + why;
        }

        log.Write($"Read-aloud is off: {reason}");
        return null;
    }
}

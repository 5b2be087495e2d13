namespace Wordbound.Engine;

/// <summary>The systems the game ships for, as far as speech is concerned.</summary>
public enum SpeechSystem
{
    Linux,
    Windows,
    MacOs,
}

/// <summary>The file names flite and its voice go by on one system, the likeliest first.</summary>
public sealed record SpeechLibraryNames(string[] Libraries, string[] Voices);

/// <summary>
/// Where to look for the speech library on each system: one table, so a Windows or Mac build
/// never looks for the Linux file name.
/// </summary>
public static class SpeechLibraries
{
    private static readonly SpeechLibraryNames Linux = new(["libflite.so.1", "libflite.so"], ["libflite_cmu_us_slt.so.1", "libflite_cmu_us_slt.so"]);
    private static readonly SpeechLibraryNames Windows = new(["flite.dll", "libflite.dll"], ["flite_cmu_us_slt.dll", "libflite_cmu_us_slt.dll"]);
    private static readonly SpeechLibraryNames MacOs = new(["libflite.dylib", "libflite.1.dylib"], ["libflite_cmu_us_slt.dylib", "libflite_cmu_us_slt.1.dylib"]);

    public static SpeechSystem ThisSystem =>
        OperatingSystem.IsWindows() ? SpeechSystem.Windows : OperatingSystem.IsMacOS() ? SpeechSystem.MacOs : SpeechSystem.Linux;

    public static SpeechLibraryNames For(SpeechSystem system) => system switch
    {
        SpeechSystem.Windows => Windows,
        SpeechSystem.MacOs => MacOs,
        _ => Linux,
    };
}

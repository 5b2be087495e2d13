using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>Which speech library file each system looks for, and how the names are tried.</summary>
public class SpeechLibraryTests
{
    [Theory]
    [InlineData(SpeechSystem.Linux, "libflite.so.1", ".so")]
    [InlineData(SpeechSystem.Windows, "flite.dll", ".dll")]
    [InlineData(SpeechSystem.MacOs, "libflite.dylib", ".dylib")]
    public void Each_system_looks_for_its_own_file_names_only(SpeechSystem system, string first, string kind)
    {
        var names = SpeechLibraries.For(system);

        Assert.Equal(first, names.Libraries[0]);
        Assert.All(names.Libraries.Concat(names.Voices), n => Assert.Contains(kind, n, StringComparison.Ordinal));
        Assert.All(names.Voices, n => Assert.Contains("cmu_us_slt", n, StringComparison.Ordinal));
    }

    [Fact]
    public void The_names_are_tried_in_turn_and_the_reason_names_what_is_missing()
    {
        var linux = SpeechLibraries.For(SpeechSystem.Linux);

        // A missing first name does not stop the next from loading.
        var found = FliteSynthesizer.TryLoad(linux with { Libraries = ["libflite-not-here.so.1", .. linux.Libraries] }, out var reason);
        Assert.True(found is not null, reason);

        Assert.Null(FliteSynthesizer.TryLoad(new SpeechLibraryNames(["libflite-not-here.so.1", "libflite-gone.so.1"], linux.Voices), out reason));
        Assert.Equal("the speech library libflite-not-here.so.1 is not installed", reason);

        // With the library there, the missing voice is what the reason names.
        Assert.Null(FliteSynthesizer.TryLoad(linux with { Voices = ["libflite_no_voice.so.1"] }, out reason));
        Assert.Equal("the voice library libflite_no_voice.so.1 is not installed", reason);
    }
}

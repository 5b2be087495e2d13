using System.Diagnostics;
using System.Runtime.Versioning;

namespace Wordbound.Engine;

/// <summary>
/// Speech from the Mac's own voice where flite is not installed, through the system's `say` tool:
/// each sentence is written to a file of 16 kHz samples. The text goes in a file too, never on the
/// command line, so no text can be taken for an option. The tool gives no word timings, so the
/// words are not lit with this voice.
/// </summary>
[SupportedOSPlatform("macos")]
public sealed class MacVoiceSynthesizer : ISynthesizer
{
    private const string Tool = "/usr/bin/say";

    /// <summary>The voice's own pace, in words a minute.</summary>
    private const int WordsPerMinute = 175;

    private MacVoiceSynthesizer()
    {
    }

    public string VoiceName => "macOS voice";

    public static MacVoiceSynthesizer? TryLoad(out string reason)
    {
        if (!File.Exists(Tool))
        {
            reason = $"the Mac's speech tool {Tool} is not there";
            return null;
        }

        reason = "";
        return new MacVoiceSynthesizer();
    }

    public SpeechPcm Synthesize(string text, float stretch = 1f)
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-voice-");
        try
        {
            var input = Path.Combine(folder.FullName, "text.txt");
            var output = Path.Combine(folder.FullName, "speech.wav");
            File.WriteAllText(input, text);
            var start = new ProcessStartInfo(Tool) { UseShellExecute = false, CreateNoWindow = true, RedirectStandardError = true };
            foreach (var a in new[] { "-r", ((int)(WordsPerMinute / Math.Max(0.5f, stretch))).ToString(System.Globalization.CultureInfo.InvariantCulture), "-f", input, "-o", output, "--file-format=WAVE", "--data-format=LEI16@16000" })
            {
                start.ArgumentList.Add(a);
            }

            using var tool = Process.Start(start) ?? throw new InvalidOperationException("the Mac's speech tool did not start");
            var errors = tool.StandardError.ReadToEndAsync();
            if (!tool.WaitForExit(30_000))
            {
                tool.Kill();
                throw new TimeoutException("the Mac's speech tool took over 30 s for one sentence");
            }

            if (tool.ExitCode != 0)
            {
                throw new InvalidOperationException($"the Mac's speech tool stopped with {tool.ExitCode}: {errors.Result.Trim()}");
            }

            var samples = SpeechWave.ReadPcm16(File.ReadAllBytes(output), out var rate);
            return new SpeechPcm(text, samples, rate, stretch);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}

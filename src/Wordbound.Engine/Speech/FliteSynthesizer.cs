using System.Runtime.InteropServices;

namespace Wordbound.Engine;

/// <summary>
/// Speech from the system's flite library and its "slt" voice, loaded at run time so the game
/// still runs, without read-aloud, where the library is not installed.
/// </summary>
public sealed unsafe class FliteSynthesizer : ISynthesizer
{
    public const string DefaultLibrary = "libflite.so.1";
    public const string DefaultVoice = "libflite_cmu_us_slt.so.1";

    // The library keeps voice state between calls, so one text at a time is synthesised in the whole process.
    private static readonly Lock NativeLock = new();
    private static readonly Dictionary<string, FliteSynthesizer> Loaded = new(StringComparer.Ordinal);

    private readonly delegate* unmanaged<byte*, nint, Wave*> textToWave;
    private readonly delegate* unmanaged<Wave*, void> deleteWave;
    private readonly nint voice;

    private FliteSynthesizer(delegate* unmanaged<byte*, nint, Wave*> textToWave, delegate* unmanaged<Wave*, void> deleteWave, nint voice)
    {
        this.textToWave = textToWave;
        this.deleteWave = deleteWave;
        this.voice = voice;
    }

    /// <summary>The synthesiser, or null with the reason when the library or its voice cannot be loaded.</summary>
    public static FliteSynthesizer? TryLoad(string library, string voiceLibrary, out string reason)
    {
        lock (NativeLock)
        {
            var key = library + "|" + voiceLibrary;
            if (Loaded.TryGetValue(key, out var known))
            {
                reason = "";
                return known;
            }

            if (!NativeLibrary.TryLoad(library, out var lib))
            {
                reason = $"the speech library {library} is not installed";
                return null;
            }

            if (!NativeLibrary.TryLoad(voiceLibrary, out var voiceLib))
            {
                reason = $"the voice library {voiceLibrary} is not installed";
                return null;
            }

            if (!NativeLibrary.TryGetExport(lib, "flite_init", out var init) ||
                !NativeLibrary.TryGetExport(lib, "flite_text_to_wave", out var toWave) ||
                !NativeLibrary.TryGetExport(lib, "delete_wave", out var delete) ||
                !NativeLibrary.TryGetExport(voiceLib, "register_cmu_us_slt", out var register))
            {
                reason = $"the speech library {library} lacks the functions the game uses";
                return null;
            }

            ((delegate* unmanaged<int>)init)();
            var v = ((delegate* unmanaged<byte*, nint>)register)(null);
            if (v == 0)
            {
                reason = "the voice could not be set up";
                return null;
            }

            var made = new FliteSynthesizer((delegate* unmanaged<byte*, nint, Wave*>)toWave, (delegate* unmanaged<Wave*, void>)delete, v);
            Loaded[key] = made;
            reason = "";
            return made;
        }
    }

    public SpeechPcm Synthesize(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        lock (NativeLock)
        {
            fixed (byte* p = bytes)
            {
                var w = textToWave(p, voice);
                if (w is null)
                {
                    return new SpeechPcm(text, [], 16000);
                }

                try
                {
                    var n = Math.Max(0, w->NumSamples * Math.Max(1, w->NumChannels));
                    var samples = new short[n];
                    new ReadOnlySpan<short>(w->Samples, n).CopyTo(samples);
                    return new SpeechPcm(text, w->NumChannels > 1 ? Mono(samples, w->NumChannels) : samples, w->SampleRate);
                }
                finally
                {
                    deleteWave(w);
                }
            }
        }
    }

    private static short[] Mono(short[] samples, int channels)
    {
        var mono = new short[samples.Length / channels];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = samples[i * channels];
        }

        return mono;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Wave
    {
        public nint Type;
        public int SampleRate;
        public int NumSamples;
        public int NumChannels;
        public short* Samples;
    }
}

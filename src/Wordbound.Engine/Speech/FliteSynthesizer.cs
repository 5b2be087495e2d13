/*
 * Binds a native speech library at run time and turns text into managed 16-bit samples. TryLoad
 * goes from loading both libraries through finding their functions to setting up the voice, and
 * shares one instance per pair of library names. Synthesize then hands the text and voice pointer
 * to native code, copies the resulting wave out and frees it. Both methods hold the same static
 * lock throughout.
 */
using System.Runtime.InteropServices;

namespace Wordbound.Engine;

/// <summary>
/// Speech from the system's flite library and its "slt" voice, loaded at run time so the game
/// still runs, without read-aloud, where the library is not installed.
/// </summary>
public sealed class FliteSynthesizer : ISynthesizer
{
    public const string DefaultLibrary = "libflite.so.1";
    public const string DefaultVoice = "libflite_cmu_us_slt.so.1";

    // The library keeps voice state between calls, so one text at a time is synthesised in the whole process.
    private static readonly Lock NativeLock = new();
    /// <summary>
    /// Guarded by NativeLock. Only successful loads are stored, so a failed one is tried afresh on
    /// the next call.
    /// </summary>
    private static readonly Dictionary<string, FliteSynthesizer> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The library handles are not freed after loading, so these function pointers and the voice
    /// stay valid while the process runs.
    /// </summary>
    private readonly TextToWave textToWave;
    private readonly DeleteWave deleteWave;
    private readonly nint voice;

    private FliteSynthesizer(TextToWave textToWave, DeleteWave deleteWave, nint voice)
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

            // The register function's name is fixed, so whatever voiceLibrary is passed must
            // export it.
            if (!NativeLibrary.TryGetExport(lib, "flite_init", out var init) ||
                !NativeLibrary.TryGetExport(lib, "flite_text_to_wave", out var toWave) ||
                !NativeLibrary.TryGetExport(lib, "delete_wave", out var delete) ||
                !NativeLibrary.TryGetExport(voiceLib, "register_cmu_us_slt", out var register))
            {
                reason = $"the speech library {library} lacks the functions the game uses";
                return null;
            }

            // The library is initialised before the voice is registered; the 0 passes a null
            // voxdir.
            Marshal.GetDelegateForFunctionPointer<Init>(init)();
            var v = Marshal.GetDelegateForFunctionPointer<Register>(register)(0);
            if (v == 0)
            {
                reason = "the voice could not be set up";
                return null;
            }

            var made = new FliteSynthesizer(Marshal.GetDelegateForFunctionPointer<TextToWave>(toWave), Marshal.GetDelegateForFunctionPointer<DeleteWave>(delete), v);
            Loaded[key] = made;
            reason = "";
            return made;
        }
    }

    public SpeechPcm Synthesize(string text)
    {
        lock (NativeLock)
        {
            // Only the voice gets the adapted spelling. The clip keeps the text as given, because
            // Speech caches it under that text and looks it up by the same sentence.
            var w = textToWave(SpeechText.ForVoice(text), voice);
            if (w == 0)
            {
                // An empty clip, not an exception, lets Speech cache the result and move on to the
                // next sentence.
                return new SpeechPcm(text, [], 16000);
            }

            try
            {
                var wave = Marshal.PtrToStructure<Wave>(w);
                var channels = Math.Max(1, wave.NumChannels);
                // NumSamples counts per channel: 100 samples in 2 channels need 200 shorts. A
                // negative count gives an empty array.
                var samples = new short[Math.Max(0, wave.NumSamples * channels)];
                if (samples.Length > 0)
                {
                    Marshal.Copy(wave.Samples, samples, 0, samples.Length);
                }

                return new SpeechPcm(text, channels > 1 ? Mono(samples, channels) : samples, wave.SampleRate);
            }
            finally
            {
                // The samples belong to the native wave, so it is freed only after the copy, and
                // also when the copy throws.
                deleteWave(w);
            }
        }
    }

    /// <summary>
    /// Keeps the first channel without mixing: with 2 channels, samples 0, 2, 4 are taken from the
    /// interleaved data.
    /// </summary>
    private static short[] Mono(short[] samples, int channels)
    {
        var mono = new short[samples.Length / channels];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = samples[i * channels];
        }

        return mono;
    }

    /// <summary>
    /// Read by offset, so field order and sizes must match the native struct. In a 64-bit process
    /// Samples sits at byte 24, after 4 bytes of padding.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Wave
    {
        public nint Type;
        public int SampleRate;
        public int NumSamples;
        public int NumChannels;
        public nint Samples;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Init();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint Register(nint voxdir);

    /// <summary>
    /// Returns a native wave the caller must release through DeleteWave, or 0 on failure.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint TextToWave([MarshalAs(UnmanagedType.LPUTF8Str)] string text, nint voice);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeleteWave(nint wave);
}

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

    private readonly Utterances utterances;
    private readonly nint voice;

    private FliteSynthesizer(Utterances utterances, nint voice)
    {
        this.utterances = utterances;
        this.voice = voice;
    }

    public string VoiceName => "flite slt";

    /// <summary>
    /// The synthesiser from the first of these library and voice file names that loads, or null
    /// with the reason (naming the first file looked for) when none does.
    /// </summary>
    public static FliteSynthesizer? TryLoad(SpeechLibraryNames names, out string reason)
    {
        string? first = null;
        string? deeper = null;
        foreach (var library in names.Libraries)
        {
            foreach (var voice in names.Voices)
            {
                if (TryLoad(library, voice, out var why) is { } made)
                {
                    reason = "";
                    return made;
                }

                // A library that is there but lacks its voice says more than one that is not there.
                first ??= why;
                if (!why.StartsWith("the speech library ", StringComparison.Ordinal) || !why.EndsWith(" is not installed", StringComparison.Ordinal))
                {
                    deeper ??= why;
                }
            }
        }

        reason = deeper ?? first ?? "no speech library is named";
        return null;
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
                !NativeLibrary.TryGetExport(voiceLib, "register_cmu_us_slt", out var register) ||
                Utterances.Bind(lib) is not { } utterances)
            {
                reason = $"the speech library {library} lacks the functions the game uses";
                return null;
            }

            Marshal.GetDelegateForFunctionPointer<Init>(init)();
            var v = Marshal.GetDelegateForFunctionPointer<Register>(register)(0);
            if (v == 0)
            {
                reason = "the voice could not be set up";
                return null;
            }

            var made = new FliteSynthesizer(utterances, v);
            Loaded[key] = made;
            reason = "";
            return made;
        }
    }

    /// <summary>The pace is the voice's duration stretch, set before each text is made.</summary>
    public SpeechPcm Synthesize(string text, float stretch = 1f)
    {
        lock (NativeLock)
        {
            var spoken = SpeechText.ForVoice(text);
            utterances.SetStretch(voice, stretch);
            var utt = utterances.Synth(spoken, voice);
            if (utt == 0)
            {
                return new SpeechPcm(text, [], 16000, stretch);
            }

            try
            {
                var w = utterances.Wave(utt);
                if (w == 0)
                {
                    return new SpeechPcm(text, [], 16000, stretch);
                }

                var wave = Marshal.PtrToStructure<Wave>(w);
                var channels = Math.Max(1, wave.NumChannels);
                var samples = new short[Math.Max(0, wave.NumSamples * channels)];
                if (samples.Length > 0)
                {
                    Marshal.Copy(wave.Samples, samples, 0, samples.Length);
                }

                var pcm = new SpeechPcm(text, channels > 1 ? Mono(samples, channels) : samples, wave.SampleRate, stretch);
                pcm.Words = SpokenWords.Match(text, utterances.TokenTimes(utt));
                return pcm;
            }
            finally
            {
                utterances.Delete(utt);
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
    /// The library's utterance calls: the text made into an utterance whose wave and tokens can be
    /// read (each token's start and end in seconds, from its first and last sounds), then freed.
    /// </summary>
    private sealed class Utterances
    {
        private const string TokenStart = "daughter1.R:SylStructure.daughter1.daughter1.R:Segment.p.end";
        private const string TokenEnd = "daughtern.R:SylStructure.daughtern.daughtern.R:Segment.end";

        private readonly SynthText synth;
        private readonly ItemCall wave;
        private readonly RelationOf relation;
        private readonly ItemCall head;
        private readonly ItemCall nextItem;
        private readonly ItemCall daughter;
        private readonly FeatureFloat feature;
        private readonly DeleteUtterance delete;
        private readonly SetFloat setFloat;

        private Utterances(nint lib)
        {
            synth = Call<SynthText>(lib, "flite_synth_text");
            wave = Call<ItemCall>(lib, "utt_wave");
            relation = Call<RelationOf>(lib, "utt_relation");
            head = Call<ItemCall>(lib, "relation_head");
            nextItem = Call<ItemCall>(lib, "item_next");
            daughter = Call<ItemCall>(lib, "item_daughter");
            feature = Call<FeatureFloat>(lib, "ffeature_float");
            delete = Call<DeleteUtterance>(lib, "delete_utterance");
            setFloat = Call<SetFloat>(lib, "feat_set_float");
        }

        private static readonly string[] Names =
            ["flite_synth_text", "utt_wave", "utt_relation", "relation_head", "item_next", "item_daughter", "ffeature_float", "delete_utterance", "feat_set_float"];

        public static Utterances? Bind(nint lib) =>
            Names.All(n => NativeLibrary.TryGetExport(lib, n, out _)) ? new Utterances(lib) : null;

        private static T Call<T>(nint lib, string name)
            where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(lib, name));

        public nint Synth(string text, nint voice) => synth(text, voice);

        public nint Wave(nint utt) => wave(utt);

        public void Delete(nint utt) => delete(utt);

        /// <summary>
        /// The library keeps the feature's name as given, without copying it, so the name lives in
        /// memory of its own for the life of the process.
        /// </summary>
        private static readonly nint StretchName = Marshal.StringToCoTaskMemUTF8("duration_stretch");

        /// <summary>The voice's features follow its name in the voice's record.</summary>
        public void SetStretch(nint voice, float stretch) => setFloat(Marshal.ReadIntPtr(voice, IntPtr.Size), StretchName, stretch);

        /// <summary>Each token that the voice said as words, in order, with its start and end in seconds.</summary>
        public List<(float From, float To)> TokenTimes(nint utt)
        {
            var times = new List<(float, float)>();
            var tokens = relation(utt, "Token");
            for (var t = tokens == 0 ? 0 : head(tokens); t != 0; t = nextItem(t))
            {
                if (daughter(t) == 0)
                {
                    continue;
                }

                var from = feature(t, TokenStart);
                var to = feature(t, TokenEnd);
                if (to > from)
                {
                    times.Add((from, to));
                }
            }

            return times;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SynthText([MarshalAs(UnmanagedType.LPUTF8Str)] string text, nint voice);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint ItemCall(nint item);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint RelationOf(nint utt, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate float FeatureFloat(nint item, [MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeleteUtterance(nint utt);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetFloat(nint features, nint name, float value);
}

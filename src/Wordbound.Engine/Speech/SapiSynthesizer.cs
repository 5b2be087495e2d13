using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Wordbound.Engine;

/// <summary>
/// Speech from Windows' own voice (SAPI 5) where flite is not installed. Each sentence is spoken
/// into a memory stream as 16 kHz mono samples, and the voice's word-boundary events give each
/// word's place in the text and its start in the audio. The calls go straight through the COM
/// tables with function pointers, which need no run-time marshalling and stay ahead-of-time safe.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed unsafe partial class SapiSynthesizer : ISynthesizer
{
    private const int Rate = 16000;
    private const int MultiThreaded = 0;
    private const uint InProcess = 1;
    private const uint WordBoundary = 5;

    /// <summary>Word boundaries, with the two reserved bits the voice insists on in every interest mask.</summary>
    private const ulong Interest = (1UL << (int)WordBoundary) | (1UL << 30) | (1UL << 33);

    /// <summary>Spoken as it is written: a teacher's text is never read as voice markup.</summary>
    private const uint NotMarkup = 0x10;

    private static readonly Guid VoiceClass = new("96749377-3391-11D2-9EE3-00C04F797396");
    private static readonly Guid VoiceInterface = new("6C44DF74-72B9-4992-A1EC-EF996E0422D4");
    private static readonly Guid StreamClass = new("715D9C59-4442-11D2-9605-00C04F8EE628");
    private static readonly Guid StreamInterface = new("12E3CCA9-7518-44C5-A5E7-BA5A79CB929E");
    private static readonly Guid WaveFormat = new("C31ADBAE-527F-4FF5-A230-F62BB61FF70C");

    [ThreadStatic]
    private static nint threadVoice;

    private SapiSynthesizer(string voiceName) => VoiceName = voiceName;

    public string VoiceName { get; }

    /// <summary>The system's voice, or null with the reason when there is none to speak with.</summary>
    public static SapiSynthesizer? TryLoad(out string reason)
    {
        try
        {
            _ = CoInitializeEx(0, MultiThreaded);
            var voice = NewVoice(out var hr);
            if (voice == 0)
            {
                reason = $"Windows has no speech voice to read with (0x{hr:X8})";
                return null;
            }

            // A voice object without a voice behind it (as some stand-ins for Windows give) cannot speak.
            var name = NameOf(voice, out hr);
            Release(voice);
            if (name is null)
            {
                reason = $"Windows has no speech voice installed (the voice answered 0x{hr:X8})";
                return null;
            }

            reason = "";
            return new SapiSynthesizer(name.Length > 0 ? name : "Windows voice");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"Windows speech could not be started ({e.Message})";
            return null;
        }
    }

    /// <summary>The pace is the voice's rate: each step of it is about a tenth of a tripling of speed.</summary>
    public SpeechPcm Synthesize(string text, float stretch = 1f)
    {
        var voice = VoiceOfThisThread();
        nint memory = 0, stream = 0;
        try
        {
            Check(CreateStreamOnHGlobal(0, 1, out memory), "memory stream");
            var streamClass = StreamClass;
            var streamInterface = StreamInterface;
            Check(CoCreateInstance(&streamClass, 0, InProcess, &streamInterface, out stream), "stream");
            var format = new WaveFormatEx { Tag = 1, Channels = 1, SamplesPerSecond = Rate, BytesPerSecond = Rate * 2, BlockAlign = 2, BitsPerSample = 16 };
            var formatId = WaveFormat;
            Check(Call(stream, 15, memory, &formatId, &format), "stream format");
            Check(((delegate* unmanaged[Stdcall]<nint, nint, int, int>)Slot(voice, 13))(voice, stream, 0), "output");
            var rate = (int)Math.Round(-10 * Math.Log(Math.Max(0.1f, stretch)) / Math.Log(3));
            Check(((delegate* unmanaged[Stdcall]<nint, int, int>)Slot(voice, 28))(voice, Math.Clamp(rate, -10, 10)), "rate");
            fixed (char* s = text)
            {
                Check(((delegate* unmanaged[Stdcall]<nint, char*, uint, nint, int>)Slot(voice, 20))(voice, s, NotMarkup, 0), "speaking");
            }

            var samples = Samples(memory);
            return new SpeechPcm(text, samples, Rate, stretch) { Words = Words(voice, text, samples.Length) };
        }
        finally
        {
            Release(stream);
            Release(memory);
        }
    }

    /// <summary>The worker's own voice, made on its first sentence in its own apartment.</summary>
    private static nint VoiceOfThisThread()
    {
        if (threadVoice == 0)
        {
            _ = CoInitializeEx(0, MultiThreaded);
            threadVoice = NewVoice(out var hr);
            if (threadVoice == 0)
            {
                throw new COMException("The Windows voice could not be made", hr);
            }

            // A voice that gives no word events still reads; the words are then not lit.
            _ = ((delegate* unmanaged[Stdcall]<nint, ulong, ulong, int>)Slot(threadVoice, 10))(threadVoice, Interest, Interest);
        }

        return threadVoice;
    }

    private static nint NewVoice(out int hr)
    {
        var voiceClass = VoiceClass;
        var voiceInterface = VoiceInterface;
        hr = CoCreateInstance(&voiceClass, 0, InProcess, &voiceInterface, out var voice);
        return hr < 0 ? 0 : voice;
    }

    /// <summary>The voice's own description, from its registry token ("Microsoft David Desktop - English").</summary>
    /// <returns>Null when the voice has no voice token; empty when the token has no description.</returns>
    private static string? NameOf(nint voice, out int hr)
    {
        nint token = 0;
        hr = ((delegate* unmanaged[Stdcall]<nint, nint*, int>)Slot(voice, 19))(voice, &token);
        if (hr < 0 || token == 0)
        {
            return null;
        }

        try
        {
            char* value = null;
            if (((delegate* unmanaged[Stdcall]<nint, char*, char**, int>)Slot(token, 6))(token, null, &value) < 0 || value == null)
            {
                return "";
            }

            var name = new string(value);
            Marshal.FreeCoTaskMem((nint)value);
            return name;
        }
        finally
        {
            Release(token);
        }
    }

    /// <summary>The samples written to the memory stream: as many bytes as its position.</summary>
    private static short[] Samples(nint memory)
    {
        ulong written;
        Check(((delegate* unmanaged[Stdcall]<nint, long, uint, ulong*, int>)Slot(memory, 5))(memory, 0, 1, &written), "stream position");
        Check(GetHGlobalFromStream(memory, out var global), "stream memory");
        var samples = new short[(int)(written / 2)];
        var at = GlobalLock(global);
        try
        {
            Marshal.Copy(at, samples, 0, samples.Length);
        }
        finally
        {
            GlobalUnlock(global);
        }

        return samples;
    }

    /// <summary>Each word-boundary event gives a word's place in the text and where its sound starts; it lasts until the next.</summary>
    private static SpokenWord[] Words(nint voice, string text, int sampleCount)
    {
        var found = new List<(int Start, int Length, float From)>();
        var events = stackalloc VoiceEvent[16];
        while (true)
        {
            uint fetched = 0;
            if (((delegate* unmanaged[Stdcall]<nint, uint, VoiceEvent*, uint*, int>)Slot(voice, 11))(voice, 16, events, &fetched) < 0 || fetched == 0)
            {
                break;
            }

            for (var i = 0; i < fetched; i++)
            {
                var e = events[i];
                var start = (int)e.LParam;
                var length = (int)e.WParam;
                if (e.Id == WordBoundary && start >= 0 && length > 0 && start + length <= text.Length)
                {
                    found.Add((start, length, e.AudioOffset / (Rate * 2f)));
                }
            }
        }

        var end = (float)sampleCount / Rate;
        var words = new SpokenWord[found.Count];
        for (var i = 0; i < words.Length; i++)
        {
            var to = i + 1 < found.Count ? found[i + 1].From : end;
            words[i] = new SpokenWord(found[i].Start, found[i].Length, found[i].From, Math.Max(found[i].From, to));
        }

        return words;
    }

    private static nint Slot(nint thing, int index) => (*(nint**)thing)[index];

    private static int Call(nint thing, int index, nint a, Guid* b, WaveFormatEx* c) =>
        ((delegate* unmanaged[Stdcall]<nint, nint, Guid*, WaveFormatEx*, int>)Slot(thing, index))(thing, a, b, c);

    private static void Release(nint thing)
    {
        if (thing != 0)
        {
            Marshal.Release(thing);
        }
    }

    private static void Check(int hr, string step)
    {
        if (hr < 0)
        {
            throw new COMException($"the Windows voice's {step} answered 0x{hr:X8}", hr);
        }
    }

    [StructLayout(LayoutKind.Sequential, Pack = 2)]
    private struct WaveFormatEx
    {
        public ushort Tag;
        public ushort Channels;
        public uint SamplesPerSecond;
        public uint BytesPerSecond;
        public ushort BlockAlign;
        public ushort BitsPerSample;
        public ushort ExtraSize;
    }

    /// <summary>One event from the voice: its kind in the low 16 bits, then where in the audio it fell and its two values.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct VoiceEvent
    {
        public ushort Id;
        public ushort ParamType;
        public uint StreamNumber;
        public ulong AudioOffset;
        public nuint WParam;
        public nint LParam;
    }

    [LibraryImport("ole32")]
    private static partial int CoInitializeEx(nint reserved, int mode);

    [LibraryImport("ole32")]
    private static partial int CoCreateInstance(Guid* classId, nint outer, uint context, Guid* interfaceId, out nint made);

    [LibraryImport("ole32")]
    private static partial int CreateStreamOnHGlobal(nint global, int deleteOnRelease, out nint stream);

    [LibraryImport("ole32")]
    private static partial int GetHGlobalFromStream(nint stream, out nint global);

    [LibraryImport("kernel32")]
    private static partial nint GlobalLock(nint global);

    [LibraryImport("kernel32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GlobalUnlock(nint global);
}

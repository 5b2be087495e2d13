/*
 * Turns float samples into the bytes of a WAV file. Normalise changes the samples in place and
 * should run before Encode, which cuts off anything beyond -1 to 1.
 */
using System.Buffers.Binary;

namespace SoundSynth;

/// <summary>16-bit mono PCM WAV encoding.</summary>
public static class Wav
{
    /// <summary>Scales every effect to about the same loudness, never past the peak.</summary>
    public static void Normalise(float[] samples, float peak, float loudness)
    {
        var max = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
            sum += s * s;
        }

        // Silent or empty buffers stop here, before the divisions by max and rms.
        if (max <= 0)
        {
            return;
        }

        var rms = (float)Math.Sqrt(sum / samples.Length);
        // The smaller gain wins. With peak 0.9 and loudness 0.17, a buffer with max 0.5 and rms
        // 0.05 gets min(1.8, 3.4) = 1.8, so it stays quieter than asked.
        var gain = MathF.Min(peak / max, loudness / rms);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static byte[] Encode(float[] samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts everything after these first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Without the clamp, a sample of 1.2 would not fit a short.
            var v = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], v);
        }

        return bytes;
    }
}

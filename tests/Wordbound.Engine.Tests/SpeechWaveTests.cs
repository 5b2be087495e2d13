/*
 * Builds small WAV files in memory and checks what SpeechWave.ReadPcm16 makes of them. Wav joins
 * chunks into a file, while Format and Samples make the bodies of the two chunks the reader needs.
 * One test expects the samples and rate back; the other expects InvalidDataException for files
 * that do not fit.
 */
using System.Buffers.Binary;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The WAV files a system voice writes, read back as samples.</summary>
public class SpeechWaveTests
{
    /// <summary>A WAV file of these chunks: each an id and its body.</summary>
    private static byte[] Wav(params (string Id, byte[] Body)[] chunks)
    {
        var file = new List<byte>();
        file.AddRange("RIFF"u8.ToArray());
        // The overall size stays zero, so these tests pass only if the reader goes by the chunk
        // sizes instead.
        file.AddRange(new byte[4]);
        file.AddRange("WAVE"u8.ToArray());
        foreach (var (id, body) in chunks)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
            file.AddRange(size);
            file.AddRange(body);
            // RIFF chunks start on even offsets. The size field leaves the extra byte out: a
            // 7-byte body says 7 but takes up 8, and a reader that forgets this misses the next id
            // by one byte.
            if (body.Length % 2 == 1)
            {
                file.Add(0);
            }
        }

        return file.ToArray();
    }

    /// <summary>
    /// The 16-byte PCM layout, little-endian. For 2 channels at 22050 and 16 bits, the bytes per
    /// second come to 88200 and the bytes per frame to 4.
    /// </summary>
    private static byte[] Format(ushort channels, int rate, ushort bits = 16)
    {
        var f = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(f, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(14), bits);
        return f;
    }

    private static byte[] Samples(params short[] s)
    {
        var b = new byte[s.Length * 2];
        for (var i = 0; i < s.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), s[i]);
        }

        return b;
    }

    [Fact]
    public void Samples_are_read_past_padding_and_odd_sized_chunks_and_the_first_channel_kept()
    {
        // The Mac's writer puts a padding chunk between the format and the samples.
        var mono = Wav(("fmt ", Format(1, 16000)), ("FLLR", new byte[7]), ("data", Samples(1, -2, 300)));
        Assert.Equal([1, -2, 300], SpeechWave.ReadPcm16(mono, out var rate));
        Assert.Equal(16000, rate);

        var stereo = Wav(("LIST", new byte[4]), ("fmt ", Format(2, 22050)), ("data", Samples(5, 9, -6, 9)));
        // Stereo samples alternate between channels, so 5, 9, -6, 9 holds 5 and -6 for the first.
        Assert.Equal([5, -6], SpeechWave.ReadPcm16(stereo, out rate));
        Assert.Equal(22050, rate);
    }

    [Theory]
    [InlineData("8-bit samples")]
    [InlineData("samples before their format")]
    [InlineData("no samples")]
    [InlineData("not a WAV file")]
    public void A_file_that_is_not_16_bit_samples_is_refused_with_why(string fault)
    {
        // The last arm covers "not a WAV file": eight bytes with a wrong tag, shorter than the
        // header itself.
        var file = fault switch
        {
            "8-bit samples" => Wav(("fmt ", Format(1, 16000, 8)), ("data", new byte[8])),
            "samples before their format" => Wav(("data", Samples(1, 2)), ("fmt ", Format(1, 16000))),
            "no samples" => Wav(("fmt ", Format(1, 16000))),
            _ => "RIFX...."u8.ToArray(),
        };

        Assert.Throws<InvalidDataException>(() => SpeechWave.ReadPcm16(file, out _));
    }
}

namespace Wordbound.Engine;

/// <summary>Reads the 16-bit samples of a WAV file, as a system voice writes them.</summary>
public static class SpeechWave
{
    /// <summary>
    /// The first channel's samples and the sample rate; chunks other than the format and the data
    /// (padding, lists) are passed over. Throws <see cref="InvalidDataException"/> on anything else.
    /// </summary>
    public static short[] ReadPcm16(ReadOnlySpan<byte> file, out int sampleRate)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file");
        }

        sampleRate = 0;
        var channels = 0;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BitConverter.ToInt32(file.Slice(at + 4, 4));
            var body = at + 8;
            if (size < 0 || body + size > file.Length)
            {
                size = file.Length - body;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                var tag = BitConverter.ToUInt16(file.Slice(body, 2));
                channels = BitConverter.ToUInt16(file.Slice(body + 2, 2));
                sampleRate = BitConverter.ToInt32(file.Slice(body + 4, 4));
                var bits = BitConverter.ToUInt16(file.Slice(body + 14, 2));
                if (tag is not (1 or 0xFFFE) || bits != 16 || channels < 1)
                {
                    throw new InvalidDataException($"the WAV file holds {bits}-bit samples of kind {tag}, not 16-bit PCM");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    throw new InvalidDataException("the WAV file's samples come before their format");
                }

                var samples = new short[size / 2 / channels];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BitConverter.ToInt16(file.Slice(body + (i * 2 * channels), 2));
                }

                return samples;
            }

            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }

        throw new InvalidDataException("the WAV file has no samples");
    }
}

/*
 * Decodes a PNG held in memory into a flat byte array, so that tests can read single pixels and
 * count colours. Read walks the chunks, takes the size and channel count from IHDR, joins the IDAT
 * data, inflates it and hands the rows to Unfilter, which undoes the prediction applied to each
 * row. The indexer packs red, green and blue and leaves alpha out, and both counting methods go
 * through it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Wordbound.Tests;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the game writes, enough to look at their pixels.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>
    /// Rows run from top to bottom without padding or filter bytes, with Channels bytes for each
    /// pixel.
    /// </summary>
    public byte[] Pixels { get; }

    public uint this[int x, int y]
    {
        get
        {
            // With a width of 1280 and 3 channels, pixel (2, 1) starts at (1280 + 2) * 3 = 3846.
            var i = ((y * Width) + x) * Channels;
            return (uint)((Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2]);
        }
    }

    /// <summary>How many pixels are exactly this colour (0xRRGGBB).</summary>
    public int CountOf(uint rgb)
    {
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                n += this[x, y] == rgb ? 1 : 0;
            }
        }

        return n;
    }

    public static PngImage Read(byte[] file)
    {
        var s = file.AsSpan();
        if (s.Length < 8 || !s[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= s.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(s[at..]);
            var type = System.Text.Encoding.ASCII.GetString(s.Slice(at + 4, 4));
            var data = s.Slice(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read here"),
                };
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read here");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before anything is inflated.
                idat.Write(data);
            }

            // Twelve bytes surround the data: length, type and a checksum, which is not checked.
            // IHDR has 13 bytes of data, so the chunk after it starts at 8 + 12 + 13 = 33.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Stops as soon as the limit is reached, so with the default a result of 64 means 64 or more.
    /// </summary>
    public int CountColours(int limit = 64)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (seen.Add(this[x, y]) && seen.Count >= limit)
                {
                    return seen.Count;
                }
            }
        }

        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row starts with one byte naming its filter, which makes raw rows one byte
            // longer than output rows.
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // a, b and c are the bytes to the left, above and above left, one whole pixel
                // away. They come from the output, already decoded, which is why rows and bytes
                // must be handled in this order; outside the picture they count as 0.
                int a = x >= bpp ? output[row + x - bpp] : 0;
                int b = y > 0 ? output[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[row - stride + x - bpp] : 0;
                var v = raw[src + x];
                // Sums wrap at 256, as PNG filtering requires: 250 + 10 gives 4.
                output[row + x] = filter switch
                {
                    0 => v,
                    1 => (byte)(v + a),
                    2 => (byte)(v + b),
                    3 => (byte)(v + ((a + b) / 2)),
                    4 => (byte)(v + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }

        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

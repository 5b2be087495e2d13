/*
 * Enlarges the first frame of a named sprite by a whole number and saves it. The top-level
 * statements return 2 for bad arguments, 1 for an unknown sprite and 0 on success. Encode lays out
 * and compresses the pixel rows, and Chunk wraps each part with its length and a checksum from
 * Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Wordbound.Engine;

// Writes one sprite of the game's art as a PNG file with square, unsmoothed pixels: the
// publish script makes the desktop icon from the "app-icon" sprite this way.
if (args.Length != 4 || !int.TryParse(args[3], out var scale) || scale < 1)
{
    Console.Error.WriteLine("usage: IconExport ART_FOLDER SPRITE OUT.png SCALE");
    return 2;
}

var art = ArtLibrary.Load(args[0]);
if (art.Find(args[1]) is not { } sprite)
{
    Console.Error.WriteLine($"There is no sprite \"{args[1]}\" in {args[0]}.");
    return 1;
}

var frame = sprite.Frames[0];
File.WriteAllBytes(args[2], IconPng.Encode(frame, scale));
Console.WriteLine($"{args[2]}: {frame.Width * scale}×{frame.Height * scale}");
return 0;

/// <summary>The smallest PNG writer that does the job: 8-bit RGBA, no filtering, one zlib stream.</summary>
internal static class IconPng
{
    public static byte[] Encode(ArtFrame frame, int scale)
    {
        var w = frame.Width * scale;
        var h = frame.Height * scale;
        // Each row is one filter byte, left at 0 for no filter, then four bytes per pixel: 32
        // pixels take 129 bytes.
        var raw = new byte[h * ((w * 4) + 1)];
        for (var y = 0; y < h; y++)
        {
            var row = y * ((w * 4) + 1);
            for (var x = 0; x < w; x++)
            {
                // Whole-number division repeats source pixels: at scale 3, x from 0 to 2 reads
                // column 0.
                var c = frame[x / scale, y / scale];
                var i = row + 1 + (x * 4);
                raw[i] = c.R;
                raw[i + 1] = c.G;
                raw[i + 2] = c.B;
                raw[i + 3] = c.A;
            }
        }

        using var idat = new MemoryStream();
        // Disposing the ZLibStream writes out its last bytes, so this block must end before idat
        // is read; leaveOpen keeps idat usable.
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Eight bits per channel, colour type 6 for RGBA; the last three bytes stay 0, which means
        // no interlacing.
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        // The length counts the data alone, but the checksum covers type and data, so the two are
        // joined first.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(body));
        s.Write(four);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}

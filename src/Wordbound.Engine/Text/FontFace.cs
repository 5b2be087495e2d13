/*
 * Parses the table directory, horizontal metrics and character map of a TrueType file once, then
 * answers width questions from the two lookups it built. Read finds the tables, fills the array of
 * advances by glyph index and has ReadCharacterMap fill the map from code point to glyph index;
 * neither changes afterwards. Advance joins them: code point to glyph, glyph to font units, units
 * to pixels. At binds the face to one size, so layout code can ask through ITextMetrics without
 * passing the size along.
 */
using System.Buffers.Binary;

namespace Wordbound.Engine;

/// <summary>
/// The widths of a TrueType font's characters, read from the font file itself, so texts can be
/// measured and laid out without a window (in the headless host and the tests) exactly as the
/// window draws them: a character's advance at a pixel size is its width in font units scaled
/// by the size over the font's ascent-to-descent height, cut to whole pixels.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, int> glyphs = new();
    /// <summary>
    /// Indexed by glyph, in font units. It can be shorter than the font's list of glyphs, because
    /// the format lets a run of equal widths at the end be left out.
    /// </summary>
    private readonly ushort[] advances;
    private readonly float unitsHigh;

    private FontFace(ushort[] advances, float unitsHigh, Dictionary<int, int> glyphs)
    {
        this.advances = advances;
        this.unitsHigh = unitsHigh;
        this.glyphs = glyphs;
    }

    /// <summary>Reads the font; throws <see cref="InvalidDataException"/> for a file that is not a usable TrueType font.</summary>
    public static FontFace Read(ReadOnlySpan<byte> font)
    {
        // Slices and reads past the end of the span throw ArgumentOutOfRangeException, which the
        // catch turns into InvalidDataException, the type TextFitter.Face handles by falling back
        // to rough widths.
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            int hhea = -1, hmtx = -1, cmap = -1;
            for (var i = 0; i < tables; i++)
            {
                // The directory follows a 12-byte header and takes 16 bytes per table, with the
                // tag in the first four and the file offset at byte 8. The third entry (i = 2)
                // thus starts at byte 44.
                var entry = font.Slice(12 + (16 * i), 16);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                switch (System.Text.Encoding.ASCII.GetString(entry[..4]))
                {
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }

            if (hhea < 0 || hmtx < 0 || cmap < 0)
            {
                throw new InvalidDataException("the font lacks its character widths or its character map");
            }

            var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
            // Normally negative, so the subtraction below adds the two parts: 1638 − (−410) gives
            // a height of 2048 units.
            var descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea + 34)..]);
            var adv = new ushort[metrics];
            for (var g = 0; g < metrics; g++)
            {
                // A record is four bytes, the advance and then the left side bearing, hence steps
                // of 4 with two bytes read.
                adv[g] = BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + (4 * g))..]);
            }

            return new FontFace(adv, ascent - descent, ReadCharacterMap(font, cmap));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short");
        }
    }

    /// <summary>The width of a character in pixels at a size, 0 for one the font lacks (drawn as its missing-character box).</summary>
    public float Advance(int codepoint, int size)
    {
        var g = glyphs.GetValueOrDefault(codepoint);
        // Glyphs past the end of the array share the last width: with 3 advances, glyph 7 uses
        // index 2. A code point absent from the map becomes glyph 0 and gets that glyph's width.
        var units = advances.Length == 0 ? 0 : advances[Math.Min(g, advances.Length - 1)];
        // For 1100 units at size 32 in a font 2048 units high, 1100 × 32 / 2048 is 17.19, cut to
        // 17.
        return (int)(units * (size / unitsHigh));
    }

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The font at one pixel size, for laying out texts.</summary>
    public ITextMetrics At(int size) => new SizedFont(this, size);

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        var map = new Dictionary<int, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int bmp = -1, full = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = font[(cmap + 4 + (8 * i))..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
            // Format 12 reaches beyond 0xFFFF and format 4 does not, so they are remembered apart
            // and format 12 wins whatever their order in the file.
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                full = at;
            }
            else if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                bmp = at;
            }
        }

        if (full >= 0)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(full + 12)..]);
            for (var i = 0; i < groups; i++)
            {
                var grp = font[(full + 16 + (12 * i))..];
                var first = (int)BinaryPrimitives.ReadUInt32BigEndian(grp);
                var last = (int)BinaryPrimitives.ReadUInt32BigEndian(grp[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(grp[8..]);
                // A group maps consecutive code points to consecutive glyphs: if 65 to 90 start at
                // glyph 36, then 67 gets 38. The second bound stops at the last Unicode code
                // point, however large the group claims to be.
                for (var c = first; c <= last && c <= 0x10FFFF; c++)
                {
                    map[c] = glyph + (c - first);
                }
            }
        }
        else if (bmp >= 0)
        {
            // The header stores twice the segment count. Four parallel arrays of two-byte entries
            // follow, and the extra 2 in the starts offset skips the padding after the ends.
            var segs = BinaryPrimitives.ReadUInt16BigEndian(font[(bmp + 6)..]) / 2;
            var ends = bmp + 14;
            var starts = ends + (2 * segs) + 2;
            var deltas = starts + (2 * segs);
            var ranges = deltas + (2 * segs);
            for (var s = 0; s < segs; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + (2 * s))..]);
                var start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + (2 * s))..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + (2 * s))..]);
                var rangeAt = ranges + (2 * s);
                var range = BinaryPrimitives.ReadUInt16BigEndian(font[rangeAt..]);
                // c is a ushort, so incrementing it at 0xFFFF would wrap to 0 and a segment ending
                // there would never finish; the second test stops before that.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int g;
                    if (range == 0)
                    {
                        // The sum is taken modulo 65536, as the format requires: character 65 with
                        // delta −29 gives glyph 36.
                        g = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range offset counts in bytes from its own position in the file, so
                        // rangeAt is part of the address. A raw 0 means no glyph and must stay 0,
                        // without the delta.
                        var raw = BinaryPrimitives.ReadUInt16BigEndian(font[(rangeAt + range + (2 * (c - start)))..]);
                        g = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                    }

                    if (g != 0)
                    {
                        map[c] = g;
                    }
                }
            }
        }
        else
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }

        return map;
    }

    private sealed class SizedFont : ITextMetrics
    {
        private readonly FontFace face;
        private readonly int size;

        public SizedFont(FontFace face, int size)
        {
            this.face = face;
            this.size = size;
            LineHeight = TextMeasure.LineHeightOf(size);
        }

        public float Spacing => 0f;

        public float LineHeight { get; }

        public int Generation => 1;

        public float Advance(int codepoint) => face.Advance(codepoint, size);
    }
}

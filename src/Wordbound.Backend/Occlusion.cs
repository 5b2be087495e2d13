using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Pixels a later opaque picture hides are not drawn. The frame is first described (the painters
/// run without drawing, as for the still-screen hash), numbering every quad and keeping the
/// rectangles that opaque quads fill for certain. When the frame is then drawn, each quad is cut
/// around the kept rectangles of quads drawn after it, so a panel's face, the earth and the
/// hills' solid foot leave no sky or kept picture drawn beneath them.
/// </summary>
internal static class Occlusion
{
    /// <summary>Opaque rectangles smaller than this many pixels are not worth cutting around.</summary>
    private const int MinArea = 48 * 48;

    private const int MaxCovers = 192;

    /// <summary>A quad cut into more pieces than this is drawn with the pieces it has (never less than shows).</summary>
    private const int MaxPieces = 96;

    private static readonly Cover[] Covers = new Cover[MaxCovers];
    private static readonly Piece[] Pieces = new Piece[MaxPieces];
    private static readonly Piece[] Scratch = new Piece[MaxPieces];
    private static int count;
    private static int next;
    private static int described;
    private static bool collecting;
    private static bool applying;
    private static bool clipped;

    /// <summary>Starts describing a frame: the quads that follow are numbered and their opaque parts kept.</summary>
    public static void BeginDescribe()
    {
        count = 0;
        next = 0;
        collecting = true;
    }

    public static void EndDescribe()
    {
        collecting = false;
        described = next;

        // Rows stacked one after another (the earth's) join into one block; thin ones left over are dropped.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = Covers[i];
            if (kept > 0 && Covers[kept - 1] is var last && last.X0 == c.X0 && last.X1 == c.X1 && last.Y1 == c.Y0 && last.Next == c.Order)
            {
                Covers[kept - 1] = last with { Y1 = c.Y1, Next = c.Next };
            }
            else
            {
                Covers[kept++] = c;
            }
        }

        count = 0;
        for (var i = 0; i < kept; i++)
        {
            if ((Covers[i].X1 - Covers[i].X0) * (Covers[i].Y1 - Covers[i].Y0) >= MinArea)
            {
                Covers[count++] = Covers[i];
            }
        }
    }

    /// <summary>Starts drawing the frame just described; quads are cut around what will hide them.</summary>
    public static void BeginDraw()
    {
        next = 0;
        applying = count > 0;
    }

    /// <summary>
    /// Ends the frame's drawing; false when it drew a different number of quads than it described
    /// (the cuts then may not have matched, and the frame should be drawn again uncut).
    /// </summary>
    public static bool EndDraw()
    {
        var matched = !applying || next == described;
        applying = false;
        count = 0;
        return matched;
    }

    /// <summary>Forgets the description: nothing is cut until the next one.</summary>
    public static void Forget()
    {
        count = 0;
        applying = false;
        collecting = false;
    }

    /// <summary>Whether a clip is active: a quad under it may not fill its rectangle, so it hides nothing for certain.</summary>
    public static void Clipped(bool on) => clipped = on;

    /// <summary>Numbers a described quad; the number is what <see cref="Keep"/> is told.</summary>
    public static int Describe() => next++;

    /// <summary>
    /// Keeps the part of described quad <paramref name="n"/> from shares <paramref name="left"/>
    /// to <paramref name="right"/> of its width and <paramref name="top"/> to <paramref name="bottom"/>
    /// of its height as certainly hidden under it.
    /// </summary>
    public static void Keep(int n, in Rectangle dest, float left, float top, float right, float bottom)
    {
        if (!collecting || clipped || bottom <= top || right <= left)
        {
            return;
        }

        var x0 = (int)MathF.Ceiling(MathF.Max(0, dest.X + (dest.Width * left)));
        var x1 = (int)MathF.Floor(MathF.Min(ScreenRect.VirtualScreen.Width, dest.X + (dest.Width * right)));
        var y0 = (int)MathF.Ceiling(MathF.Max(0, dest.Y + (dest.Height * top)));
        var y1 = (int)MathF.Floor(MathF.Min(ScreenRect.VirtualScreen.Height, dest.Y + (dest.Height * bottom)));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // The tiles of a row, drawn one after another, join into one strip (hiding what came before the first).
        for (var i = count - 1; i >= Math.Max(0, count - 6); i--)
        {
            var c = Covers[i];
            if (c.Y0 == y0 && c.Y1 == y1 && c.X1 == x0 && c.Next == n)
            {
                Covers[i] = c with { X1 = x1, Next = n + 1 };
                return;
            }
        }

        if (count < MaxCovers && ((x1 - x0) * (y1 - y0) >= MinArea || (x1 - x0 >= 8 && y1 - y0 >= 8)))
        {
            Covers[count++] = new Cover(n, n + 1, x0, y0, x1, y1);
        }
    }

    /// <summary>
    /// Numbers a quad being drawn and cuts it around the opaque rectangles drawn after it. Returns
    /// how many pieces to draw (0: wholly hidden); -1 when it is drawn whole, as it is (always
    /// under a clip of the painters' own, which the pieces' clips would undo).
    /// </summary>
    public static int Cut(in Rectangle dest, out ReadOnlySpan<Piece> pieces) => Cut(dest, default, out pieces);

    /// <summary>
    /// As above, also cutting out <paramref name="holes"/>: screen rectangles where the quad's own
    /// texels are fully clear, so drawing there would change nothing.
    /// </summary>
    public static int Cut(in Rectangle dest, ReadOnlySpan<Piece> holes, out ReadOnlySpan<Piece> pieces, bool again = false) =>
        Cut(again ? next - 1 : next++, dest, holes, out pieces);

    /// <summary>The quad just cut, cut again without holes (the pieces share one buffer: the earlier ones are gone).</summary>
    public static int Recut(in Rectangle dest, out ReadOnlySpan<Piece> pieces) => Cut(next - 1, dest, default, out pieces);

    private static int Cut(int n, in Rectangle dest, ReadOnlySpan<Piece> holes, out ReadOnlySpan<Piece> pieces)
    {
        pieces = default;
        if (!applying || clipped)
        {
            return -1;
        }

        var x0 = MathF.Min(dest.X, dest.X + dest.Width);
        var x1 = MathF.Max(dest.X, dest.X + dest.Width);
        var y0 = MathF.Min(dest.Y, dest.Y + dest.Height);
        var y1 = MathF.Max(dest.Y, dest.Y + dest.Height);
        var have = 0;
        var cut = false;
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref Covers[i];
            if (c.Order <= n || c.X0 >= x1 || c.X1 <= x0 || c.Y0 >= y1 || c.Y1 <= y0)
            {
                continue;
            }

            if (!cut)
            {
                cut = true;
                Pieces[0] = new Piece(x0, y0, x1, y1);
                have = 1;
            }

            var made = Subtract(have, c);
            if (made < 0)
            {
                break;
            }

            Array.Copy(Scratch, Pieces, made);
            have = made;
            if (have == 0)
            {
                break;
            }
        }

        foreach (var h in holes)
        {
            if ((cut && have == 0) || h.X0 >= x1 || h.X1 <= x0 || h.Y0 >= y1 || h.Y1 <= y0)
            {
                continue;
            }

            if (!cut)
            {
                cut = true;
                Pieces[0] = new Piece(x0, y0, x1, y1);
                have = 1;
            }

            var made = Subtract(have, new Cover(int.MaxValue, int.MaxValue, (int)h.X0, (int)h.Y0, (int)h.X1, (int)h.Y1));
            if (made < 0)
            {
                break;
            }

            Array.Copy(Scratch, Pieces, made);
            have = made;
        }

        if (!cut)
        {
            return -1;
        }

        pieces = Pieces.AsSpan(0, have);
        return have;
    }

    /// <summary>
    /// True when no pixel of the quad between <paramref name="from"/> and <paramref name="to"/>
    /// samples within a thousandth of a texel of a texel's edge, so a piece of the quad drawn as a
    /// quad of its own picks the same texels there (elsewhere rounding could tip a pixel to the
    /// neighbouring texel). Raylib reads a negative source length as the same texels mirrored.
    /// </summary>
    public static bool NoTies(float at, float length, float srcAt, float srcLength, float from, float to)
    {
        if (length == 0)
        {
            return true;
        }

        double start = srcLength >= 0 ? srcAt : srcAt - srcLength;
        for (var px = Math.Floor(from) + 0.5; px < to; px++)
        {
            var u = start + ((px - at) / length * srcLength);
            if (Math.Abs(u - Math.Round(u)) < 1e-3)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Each piece less the cover, into <see cref="Scratch"/>; -1 when that would make too many.</summary>
    private static int Subtract(int have, in Cover c)
    {
        var made = 0;
        for (var i = 0; i < have; i++)
        {
            var p = Pieces[i];
            if (c.X0 >= p.X1 || c.X1 <= p.X0 || c.Y0 >= p.Y1 || c.Y1 <= p.Y0)
            {
                if (made == MaxPieces)
                {
                    return -1;
                }

                Scratch[made++] = p;
                continue;
            }

            if (made + 4 > MaxPieces)
            {
                return -1;
            }

            var top = MathF.Max(p.Y0, c.Y0);
            var bottom = MathF.Min(p.Y1, c.Y1);
            if (c.Y0 > p.Y0)
            {
                Scratch[made++] = p with { Y1 = c.Y0 };
            }

            if (c.Y1 < p.Y1)
            {
                Scratch[made++] = p with { Y0 = c.Y1 };
            }

            if (c.X0 > p.X0)
            {
                Scratch[made++] = new Piece(p.X0, top, c.X0, bottom);
            }

            if (c.X1 < p.X1)
            {
                Scratch[made++] = new Piece(c.X1, top, p.X1, bottom);
            }
        }

        return made;
    }

    /// <summary>
    /// The opaque rectangle, in whole pixels, of quads <see cref="Order"/> up to <see cref="Next"/>
    /// (drawn one after another): it hides what quads before <see cref="Order"/> drew there.
    /// </summary>
    private readonly record struct Cover(int Order, int Next, int X0, int Y0, int X1, int Y1);

    /// <summary>A part of a quad left to draw, in screen pixels.</summary>
    public readonly record struct Piece(float X0, float Y0, float X1, float Y1);
}

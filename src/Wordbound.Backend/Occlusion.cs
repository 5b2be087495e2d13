using Raylib_cs;

namespace Wordbound.Engine;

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

    private const int MaxCovers = 128;

    /// <summary>A quad cut into more pieces than this is drawn with the pieces it has (never less than shows).</summary>
    private const int MaxPieces = 48;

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

    /// <summary>Numbers a described quad and keeps its rows from <paramref name="top"/> to <paramref name="bottom"/> (shares of its height) as certainly hidden under it.</summary>
    public static void Describe(in Rectangle dest, float top, float bottom)
    {
        var n = next++;
        if (!collecting || clipped || bottom <= top)
        {
            return;
        }

        var x0 = (int)MathF.Ceiling(MathF.Max(0, MathF.Min(dest.X, dest.X + dest.Width)));
        var x1 = (int)MathF.Floor(MathF.Min(ScreenRect.VirtualScreen.Width, MathF.Max(dest.X, dest.X + dest.Width)));
        var y0 = (int)MathF.Ceiling(MathF.Max(0, dest.Y + (dest.Height * top)));
        var y1 = (int)MathF.Floor(MathF.Min(ScreenRect.VirtualScreen.Height, dest.Y + (dest.Height * bottom)));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // The tiles of a row, drawn one after another, join into one strip (hiding what came before the first).
        if (count > 0 && Covers[count - 1] is var last && last.Y0 == y0 && last.Y1 == y1 && last.X1 == x0 && last.Next == n)
        {
            Covers[count - 1] = last with { X1 = x1, Next = n + 1 };
        }
        else if (count < MaxCovers && ((x1 - x0) * (y1 - y0) >= MinArea || (x1 - x0 >= 8 && y1 - y0 >= 8)))
        {
            Covers[count++] = new Cover(n, n + 1, x0, y0, x1, y1);
        }
    }

    /// <summary>
    /// Numbers a quad being drawn and cuts it around the opaque rectangles drawn after it. Returns
    /// how many pieces to draw (0: wholly hidden); -1 when it is drawn whole, as it is. A piece
    /// drawn as a quad of its own samples its texels afresh, which can tip a pixel that samples on
    /// the edge between two texels to the other one. So where a cut crosses such a pixel's way
    /// (unless the texels do not change along it: <paramref name="sameAcross"/>, <paramref name="sameDown"/>),
    /// the pieces are to be drawn as the whole quad clipped to each (<paramref name="clipped"/>);
    /// under a clip of the painters' own, such cuts are not made.
    /// </summary>
    public static int Cut(in Rectangle dest, in Rectangle src, bool sameAcross, bool sameDown, out ReadOnlySpan<Piece> pieces, out bool clipped)
    {
        pieces = default;
        clipped = false;
        var n = next++;
        if (!applying)
        {
            return -1;
        }

        var x0 = MathF.Min(dest.X, dest.X + dest.Width);
        var x1 = MathF.Max(dest.X, dest.X + dest.Width);
        var y0 = MathF.Min(dest.Y, dest.Y + dest.Height);
        var y1 = MathF.Max(dest.Y, dest.Y + dest.Height);
        var have = 0;
        var cut = false;
        bool acrossSafe = false, downSafe = false;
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
                acrossSafe = sameAcross || NoTies(dest.X, dest.Width, src.X, src.Width);
                downSafe = sameDown || NoTies(dest.Y, dest.Height, src.Y, src.Height);
                if (!(acrossSafe && downSafe) && !Occlusion.clipped)
                {
                    (clipped, acrossSafe, downSafe) = (true, true, true);
                }
            }

            var made = Subtract(have, c, acrossSafe, downSafe);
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

        if (!cut)
        {
            return -1;
        }

        pieces = Pieces.AsSpan(0, have);
        return have;
    }

    /// <summary>
    /// True when no pixel centre of the span samples within a thousandth of a texel of a texel's
    /// edge (raylib reads a negative source length as the same texels mirrored).
    /// </summary>
    private static bool NoTies(float at, float length, float srcAt, float srcLength)
    {
        if (length == 0)
        {
            return true;
        }

        double start = srcLength >= 0 ? srcAt : srcAt - srcLength;
        var from = Math.Floor(Math.Min(at, at + length));
        var to = Math.Ceiling(Math.Max(at, at + length));
        for (var px = from + 0.5; px < to; px++)
        {
            var u = start + ((px - at) / length * srcLength);
            if (Math.Abs(u - Math.Round(u)) < 1e-3)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Each piece less the cover, into <see cref="Scratch"/>; -1 when that would make too many. A
    /// cover that would cut a piece across an axis where that is not safe is passed over for it.
    /// </summary>
    private static int Subtract(int have, in Cover c, bool acrossSafe, bool downSafe)
    {
        var made = 0;
        for (var i = 0; i < have; i++)
        {
            var p = Pieces[i];
            if (c.X0 >= p.X1 || c.X1 <= p.X0 || c.Y0 >= p.Y1 || c.Y1 <= p.Y0 ||
                (!acrossSafe && (c.X0 > p.X0 || c.X1 < p.X1)) || (!downSafe && (c.Y0 > p.Y0 || c.Y1 < p.Y1)))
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

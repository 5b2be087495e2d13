using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>Cutting a quad around what opaque quads drawn later will cover and around its clear parts.</summary>
internal static partial class ArtDraw
{
    /// <summary>
    /// Draws the quad, or only the pieces of it that nothing opaque drawn later hides and that are
    /// not wholly clear (<paramref name="holes"/> of <see cref="Holes"/>).
    /// </summary>
    private static void Pieces(Texture2D texture, string? what, in Rectangle src, in Rectangle dest, Raylib_cs.Color tint, bool opaque, bool sameAcross = false, bool sameDown = false, int holes = 0)
    {
        var have = Occlusion.Cut(dest, Holes.AsSpan(0, holes), out var pieces);
        if (holes > 0 && have >= 0 && Clipped(pieces, src, dest, sameAcross, sameDown) is var clips && clips > 0)
        {
            // A piece that needs a clip ends a batch, which costs about as much as blending thousands
            // of pixels (measured with the bench's probe): cutting round clear texels must leave out more than that per extra clip.
            var left = Area(dest) - Area(pieces);
            have = Occlusion.Recut(dest, out var whole);
            var extra = clips - (have < 0 ? 0 : Clipped(whole, src, dest, sameAcross, sameDown));
            if (extra > 0 && left < ClipCost * extra)
            {
                pieces = whole;
            }
            else
            {
                have = Occlusion.Cut(dest, Holes.AsSpan(0, holes), out pieces, again: true);
            }
        }

        if (have < 0)
        {
            Count(dest, what, opaque);
            Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0, tint);
            return;
        }

        foreach (var p in pieces)
        {
            var d = new Rectangle(p.X0, p.Y0, p.X1 - p.X0, p.Y1 - p.Y0);
            Count(d, what, opaque);
            if (!Samples(p, src, dest, sameAcross, sameDown))
            {
                // A pixel here samples on a texel's edge: the whole quad, clipped to the piece, picks exactly the texels it picks uncut.
                if (Probe is { } probe)
                {
                    probe.ClippedPieces++;
                }

                var (x0, y0) = ((int)MathF.Floor(p.X0), (int)MathF.Floor(p.Y0));
                Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(p.X1) - x0, (int)MathF.Ceiling(p.Y1) - y0);
                Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0, tint);
                Raylib.EndScissorMode();
                continue;
            }

            // The piece's share of the quad, as shares of its width and height, picks the same texels.
            var (sx, sw) = Share(src.X, src.Width, (p.X0 - dest.X) / dest.Width, (p.X1 - dest.X) / dest.Width);
            var (sy, sh) = Share(src.Y, src.Height, (p.Y0 - dest.Y) / dest.Height, (p.Y1 - dest.Y) / dest.Height);
            Raylib.DrawTexturePro(texture, new Rectangle(sx, sy, sw, sh), d, Vector2.Zero, 0, tint);
        }
    }

    /// <summary>Screen pixels a clip's ended batch costs about as much as blending.</summary>
    private const float ClipCost = 10000;

    private static float Area(in Rectangle r) => MathF.Abs(r.Width * r.Height);

    private static float Area(ReadOnlySpan<Occlusion.Piece> pieces)
    {
        var sum = 0f;
        foreach (var p in pieces)
        {
            sum += (p.X1 - p.X0) * (p.Y1 - p.Y0);
        }

        return sum;
    }

    /// <summary>How many of the pieces need a clip to pick the same texels.</summary>
    private static int Clipped(ReadOnlySpan<Occlusion.Piece> pieces, in Rectangle src, in Rectangle dest, bool sameAcross, bool sameDown)
    {
        var n = 0;
        foreach (var p in pieces)
        {
            n += Samples(p, src, dest, sameAcross, sameDown) ? 0 : 1;
        }

        return n;
    }

    /// <summary>
    /// Whether the piece, drawn as a quad of its own, picks the same texels as the whole quad: on
    /// each axis its texels are all alike or no pixel samples on a texel's edge.
    /// </summary>
    private static bool Samples(in Occlusion.Piece p, in Rectangle src, in Rectangle dest, bool sameAcross, bool sameDown) =>
        (sameAcross || Occlusion.NoTies(dest.X, dest.Width, src.X, src.Width, p.X0, p.X1)) &&
        (sameDown || Occlusion.NoTies(dest.Y, dest.Height, src.Y, src.Height, p.Y0, p.Y1));

    /// <summary>
    /// The part of a source span from share <paramref name="t0"/> to <paramref name="t1"/>. A
    /// negative length is a mirrored span, which raylib reads as the same texels running backwards.
    /// </summary>
    private static (float Start, float Length) Share(float start, float length, float t0, float t1) =>
        length >= 0 ? (start + (length * t0), length * (t1 - t0)) : (start - (length * (1 - t1)), length * (t1 - t0));
}

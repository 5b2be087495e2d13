using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>The pictures kept of what lies under a panel: made when it opens, copied out each frame it stays.</summary>
public sealed partial class RaylibRenderer
{
    private bool SnapshotIsCurrent(DisplayObject cover) =>
        ReferenceEquals(cover, snapshotOf) && cover.Get<Picture>() is { } p && p.Tint == snapshotTint && ReferenceEquals(p.Image, snapshotImage);

    /// <summary>
    /// Makes the snapshot for a cover that has just appeared: the one kept from under a panel
    /// that has closed when it shows the same (same cover, same description of what lies under
    /// it), otherwise a new one. The snapshot of a cover still shown under the new one is kept.
    /// </summary>
    private void NewSnapshot(Scene scene, DisplayObject cover)
    {
        FrameHash.Begin();
        DrawWorld(scene);
        ui.Draw(scene, cover, DrawPart.UpToCover);
        var content = FrameHash.End();
        var backdrop = cover.Get<Picture>()!;
        if (under.Texture.Id != 0 && ReferenceEquals(under.Of, cover) && under.Content == content && under.Tint == backdrop.Tint && ReferenceEquals(under.Image, backdrop.Image))
        {
            SwapWithUnder();
            return;
        }

        if (snapshotOf is { ShownInHierarchy: true })
        {
            SwapWithUnder();
        }

        TakeSnapshot(scene, cover);
        snapshotContent = content;
    }

    private void SwapWithUnder()
    {
        var kept = new Snapshot(snapshot, snapshotOf, snapshotTint, snapshotImage, snapshotContent);
        (snapshot, snapshotOf, snapshotTint, snapshotImage, snapshotContent) = (under.Texture, under.Of, under.Tint, under.Image, under.Content);
        under = kept;
    }

    /// <summary>A snapshot kept aside: its texture, the cover it lies under and what it shows.</summary>
    private readonly record struct Snapshot(RenderTexture2D Texture, DisplayObject? Of, Color Tint, string Image, int Content);

    /// <summary>Draws the level and the interface up to the cover's backdrop into the snapshot.</summary>
    private void TakeSnapshot(Scene scene, DisplayObject cover)
    {
        if (snapshot.Id == 0)
        {
            snapshot = ScreenTexture();
        }

        SnapshotsTaken++;
        Raylib.BeginTextureMode(snapshot);
        DrawWorld(scene);
        ui.Draw(scene, cover, DrawPart.UpToCover);
        ArtDraw.Blended();
        Raylib.EndTextureMode();
        var backdrop = cover.Get<Picture>()!;
        snapshotOf = cover;
        snapshotTint = backdrop.Tint;
        snapshotImage = backdrop.Image;
    }

    /// <summary>Copies the snapshot over the whole target as it is, without blending.</summary>
    private void CopySnapshot()
    {
        var size = new Rectangle(0, 0, snapshot.Texture.Width, -snapshot.Texture.Height);
        ArtDraw.Opaque(snapshot.Texture, size, new Rectangle(0, 0, snapshot.Texture.Width, snapshot.Texture.Height), "(kept picture)");
    }

}

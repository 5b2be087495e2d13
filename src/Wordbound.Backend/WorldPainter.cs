/*
 * Paints the bound scene's sprite views, one pass per Draw call. Bind fills the entry list from
 * the scene's present components and then listens for later ones, so it has to run before Draw and
 * with the same scene: entries come from the bound scene, but camera and clock come from Draw's
 * argument. Each pass drops entries of removed owners, restores the order, then resolves, culls
 * and paints each view. Entries live across frames and carry the last resolved sprite with them.
 */
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Draws the scene's sprite views through its camera, lowest depth first (far layers scroll
/// with their parallax), in creation order among equal depths. Keeps its own sorted list so a
/// frame neither sorts from scratch nor allocates. The background colour is cleared only when
/// the backmost picture does not cover the screen with opaque pixels (a sky usually does).
/// </summary>
internal sealed class WorldPainter
{
    private readonly SpriteAtlas atlas;
    private readonly List<Entry> entries = new();
    private Scene? scene;
    /// <summary>
    /// Source of each entry's Order, the tie-breaker among equal depths; it restarts at 0 with each
    /// Bind.
    /// </summary>
    private int added;

    public WorldPainter(SpriteAtlas atlas)
    {
        this.atlas = atlas;
    }

    public void Bind(Scene next)
    {
        if (scene is not null)
        {
            // Without this, components attached to the previous scene would still join the list,
            // and binding the same scene twice would add each new view twice.
            scene.ComponentAttached -= OnAttached;
        }

        scene = next;
        entries.Clear();
        added = 0;
        var cs = next.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            OnAttached(cs[i]);
        }

        next.ComponentAttached += OnAttached;
    }

    /// <summary>Draws the world; with nothing to draw it clears to the background unless told the interface covers it.</summary>
    public void Draw(Scene s, Raylib_cs.Color background, bool clearIfEmpty = true)
    {
        var cleared = false;
        var camera = s.Camera;
        var now = s.Host.Clock.Now;
        // Runs before the sort so that no depth is read from a removed owner.
        Compact();
        SortByDepth();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var view = e.View;
            var owner = view.Owner;
            if (!owner.ShownInHierarchy)
            {
                continue;
            }

            var animator = owner.Get<Animator>();
            var clip = animator?.Clip ?? "";
            // Compares references to avoid building the lookup name every frame. A new entry holds
            // null and so resolves on its first pass; a failed lookup is kept too, until the image
            // or clip changes.
            if (!ReferenceEquals(view.Image, e.Image) || !ReferenceEquals(clip, e.Clip))
            {
                e.Image = view.Image;
                e.Clip = clip;
                e.Sprite = atlas.Art.Resolve(view.Image, clip) ?? atlas.Art.Find(view.Image);
            }

            if (e.Sprite is not { } sprite)
            {
                continue;
            }

            // A chosen clip runs on the animator's time, which restarts when the clip changes;
            // other views follow the scene clock, so those sharing a picture animate in step.
            var time = animator is not null && clip.Length > 0 ? animator.ClipTime : now;
            var frame = sprite.FrameAt(time);
            var p = owner.WorldPosition;
            var scale = owner.WorldScale;
            var ppu = camera.PixelsPerUnit;
            var w = view.Size.X * MathF.Abs(scale.X) * ppu;
            var h = view.Size.Y * MathF.Abs(scale.Y) * ppu;
            var centre = camera.ToScreen(new System.Numerics.Vector2(p.X, p.Y), view.Parallax, view.ParallaxVertically ? view.Parallax : 1f);
            var rect = new ScreenRect(MathF.Round(centre.X - (w / 2)), MathF.Round(centre.Y - (h / 2)), MathF.Round(w), MathF.Round(h));
            // Culling comes before the clearing decision, so that decision rests on the backmost
            // view that is on screen.
            if (rect.X > ScreenRect.VirtualScreen.Width || rect.Y > ScreenRect.VirtualScreen.Height || rect.X + rect.Width < 0 || rect.Y + rect.Height < 0)
            {
                continue;
            }

            var tint = ArtDraw.ToRaylib(view.Tint);
            if (!cleared)
            {
                // Means the decision is made, even if no clear follows; it stays false only when
                // no view got this far.
                cleared = true;
                if (view.Tiled || tint.A < 255 || !atlas.IsOpaque(sprite) || rect.X > 0 || rect.Y > 0 ||
                    rect.X + rect.Width < ScreenRect.VirtualScreen.Width || rect.Y + rect.Height < ScreenRect.VirtualScreen.Height)
                {
                    ArtDraw.Clear(background);
                }
            }

            if (view.Tiled)
            {
                DrawTiled(sprite, frame, rect, tint, scale.X < 0);
            }
            else
            {
                ArtDraw.Stretched(atlas, sprite, frame, rect, tint, scale.X < 0);
            }
        }

        if (!cleared && clearIfEmpty)
        {
            ArtDraw.Clear(background);
        }
    }


    /// <summary>Repeats the picture across the rectangle at the rectangle's height, drawing only what shows.</summary>
    private void DrawTiled(ArtSprite sprite, int frame, in ScreenRect rect, Raylib_cs.Color tint, bool flip)
    {
        // Keeps the picture's proportions: a 64×32 sprite in a rectangle 100 high gives tiles 200
        // wide.
        var tileW = rect.Height * sprite.Width / sprite.Height;
        if (tileW < 1)
        {
            return;
        }

        var src = atlas.Frame(sprite, frame);
        // Skips tiles wholly left of the screen: with X at -450 and tiles 200 wide it starts at
        // tile 2, whose left edge is at -50.
        var first = Math.Max(0, (int)MathF.Floor(-rect.X / tileW));
        var count = (int)MathF.Ceiling(rect.Width / tileW);
        for (var i = first; i < count; i++)
        {
            var x0 = MathF.Round(rect.X + (i * tileW));
            if (x0 > ScreenRect.VirtualScreen.Width)
            {
                break;
            }

            // Rounded by the same formula as the next tile's x0, so neighbours meet without gap or
            // overlap.
            var full = MathF.Round(rect.X + ((i + 1) * tileW));
            var x1 = MathF.Min(full, rect.X + rect.Width);
            if (x1 <= x0)
            {
                break;
            }

            // The last tile is cut where the rectangle ends.
            var s = new Rectangle(src.X, src.Y, src.Width * (x1 - x0) / (full - x0), src.Height);
            if (flip)
            {
                s.Width = -s.Width;
            }

            ArtDraw.Draw(atlas, sprite, s, new Rectangle(x0, rect.Y, x1 - x0, rect.Height), tint, rect.Width * rect.Height);
        }
    }

    private void OnAttached(Component c)
    {
        if (c is SpriteView v)
        {
            entries.Add(new Entry(v, added++));
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!entries[i].View.Owner.IsRemoved)
            {
                // Sliding survivors down in place keeps their order, so the sort that follows
                // still finds a nearly sorted list.
                entries[kept++] = entries[i];
            }
        }

        if (kept < entries.Count)
        {
            entries.RemoveRange(kept, entries.Count - kept);
        }
    }

    /// <summary>Insertion sort: depths rarely change, so the list is nearly sorted every frame.</summary>
    private void SortByDepth()
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && Before(e, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = e;
        }
    }

    private static bool Before(Entry a, Entry b)
    {
        var da = a.View.Owner.Depth;
        var db = b.View.Owner.Depth;
        // Order is unique within a binding, so no two entries tie and equal depths cannot swap
        // between frames.
        return da < db || (da == db && a.Order < b.Order);
    }

    /// <summary>
    /// Has to be a reference type: Draw changes the cached fields through a local variable, and
    /// with a struct those changes would be lost.
    /// </summary>
    private sealed class Entry
    {
        public Entry(SpriteView view, int order)
        {
            View = view;
            Order = order;
        }

        public SpriteView View { get; }

        public int Order { get; }

        public string? Image { get; set; }

        public string? Clip { get; set; }

        public ArtSprite? Sprite { get; set; }
    }
}

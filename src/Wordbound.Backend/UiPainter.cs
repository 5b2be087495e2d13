using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>
/// Draws the user interface on top of the world, in hierarchy order: each shown object's
/// widgets in the order they were attached, then its children. The interface skin comes from
/// the art ("button", "field", "bar", "knob" and whatever pictures the scene names).
/// </summary>
internal sealed partial class UiPainter
{
    /// <summary>How far a pressed button's face (and what sits on it) moves down.</summary>
    private const float PressedShift = 6f;

    private readonly SpriteAtlas atlas;
    private readonly TextPainter text;
    /// <summary>The pictures of each button look by name, found once (a button changing its look finds it here).</summary>
    private readonly Dictionary<string, ButtonLook> looks = new(StringComparer.Ordinal);
    private readonly Dictionary<Button, (string Name, ButtonLook Look)> buttons = new(ReferenceEqualityComparer.Instance);
    private readonly ArtSprite? field;
    private readonly ArtSprite? bar;
    private readonly ArtSprite? knob;
    private readonly ArtSprite? ring;
    private readonly ArtSprite? strongRing;
    private Component? focused;
    private ReadingLook? look;
    private double now;
    private DisplayObject? cover;
    private bool drawing;
    private bool stopAtCover;
    private bool stopped;
    private TextFitter? fit;

    public UiPainter(SpriteAtlas atlas, TextPainter text)
    {
        this.atlas = atlas;
        this.text = text;
        field = atlas.Art.Find("field");
        bar = atlas.Art.Find("bar");
        knob = atlas.Art.Find("knob");
        ring = atlas.Art.Find(FocusRing);
        strongRing = atlas.Art.Find(StrongFocusRing) ?? ring;
    }

    /// <summary>The skin's picture drawn around the control that has keyboard or gamepad focus.</summary>
    public const string FocusRing = "focus-ring";

    /// <summary>The ring in high contrast: a thick dark band between two light edges, so it shows against pale and dark alike.</summary>
    public const string StrongFocusRing = "focus-ring-strong";

    /// <summary>How far the ring reaches outside the focused control.</summary>
    private const float RingMargin = 10f;

    /// <summary>Forgets the old scene's buttons and finds the looks of the new one's, so drawing them later allocates nothing.</summary>
    public void Bind(Scene scene)
    {
        buttons.Clear();
        var cs = scene.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Button b)
            {
                buttons[b] = (b.CurrentPicture, LookOf(b.CurrentPicture));
            }
        }
    }

    private ButtonLook LookOf(string name)
    {
        if (!looks.TryGetValue(name, out var look))
        {
            look = new ButtonLook(atlas.Art.Find(name), atlas.Art.Find(name + "-pressed"), atlas.Art.Find(name + "-disabled"));
            looks[name] = look;
        }

        return look;
    }

    /// <summary>
    /// The topmost shown screen cover: a pointer-blocking object whose first picture fills the
    /// whole screen (a modal's dimmed backdrop). Everything under it can be drawn once into a
    /// snapshot instead of every frame. Null when nothing covers the screen.
    /// </summary>
    public DisplayObject? FindCover(Scene scene)
    {
        DisplayObject? cover = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            FindCover(roots[i], ScreenRect.VirtualScreen, ref cover);
        }

        return cover;
    }

    /// <summary>True when the first thing the interface draws is an opaque picture over the whole screen (a menu's sky).</summary>
    public bool StartsWithOpaqueBackdrop(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (!o.ShownInHierarchy)
            {
                continue;
            }

            var rect = o.Rect is null ? ScreenRect.VirtualScreen : o.Rect.Resolve(ScreenRect.VirtualScreen);
            var covers = rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= ScreenRect.VirtualScreen.Width && rect.Y + rect.Height >= ScreenRect.VirtualScreen.Height;
            var cs = o.Components;
            for (var j = 0; j < cs.Count; j++)
            {
                switch (cs[j])
                {
                    case Picture p:
                        return covers && !p.KeepAspect && p.Tint.A == 255 && atlas.Art.Find(p.Image) is { } sprite && atlas.IsOpaque(sprite);
                    case Label or Button or InputField or Slider or FillImage:
                        return false;
                }
            }

            // A root that draws nothing itself (its children come first) is not looked into.
            return false;
        }

        return false;
    }

    /// <summary>Draws the whole interface.</summary>
    public void Draw(Scene scene) => Draw(scene, null, DrawPart.All);

    /// <summary>
    /// Draws the part of the interface up to and including the cover's backdrop (for the
    /// snapshot), or the part after it (over the snapshot).
    /// </summary>
    public void Draw(Scene scene, DisplayObject? cover, DrawPart part)
    {
        now = scene.Host.Clock.Now;
        look = scene.Host.Look;
        text.Speech = scene.Host.Speech;
        text.Look = look;
        text.RealNow = scene.Host.Clock.RealNow;
        var focus = scene.Host.Input.Focus;
        focused = focus.RingShown ? focus.Focused : null;
        fit = scene.Host.TextFit;
        this.cover = cover;
        drawing = part != DrawPart.AboveCover;
        stopAtCover = part == DrawPart.UpToCover;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count && !stopped; i++)
        {
            Visit(roots[i], ScreenRect.VirtualScreen, 0);
        }

        stopped = false;
        text.Flush();
    }

    private void FindCover(DisplayObject o, in ScreenRect parent, ref DisplayObject? found)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        if (Covers(o, rect))
        {
            found = o;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCover(children[i], rect, ref found);
        }
    }

    private static bool Covers(DisplayObject o, in ScreenRect rect)
    {
        if (rect.X > 0 || rect.Y > 0 || rect.X + rect.Width < ScreenRect.VirtualScreen.Width || rect.Y + rect.Height < ScreenRect.VirtualScreen.Height)
        {
            return false;
        }

        var cs = o.Components;
        var blocks = false;
        Picture? picture = null;
        for (var i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case PointerBlocker:
                    blocks = true;
                    break;
                case Picture p when picture is null:
                    picture = p;
                    break;
                case Label or Button or InputField or Slider or FillImage when picture is null:
                    // Something drawn before the backdrop would land in the snapshot: not a cover.
                    return false;
            }
        }

        return blocks && picture is not null && picture.Tint.A > 0 && !picture.KeepAspect;
    }

    private void Visit(DisplayObject o, in ScreenRect parent, float shift)
    {
        if (!o.ShownInHierarchy || stopped)
        {
            return;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        var drawn = shift == 0 ? rect : rect with { Y = rect.Y + shift };
        var childShift = shift;
        var isCover = ReferenceEquals(o, cover);
        var cs = o.Components;
        var backdropSeen = false;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (isCover && !backdropSeen && c is Picture)
            {
                // The cover's backdrop belongs to the snapshot; what follows it is drawn over it.
                backdropSeen = true;
                if (!drawing)
                {
                    drawing = true;
                    continue;
                }

                DrawComponent(c, drawn, ref childShift);
                if (stopAtCover)
                {
                    stopped = true;
                    return;
                }

                continue;
            }

            if (drawing)
            {
                DrawComponent(c, drawn, ref childShift);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], rect, childShift);
        }

        // Drawn after the control's own label, so the ring lies over its edge.
        if (drawing && !stopped && focused is not null && ring is not null && ReferenceEquals(focused.Owner, o))
        {
            var around = new ScreenRect(drawn.X - RingMargin, drawn.Y - RingMargin, drawn.Width + (2 * RingMargin), drawn.Height + (2 * RingMargin));
            text.FlushUnder(around);
            ArtDraw.Sliced(atlas, look is { HighContrast: true } ? strongRing! : ring, 0, around, Raylib_cs.Color.White);
        }
    }

    private void DrawComponent(Component c, in ScreenRect drawn, ref float childShift)
    {
        switch (c)
        {
            case Picture p:
                text.FlushUnder(drawn);
                DrawPicture(p, drawn);
                break;
            case Button b:
                text.FlushUnder(drawn);
                if (DrawButton(b, drawn))
                {
                    childShift += PressedShift;
                }

                break;
            case FillImage f:
                text.FlushUnder(drawn);
                DrawBar(drawn, f.FillAmount, f.BackColor, f.FillColor);
                break;
            case Slider s:
                text.FlushUnder(drawn);
                DrawSlider(s, drawn);
                break;
            case InputField f:
                text.FlushUnder(drawn);
                if (field is not null)
                {
                    ArtDraw.Sliced(atlas, field, 0, drawn, Raylib_cs.Color.White);
                }

                text.DrawField(f, drawn);
                break;
            case Label l:
                text.QueueLabel(l, drawn, fit!);
                break;
        }
    }

    private sealed record ButtonLook(ArtSprite? Normal, ArtSprite? Pressed, ArtSprite? Disabled);
}

/// <summary>Which part of the interface a draw covers, around a screen cover.</summary>
internal enum DrawPart
{
    All,
    UpToCover,
    AboveCover,
}

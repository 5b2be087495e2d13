using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Tests.Look;

/// <summary>One text a pupil reads, as it would be drawn: its size and the worst contrast against what lies under it.</summary>
public sealed record TextCheck(string Path, string Text, int Size, double Contrast, string Behind);

/// <summary>
/// Works out, from the art's own pixels and the tints the scene sets, what is drawn under every
/// label and field text of a scene, as the interface painter would paint it: each object's
/// pictures, buttons and bars, then its children, later over earlier. A label is checked as if
/// its own panel were open (its ancestors shown); everything else keeps the state it has.
/// </summary>
public sealed class Legibility
{
    private static readonly Color FieldText = new(40, 40, 60);
    private static readonly Color DisabledTint = new(150, 150, 160, 220);
    private readonly ArtLibrary art;

    public Legibility(ArtLibrary art)
    {
        this.art = art;
    }

    public List<TextCheck> Check(Scene scene)
    {
        var found = new List<TextCheck>();
        foreach (var root in scene.Roots)
        {
            Collect(root, found, new List<DisplayObject>());
        }

        return found;
    }

    /// <summary>WCAG relative luminance contrast of two opaque colours.</summary>
    public static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private void Collect(DisplayObject o, List<TextCheck> found, List<DisplayObject> path)
    {
        path.Add(o);
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Label l:
                    found.Add(Measure(o, path, l.Text, l.FontSize, l.Color, l.Align, l.VerticalAlign));
                    break;
                case InputField f:
                    found.Add(Measure(o, path, f.Placeholder.Length > 0 ? f.Placeholder : "(field)", f.FontSize, FieldText, TextAlign.Left, 0.5f));
                    break;
            }
        }

        foreach (var child in o.Children)
        {
            Collect(child, found, path);
        }

        path.RemoveAt(path.Count - 1);
    }

    private TextCheck Measure(DisplayObject owner, List<DisplayObject> path, string text, int size, Color ink, TextAlign align, float vertical)
    {
        var rect = UiLayout.RectOf(owner);
        var y = rect.Y + (rect.Height * vertical);
        y = rect.Height > size * 1.2f ? Math.Clamp(y, rect.Y + (size * 0.6f), rect.Y + rect.Height - (size * 0.6f)) : rect.Center.Y;
        // Where the ink lies: about half the size per letter, as wide as the rectangle at most.
        var width = Math.Min(rect.Width - 8, Math.Max(size * 0.6f, text.Length * size * 0.5f));
        var start = align switch
        {
            TextAlign.Left => rect.X + 4,
            TextAlign.Right => rect.X + rect.Width - 4 - width,
            _ => rect.Center.X - (width / 2),
        };
        var xs = new[] { start + (width * 0.1f), start + (width * 0.5f), start + (width * 0.9f) };

        var worst = double.MaxValue;
        var behind = "";
        foreach (var x in xs)
        {
            foreach (var (c, what) in Behind(owner, path, new Vector2(x, y)))
            {
                var ratio = Contrast(Opaque(ink, c), c);
                if (ratio < worst)
                {
                    worst = ratio;
                    behind = what;
                }
            }
        }

        return new TextCheck(string.Join("/", path.Select(p => p.Name)), text, size, worst, behind);
    }

    private static Color Opaque(Color ink, Color under) => ink.A == 255 ? ink : Blend(under, ink);

    private static Color Blend(Color under, Color over)
    {
        var a = over.A / 255f;
        return new Color((byte)((under.R * (1 - a)) + (over.R * a)), (byte)((under.G * (1 - a)) + (over.G * a)), (byte)((under.B * (1 - a)) + (over.B * a)), 255);
    }

    /// <summary>
    /// The colour painted at a point before the text: the label's ancestors (taken as shown) and
    /// every shown object drawn earlier. Where the interface paints nothing solid, the level shows
    /// through, which may be as light as white or as dark as black: both are given.
    /// </summary>
    private IEnumerable<(Color Colour, string What)> Behind(DisplayObject owner, List<DisplayObject> path, Vector2 at)
    {
        var layers = new List<(Color Colour, string What)>();
        foreach (var root in owner.Scene.Roots)
        {
            if (Paint(root, ScreenRect.VirtualScreen, owner, path, at, layers))
            {
                break;
            }
        }

        var lastOpaque = layers.FindLastIndex(l => l.Colour.A == 255);
        var bases = lastOpaque >= 0 ? new[] { layers[lastOpaque].Colour } : new[] { new Color(255, 255, 255), new Color(0, 0, 0) };
        foreach (var b in bases)
        {
            var acc = b;
            var what = lastOpaque >= 0 ? layers[lastOpaque].What : "the level";
            for (var i = Math.Max(0, lastOpaque + 1); i < layers.Count; i++)
            {
                if (layers[i].Colour.A > 0)
                {
                    acc = Blend(acc, layers[i].Colour);
                    what = layers[i].What + (lastOpaque >= 0 ? "" : " over the level");
                }
            }

            yield return (acc, what);
        }
    }

    /// <summary>Paints in drawing order up to the label's own object; true once it is reached.</summary>
    private bool Paint(DisplayObject o, in ScreenRect parent, DisplayObject owner, List<DisplayObject> path, Vector2 at, List<(Color, string)> layers)
    {
        var onPath = path.Contains(o);
        if (!onPath && !o.ShownInHierarchy && !(o.Parent is not null && path.Contains(o.Parent) && o.ShownSelf))
        {
            return false;
        }

        if (!onPath && !o.ShownSelf)
        {
            return false;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        foreach (var c in o.Components)
        {
            if (ReferenceEquals(o, owner) && c is Label or InputField)
            {
                return true;
            }

            if (!rect.Contains(at))
            {
                continue;
            }

            switch (c)
            {
                case Picture p when art.Find(p.Image) is { } sprite:
                    layers.Add((Multiply(Sample(sprite, rect, at, p.KeepAspect), p.Tint), o.Name + ":" + p.Image));
                    break;
                case Button b when art.Find(b.CurrentPicture) is { } normal:
                    var sprite2 = normal;
                    var tint = b.Tint;
                    if (!b.Interactable)
                    {
                        if (art.Find(b.CurrentPicture + "-disabled") is { } disabled)
                        {
                            sprite2 = disabled;
                        }
                        else
                        {
                            tint = Multiply(DisabledTint, b.Tint);
                        }
                    }

                    layers.Add((Multiply(Sample(sprite2, rect, at, false), tint), o.Name + ":" + sprite2.Name));
                    break;
                case FillImage f when art.Find("bar") is { } bar:
                    layers.Add((Multiply(Sample(bar, rect, at, false), at.X < rect.X + (rect.Width * f.FillAmount) ? f.FillColor : f.BackColor), o.Name + ":bar"));
                    break;
                case InputField when art.Find("field") is { } field:
                    layers.Add((Sample(field, rect, at, false), o.Name + ":field"));
                    break;
            }
        }

        if (ReferenceEquals(o, owner))
        {
            return true;
        }

        foreach (var child in o.Children)
        {
            if (Paint(child, rect, owner, path, at, layers))
            {
                return true;
            }
        }

        return false;
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>The sprite's pixel drawn at a screen point of its rectangle, sliced the way the painter slices panels.</summary>
    private static Color Sample(ArtSprite sprite, in ScreenRect rect, Vector2 at, bool keepAspect)
    {
        var frame = sprite.Frames[0];
        var r = rect;
        if (sprite.Slice == 0 && keepAspect)
        {
            var scale = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            r = new ScreenRect(rect.X + ((rect.Width - w) / 2), rect.Y + ((rect.Height - h) / 2), w, h);
            if (!r.Contains(at))
            {
                return new Color(0, 0, 0, 0);
            }
        }

        int x, y;
        if (sprite.Slice > 0)
        {
            var edge = MathF.Min(sprite.Slice * sprite.Pixel, MathF.Min(r.Width, r.Height) / 2);
            x = Slice(at.X - r.X, r.Width, edge, sprite.Slice, sprite.Width);
            y = Slice(at.Y - r.Y, r.Height, edge, sprite.Slice, sprite.Height);
        }
        else
        {
            x = (int)((at.X - r.X) / r.Width * sprite.Width);
            y = (int)((at.Y - r.Y) / r.Height * sprite.Height);
        }

        return frame[Math.Clamp(x, 0, sprite.Width - 1), Math.Clamp(y, 0, sprite.Height - 1)];
    }

    private static int Slice(float d, float length, float edge, int border, int size)
    {
        if (d < edge)
        {
            return (int)(d / edge * border);
        }

        if (d > length - edge)
        {
            return size - border + (int)((d - (length - edge)) / edge * border);
        }

        var middle = length - (2 * edge);
        return border + (int)((d - edge) / Math.Max(1, middle) * (size - (2 * border)));
    }
}

using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>
/// Draws labels and input-field texts from layouts cached per widget: a label is measured and
/// wrapped again only when its text (version), size, weight or width changes. Labels are queued
/// rather than drawn at once and go out font by font, so their glyphs come from one texture after
/// another instead of alternating with the pictures; the painter flushes the queue before it draws
/// anything over a queued label, so what overlaps keeps its order.
/// </summary>
internal sealed class TextPainter
{
    private const float FieldPadding = 18f;
    private static readonly Color PlaceholderColor = new(120, 120, 140, 170);
    private static readonly Color FieldTextColor = new(40, 40, 60);

    private readonly FontBook fonts;
    private readonly Dictionary<Label, TextLayout> labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<InputField, (TextLayout Text, TextLayout Placeholder)> fields = new(ReferenceEqualityComparer.Instance);

    private readonly List<Pending> pending = new();
    private ScreenRect pendingBounds;

    private readonly FontsAhead ahead;

    public TextPainter(FontBook fonts)
    {
        this.fonts = fonts;
        ahead = new FontsAhead(fonts);

        // A native drawing call allocates the first time it is made, as it binds. The caret's and
        // the clip's are made here, drawing nothing, so a caret that first blinks on later does not.
        Raylib.DrawRectangle(0, 0, 0, 0, Raylib_cs.Color.Blank);
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Raylib.EndScissorMode();
    }

    /// <summary>The speech of the scene being drawn: a label it is reading has the word being said lit.</summary>
    public Speech? Speech { get; set; }

    /// <summary>The game's real time, in seconds: the caret blinks by it, so a run on fixed frame steps draws the same frames each time.</summary>
    public double RealNow { get; set; }

    /// <summary>The look of the scene being drawn: in high contrast every text is drawn black or white.</summary>
    public ReadingLook? Look { get; set; }

    private Raylib_cs.Color Ink(Color c) => ArtDraw.ToRaylib(Look is { } l ? l.TextColor(c) : c);

    /// <summary>Behind dark letters a soft yellow, behind light ones a deep blue: both keep the word easy to read.</summary>
    private static readonly Raylib_cs.Color LitBehindDark = new(255, 224, 102, 255);
    private static readonly Raylib_cs.Color LitBehindLight = new(24, 36, 110, 255);

    /// <summary>Lines and glyphs drawn since the counts were last reset (for the benchmark's bare loop).</summary>
    public int LinesDrawn { get; set; }

    public int GlyphsDrawn { get; set; }

    /// <summary>
    /// Drops the layouts of the old scene, makes one for each text of the new one (so a panel
    /// shown later draws without allocating) and loads the fonts and characters they use.
    /// </summary>
    public void Prepare(Scene scene)
    {
        labels.Clear();
        fields.Clear();
        var cs = scene.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case Label l:
                    labels[l] = new TextLayout(l.Text.Length);
                    break;
                case InputField f:
                    fields[f] = (new TextLayout(f.Text.Length), new TextLayout(f.Placeholder.Length));
                    break;
            }
        }

        ahead.LoadFor(scene);
    }

    /// <summary>Loads the fonts of a scene about to be shown a slice at a time; true once every one is loaded.</summary>
    public bool PrepareAhead(Scene next, TimeSpan budget) => ahead.Prepare(next, budget);

    /// <summary>Draws every queued label now if any of them lies under the rectangle about to be drawn.</summary>
    public void FlushUnder(in ScreenRect rect)
    {
        if (pending.Count > 0 && Overlaps(pendingBounds, rect))
        {
            Flush();
        }
    }

    /// <summary>Draws the queued labels, grouped by font (a stable sort keeps their order within a font).</summary>
    public void Flush()
    {
        var n = pending.Count;
        for (var i = 1; i < n; i++)
        {
            var e = pending[i];
            var j = i - 1;
            while (j >= 0 && pending[j].FontKey > e.FontKey)
            {
                pending[j + 1] = pending[j];
                j--;
            }

            pending[j + 1] = e;
        }

        for (var i = 0; i < n; i++)
        {
            var e = pending[i];
            Draw(e.Layout, e.Font, e.Rect, e.Top, e.Align, e.Color, e.Visible);
        }

        pending.Clear();
    }

    public void QueueLabel(Label label, in ScreenRect rect, TextFitter fit)
    {
        var size = fit.SizeOf(label, rect.Width, rect.Height);
        var face = fit.StyleOf(label).Face;
        var step = label.FittedSpacing;
        var font = fonts.Get(size, label.Bold, face);
        var metrics = fonts.Spaced(font, step);
        if (!labels.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            labels[label] = layout;
        }

        var text = label.Text;
        if (!layout.IsCurrent(text, label.Version, metrics, rect.Width, label.Wrap))
        {
            if (!ReferenceEquals(text, layout.Text) && fonts.Cover(text))
            {
                font = fonts.Get(size, label.Bold, face);
                metrics = fonts.Spaced(font, step);
            }

            layout.Build(text, label.Version, metrics, rect.Width, label.Wrap);
        }

        if (label.Overflow == TextOverflow.Scroll && layout.Height > rect.Height)
        {
            // A passage longer than its panel scrolls inside it, clipped to the whole lines that fit,
            // so no line is shown cut through its letters.
            Flush();
            var lineHeight = (layout.Font ?? font).LineHeight;
            var view = lineHeight > 0 ? Math.Max(lineHeight, MathF.Floor((rect.Height + 0.5f) / lineHeight) * lineHeight) : rect.Height;
            ArtDraw.Clip((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(view));
            LightSpokenWord(label, layout, font, rect, rect.Y - label.ScrollOffset);
            Draw(layout, font, rect, rect.Y - label.ScrollOffset, label.Align, Ink(label.Color), label.VisibleLength);
            ArtDraw.Unclip();
            return;
        }

        if (layout.LineCount == 0 || label.Color.A == 0)
        {
            return;
        }

        var top = rect.Y + ((rect.Height - layout.Height) * label.VerticalAlign);
        LightSpokenWord(label, layout, font, rect, top);
        var bounds = new ScreenRect(rect.X, top, rect.Width, layout.Height);
        pendingBounds = pending.Count == 0 ? bounds : Union(pendingBounds, bounds);
        pending.Add(new Pending(layout, font, (((face * 256) + size) * 2) + (label.Bold ? 1 : 0), rect, top, label.Align, Ink(label.Color), label.VisibleLength));
    }

    /// <summary>
    /// Draws a soft block behind the word the voice is saying, when this label's text is the one
    /// read aloud, or else behind the label's marked word. It is drawn before the label's letters,
    /// which wait in the queue, so they lie on it.
    /// </summary>
    private void LightSpokenWord(Label label, TextLayout layout, LoadedFont font, in ScreenRect rect, float top)
    {
        int from, length;
        if (Speech is not { } speech || !speech.TryLit(label.Text, out from, out length))
        {
            from = label.MarkStart;
            length = label.MarkLength;
            if (length <= 0 || from < 0 || from + length > label.Text.Length)
            {
                return;
            }
        }

        var to = from + length;
        var c = Look is { } look ? look.TextColor(label.Color) : label.Color;
        var behind = ((0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B)) < 140 ? LitBehindDark : LitBehindLight;
        for (var i = 0; i < layout.LineCount; i++)
        {
            ref readonly var line = ref layout[i];
            var a = Math.Max(from, line.Start);
            var b = Math.Min(to, line.Start + line.Count);
            if (b <= a)
            {
                continue;
            }

            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2),
            };
            var pad = font.Size * 0.12f;
            var x0 = MathF.Round(x + layout.Width(line.Start, a) - pad);
            var x1 = MathF.Round(x + layout.Width(line.Start, b) + pad);
            // The block is as tall as the font's own line, however widely the lines are spaced.
            var y = MathF.Round(top + (i * layout.Font!.LineHeight));
            var h = (int)MathF.Ceiling(font.LineHeight);
            ArtDraw.Fill((int)x0, (int)y, (int)(x1 - x0), h, behind);

            // The soft block alone is barely 1.2:1 against a pale or tinted page; a bar in the
            // letters' own colour under it makes the lit word plain on every page colour.
            var bar = (int)MathF.Max(2f, MathF.Round(font.Size * 0.08f));
            ArtDraw.Fill((int)x0, (int)y + h - bar, (int)(x1 - x0), bar, Ink(label.Color));
        }
    }

    private static bool Overlaps(in ScreenRect a, in ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static ScreenRect Union(in ScreenRect a, in ScreenRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    public void DrawField(InputField field, in ScreenRect rect)
    {
        var font = fonts.Get(field.FontSize, false);
        if (!fields.TryGetValue(field, out var pair))
        {
            pair = (new TextLayout(), new TextLayout());
            fields[field] = pair;
        }

        var (layout, placeholder) = pair;
        var text = field.DisplayText;
        if (!layout.IsCurrent(text, field.Version, font, 0, false))
        {
            if (!ReferenceEquals(text, layout.Text) && fonts.Cover(text))
            {
                font = fonts.Get(field.FontSize, false);
            }

            layout.Build(text, field.Version, font, 0, false);
        }

        var inner = new ScreenRect(rect.X + FieldPadding, rect.Y, rect.Width - (2 * FieldPadding), rect.Height);
        var top = rect.Y + ((rect.Height - font.LineHeight) / 2);
        if (text.Length == 0 && !field.IsFocused && field.Placeholder.Length > 0)
        {
            if (!placeholder.IsCurrent(field.Placeholder, 0, font, 0, false))
            {
                placeholder.Build(field.Placeholder, 0, font, 0, false);
            }

            Draw(placeholder, font, inner, top, TextAlign.Left, Ink(PlaceholderColor));
            return;
        }

        // A text longer than the field slides left so its end and the caret stay in view.
        var width = layout[0].Width;
        var slide = MathF.Max(0, width + 4 - inner.Width);
        var clip = slide > 0;
        if (clip)
        {
            ArtDraw.Clip((int)inner.X, (int)rect.Y, (int)inner.Width, (int)rect.Height);
        }

        Draw(layout, font, inner with { X = inner.X - slide }, top, TextAlign.Left, Ink(FieldTextColor));
        if (field.IsFocused && RealNow % 1.0 < 0.55)
        {
            var x = MathF.Round(inner.X - slide + width + 2);
            ArtDraw.Fill((int)x, (int)(top + (font.Size * 0.12f)), 3, (int)(font.Size * 1.05f), ArtDraw.ToRaylib(FieldTextColor));
        }

        if (clip)
        {
            ArtDraw.Unclip();
        }
    }

    /// <summary>
    /// Draws the layout's lines in the font its measures came from; with a visible length of 0 or
    /// more, only that many of its characters. Widened spaces are drawn by setting each word at
    /// the place the layout measured for it.
    /// </summary>
    private unsafe void Draw(TextLayout layout, LoadedFont font, in ScreenRect rect, float top, TextAlign align, Raylib_cs.Color color, int visible = -1)
    {
        ArtDraw.Blended();
        var metrics = layout.Font ?? font;
        var wordGap = metrics is SpacedMetrics s ? s.WordGap : 0f;
        var cps = layout.Codepoints;
        fixed (int* p = cps)
        {
            for (var i = 0; i < layout.LineCount; i++)
            {
                ref readonly var line = ref layout[i];
                var count = visible < 0 ? line.Count : Math.Min(line.Count, visible - line.Start);
                if (count <= 0)
                {
                    continue;
                }

                var x = align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - line.Width,
                    _ => rect.X + ((rect.Width - line.Width) / 2),
                };
                var y = MathF.Round(top + (i * metrics.LineHeight));
                if (!FrameHash.Active)
                {
                    LinesDrawn++;
                    GlyphsDrawn += count;
                }

                if (wordGap <= 0f)
                {
                    ArtDraw.Text(font, metrics.Spacing, p + line.Start, count, new Vector2(MathF.Round(x), y), color);
                    continue;
                }

                var end = line.Start + count;
                var wordStart = line.Start;
                var at = x;
                var wordX = x;
                for (var c = line.Start; c < end; c++)
                {
                    at += metrics.Advance(cps[c]) + metrics.Spacing;
                    if (cps[c] == ' ')
                    {
                        if (c > wordStart)
                        {
                            ArtDraw.Text(font, metrics.Spacing, p + wordStart, c - wordStart, new Vector2(MathF.Round(wordX), y), color);
                        }

                        wordStart = c + 1;
                        wordX = at;
                    }
                }

                if (end > wordStart)
                {
                    ArtDraw.Text(font, metrics.Spacing, p + wordStart, end - wordStart, new Vector2(MathF.Round(wordX), y), color);
                }
            }
        }
    }

    private readonly record struct Pending(TextLayout Layout, LoadedFont Font, int FontKey, ScreenRect Rect, float Top, TextAlign Align, Raylib_cs.Color Color, int Visible);
}

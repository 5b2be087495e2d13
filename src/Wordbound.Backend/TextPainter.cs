using System.Numerics;
using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>
/// Draws labels and input-field texts from layouts cached per widget: a label is measured and
/// wrapped again only when its text (version), size, weight or width changes.
/// </summary>
internal sealed class TextPainter
{
    private const float FieldPadding = 18f;
    private static readonly Color PlaceholderColor = new(120, 120, 140, 170);
    private static readonly Color FieldTextColor = new(40, 40, 60);

    private readonly FontBook fonts;
    private readonly Dictionary<Label, TextLayout> labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<InputField, (TextLayout Text, TextLayout Placeholder)> fields = new(ReferenceEqualityComparer.Instance);

    public TextPainter(FontBook fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Drops the layouts of the old scene and loads the fonts and characters the new one uses.</summary>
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
                    fonts.Cover(l.Text);
                    fonts.Get(l.FontSize, l.Bold);
                    fonts.Get((int)MathF.Round(l.FontSize * scene.Host.TextFit.Scale), l.Bold);
                    break;
                case InputField f:
                    fonts.Cover(f.Text);
                    fonts.Cover(f.Placeholder);
                    fonts.Get(f.FontSize, false);
                    break;
            }
        }
    }

    public void DrawLabel(Label label, in ScreenRect rect, TextFitter fit)
    {
        var size = fit.SizeOf(label, rect.Width, rect.Height);
        var font = fonts.Get(size, label.Bold);
        if (!labels.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            labels[label] = layout;
        }

        var text = label.Text;
        if (!layout.IsCurrent(text, label.Version, font, rect.Width, label.Wrap))
        {
            if (!ReferenceEquals(text, layout.Text) && fonts.Cover(text))
            {
                font = fonts.Get(size, label.Bold);
            }

            layout.Build(text, label.Version, font, rect.Width, label.Wrap);
        }

        if (label.Overflow == TextOverflow.Scroll && layout.Height > rect.Height)
        {
            // A passage longer than its panel scrolls inside it, clipped to its rectangle.
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
            Draw(layout, font, rect, rect.Y - label.ScrollOffset, label.Align, ArtDraw.ToRaylib(label.Color));
            Raylib.EndScissorMode();
            return;
        }

        var top = rect.Y + ((rect.Height - layout.Height) * label.VerticalAlign);
        Draw(layout, font, rect, top, label.Align, ArtDraw.ToRaylib(label.Color));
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

            Draw(placeholder, font, inner, top, TextAlign.Left, ArtDraw.ToRaylib(PlaceholderColor));
            return;
        }

        // A text longer than the field slides left so its end and the caret stay in view.
        var width = layout[0].Width;
        var slide = MathF.Max(0, width + 4 - inner.Width);
        var clip = slide > 0;
        if (clip)
        {
            Raylib.BeginScissorMode((int)inner.X, (int)rect.Y, (int)inner.Width, (int)rect.Height);
        }

        Draw(layout, font, inner with { X = inner.X - slide }, top, TextAlign.Left, ArtDraw.ToRaylib(FieldTextColor));
        if (field.IsFocused && Raylib.GetTime() % 1.0 < 0.55)
        {
            var x = MathF.Round(inner.X - slide + width + 2);
            Raylib.DrawRectangle((int)x, (int)(top + (font.Size * 0.12f)), 3, (int)(font.Size * 1.05f), ArtDraw.ToRaylib(FieldTextColor));
        }

        if (clip)
        {
            Raylib.EndScissorMode();
        }
    }

    private static unsafe void Draw(TextLayout layout, LoadedFont font, in ScreenRect rect, float top, TextAlign align, Raylib_cs.Color color)
    {
        var cps = layout.Codepoints;
        fixed (int* p = cps)
        {
            for (var i = 0; i < layout.LineCount; i++)
            {
                ref readonly var line = ref layout[i];
                if (line.Count == 0)
                {
                    continue;
                }

                var x = align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - line.Width,
                    _ => rect.X + ((rect.Width - line.Width) / 2),
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(top + (i * font.LineHeight)));
                Raylib.DrawTextCodepoints(font.Font, p + line.Start, line.Count, at, font.Size, font.Spacing, color);
            }
        }
    }
}

namespace Wordbound.Engine;

/// <summary>How wide each character of a font is and how tall its lines are.</summary>
public interface ITextMetrics
{
    float Spacing { get; }

    float LineHeight { get; }

    /// <summary>How tall a line's letters are, without the room between lines.</summary>
    float InkLine => LineHeight / TextMeasure.LineSpacing;

    /// <summary>Counts up whenever the font is rebuilt, so layouts measured with it are redone.</summary>
    int Generation { get; }

    float Advance(int codepoint);
}

/// <summary>
/// A text measured and broken into lines for one font and width, kept until the text, the font
/// or the width changes, so drawing a label each frame neither measures nor allocates.
/// </summary>
public sealed class TextLayout
{
    private int[] codepoints;
    private Line[] lines;

    /// <summary>Room for a text of about this many characters, so its first build does not grow the buffers.</summary>
    public TextLayout(int capacity = 64)
    {
        codepoints = new int[Math.Max(capacity, 64)];
        lines = new Line[Math.Max(4, capacity / 16)];
    }

    public int Version { get; private set; } = -1;

    public string? Text { get; private set; }

    public ITextMetrics? Font { get; private set; }

    public int FontGeneration { get; private set; }

    public float MaxWidth { get; private set; }

    public bool Wrapped { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>True when a word was longer than the line and had to be broken between letters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Widest { get; private set; }

    /// <summary>From the top of the first line to the foot of the last one's letters, leaving out the last line's spacing.</summary>
    public float InkHeight => Font is null || LineCount == 0 ? 0 : ((LineCount - 1) * Font.LineHeight) + Font.InkLine;

    public int[] Codepoints => codepoints;

    public float Height => Font is null ? 0 : LineCount * Font.LineHeight;

    public ref readonly Line this[int i] => ref lines[i];

    public bool IsCurrent(string text, int version, ITextMetrics font, float maxWidth, bool wrap) =>
        version == Version && ReferenceEquals(text, Text) && ReferenceEquals(font, Font) && font.Generation == FontGeneration &&
        wrap == Wrapped && (!wrap || MathF.Abs(maxWidth - MaxWidth) < 0.5f);

    public void Build(string text, int version, ITextMetrics font, float maxWidth, bool wrap)
    {
        Text = text;
        Version = version;
        Font = font;
        FontGeneration = font.Generation;
        MaxWidth = maxWidth;
        Wrapped = wrap;
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == codepoints.Length)
            {
                Array.Resize(ref codepoints, n * 2);
            }

            codepoints[n++] = rune.Value;
        }

        LineCount = 0;
        BrokeWord = false;
        Widest = 0;
        var start = 0;
        while (start <= n)
        {
            var end = start;
            while (end < n && codepoints[end] != '\n')
            {
                end++;
            }

            BreakParagraph(start, end, font, wrap ? maxWidth : float.PositiveInfinity);
            start = end + 1;
        }
    }

    /// <summary>Greedy word wrap of one paragraph; a word longer than the line breaks between letters.</summary>
    private void BreakParagraph(int start, int end, ITextMetrics font, float maxWidth)
    {
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = codepoints[i];
            var a = font.Advance(cp) + font.Spacing;
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            if (width + a > maxWidth && i > lineStart && cp != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(lineStart, i, font);
                }
                else
                {
                    BrokeWord = true;
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0;
                }

                lastSpace = -1;
            }

            width += a;
        }

        // Trailing spaces take no room at the end of a line.
        var last = end;
        while (last > lineStart && codepoints[last - 1] == ' ')
        {
            width -= font.Advance(' ') + font.Spacing;
            last--;
        }

        AddLine(lineStart, last - lineStart, Math.Max(0, width));
    }

    /// <summary>How far along its line the characters from one index to another reach, in the layout's font.</summary>
    public float Width(int from, int to) => Font is null ? 0 : Measure(from, to, Font);

    private float Measure(int from, int to, ITextMetrics font)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            w += font.Advance(codepoints[i]) + font.Spacing;
        }

        return w;
    }

    private void AddLine(int start, int count, float width)
    {
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, LineCount * 2);
        }

        lines[LineCount++] = new Line(start, count, width);
        Widest = MathF.Max(Widest, width);
    }

    public readonly record struct Line(int Start, int Count, float Width);
}

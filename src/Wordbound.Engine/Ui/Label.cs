namespace Wordbound.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label drawn inside its object's rectangle.</summary>
public sealed class Label : Component
{
    private string text = "";
    private string? fitText;
    private string? fitKey;
    private float fitWidth = -1;
    private float fitHeight;
    private float fitScale;
    private int fitFontSize;
    private bool fitWrap;
    private bool fitBold;
    private TextOverflow fitOverflow;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, text) && value != text)
            {
                text = value;
                Version++;
            }

            VisibleLength = -1;
        }
    }

    /// <summary>
    /// How many characters of the text show, from the start (-1: all of it). Typing a text out
    /// letter by letter sets this instead of the text, so the lines are laid out once for the
    /// whole text (no word jumps to the next line half-typed) and no frame makes a new string.
    /// </summary>
    public int VisibleLength { get; set; } = -1;

    /// <summary>The part of the text that shows (a new string while only part of it does).</summary>
    public string VisibleText => VisibleLength < 0 || VisibleLength >= text.Length ? text : text[..VisibleLength];

    /// <summary>Bumped whenever the text changes, so the renderer re-measures only then.</summary>
    public int Version { get; private set; }

    public int FontSize { get; set; } = 28;

    public bool Bold { get; set; }

    public Color Color { get; set; } = new(40, 40, 60);

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Vertical placement inside the rectangle: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;

    public bool Wrap { get; set; } = true;

    /// <summary>
    /// The text the size is chosen for when it differs from what is shown: a sentence being typed
    /// out is sized for the whole sentence, so it does not change size as it grows.
    /// </summary>
    public string? FitText
    {
        get => fitText;
        set => fitText = value;
    }

    public TextOverflow Overflow { get; set; } = TextOverflow.Shrink;

    /// <summary>
    /// Whether the text is read on a reading panel, so it follows the pupil's reading font and
    /// spacing: by default, a label whose nearest picture above it is the pale reading panel (a
    /// button's label is not). Set it to say so outright.
    /// </summary>
    public bool IsReading
    {
        get => isReading ?? (IsAttached && (isReading = OnReadingPanel(Owner)).Value);
        set => isReading = value;
    }

    private bool? isReading;

    private static bool OnReadingPanel(DisplayObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is not null)
            {
                return false;
            }

            if (o.Get<Picture>() is { } p)
            {
                return p.Image == ReadingLook.ReadingPanel;
            }
        }

        return false;
    }

    /// <summary>For a scrolling label: how many pixels of the text have scrolled up out of view.</summary>
    public float ScrollOffset { get; set; }

    /// <summary>
    /// A part of the text lit with the same soft block as the word being said, such as the word a
    /// word cursor stands on; a length of 0 marks nothing.
    /// </summary>
    public int MarkStart { get; set; }

    public int MarkLength { get; set; }

    /// <summary>The size the label was last fitted at (its own size until it is first drawn or measured).</summary>
    public int FittedSize { get; private set; }

    /// <summary>The spacing step the label was last fitted with: the pupil's, or a narrower one where that did not fit.</summary>
    public int FittedSpacing { get; private set; }

    /// <summary>The height of the text at its fitted size, as last measured.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>False when even the label's own size did not fit its rectangle when last measured.</summary>
    public bool FittedWithin { get; private set; } = true;

    internal bool FitIsCurrent(string sample, float width, float height, float scale) =>
        ReferenceEquals(sample, fitKey) && width == fitWidth && height == fitHeight && scale == fitScale &&
        FontSize == fitFontSize && Wrap == fitWrap && Bold == fitBold && Overflow == fitOverflow;

    internal void RememberFit(string sample, float width, float height, float scale, int size, int spacing, float contentHeight, bool within)
    {
        fitKey = sample;
        fitWidth = width;
        fitHeight = height;
        fitScale = scale;
        fitFontSize = FontSize;
        fitWrap = Wrap;
        fitBold = Bold;
        fitOverflow = Overflow;
        FittedSize = size;
        FittedSpacing = spacing;
        ContentHeight = contentHeight;
        FittedWithin = within;
    }

    public override string ToString() => text;
}

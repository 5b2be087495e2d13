using System.Collections.Concurrent;

namespace Wordbound.Engine;

/// <summary>
/// Chooses the size each label is drawn at: its own size times the pupil's text scale, stepped
/// down toward its own size where the text would not fit its rectangle, so a larger text size
/// never clips or spills a text. Measures with the game's font read from its file, so the
/// headless host lays texts out exactly as the window does. Results are kept on the label until
/// its text, rectangle or the scale change.
/// </summary>
public sealed class TextFitter
{
    private static readonly ConcurrentDictionary<string, FontFace?> Faces = new(StringComparer.Ordinal);

    private readonly FontFace? regular;
    private readonly FontFace? bold;
    private readonly Dictionary<int, ITextMetrics> sized = new();
    private readonly TextLayout scratch = new();

    public TextFitter(string fontsFolder, GameLog? log)
    {
        regular = Face(Path.Combine(fontsFolder, "Andika-Regular.ttf"), log);
        bold = Face(Path.Combine(fontsFolder, "Andika-Bold.ttf"), log) ?? regular;
    }

    /// <summary>No text reaches the pupil's eyes smaller than this many pixels of the real screen.</summary>
    public const int SmallestOnScreen = 22;

    /// <summary>How much larger than their own size texts are drawn (1, 1.25 or 1.5).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// The smallest size, in virtual-screen pixels, any label is drawn at; a window that shows the
    /// virtual screen smaller than its own size raises it (see <see cref="MinSizeFor"/>), 0 otherwise.
    /// </summary>
    public int MinSize { get; set; }

    /// <summary>The smallest virtual size that still shows <see cref="SmallestOnScreen"/> pixels on a screen drawing the virtual screen at this scale.</summary>
    public static int MinSizeFor(float screenScale) =>
        screenScale >= 1f || screenScale <= 0f ? 0 : (int)MathF.Ceiling((SmallestOnScreen / screenScale) - 0.001f);

    // A label's kept fit is current only for the scale and the smallest size it was made with.
    private float FitKey => Scale + (MinSize * 8f);

    /// <summary>The metrics of the game's font at a size; a rough even width when the font file is missing.</summary>
    public ITextMetrics Metrics(int size, bool isBold)
    {
        var key = (size * 2) + (isBold ? 1 : 0);
        if (!sized.TryGetValue(key, out var m))
        {
            var face = isBold ? bold : regular;
            m = face is null ? new EvenWidth(size) : face.At(size);
            sized[key] = m;
        }

        return m;
    }

    /// <summary>The size to draw the label at inside a rectangle of this size.</summary>
    public int SizeOf(Label label, float width, float height)
    {
        var sample = label.FitText ?? label.Text;
        if (label.FitIsCurrent(sample, width, height, FitKey))
        {
            return label.FittedSize;
        }

        var own = Math.Max(label.FontSize, MinSize);
        var target = Math.Max(own, (int)MathF.Round(own * Scale));
        var size = target;
        if (label.Overflow == TextOverflow.Scroll)
        {
            Lay(sample, label, size, width);
        }
        else
        {
            while (size > own && !Fits(sample, label, size, width, height))
            {
                size = Math.Max(own, size - Math.Max(1, own / 16));
            }

            Lay(sample, label, size, width);
        }

        label.RememberFit(sample, width, height, FitKey, size, scratch.InkHeight, Fits(scratch, label, width, height));
        return size;
    }

    /// <summary>The label laid out at the size it is drawn at, for checks that nothing spills.</summary>
    public TextLayout LayOut(Label label, float width, float height)
    {
        var size = SizeOf(label, width, height);
        Lay(label.FitText ?? label.Text, label, size, width);
        return scratch;
    }

    private bool Fits(string text, Label label, int size, float width, float height)
    {
        Lay(text, label, size, width);
        return Fits(scratch, label, width, height);
    }

    private static bool Fits(TextLayout layout, Label label, float width, float height) =>
        !layout.BrokeWord && layout.Widest <= width + 0.5f &&
        (label.Overflow == TextOverflow.Scroll || layout.InkHeight <= height + 0.5f);

    private void Lay(string text, Label label, int size, float width) =>
        scratch.Build(text, -1, Metrics(size, label.Bold), width, label.Wrap);

    private static FontFace? Face(string path, GameLog? log) => Faces.GetOrAdd(path, p =>
    {
        try
        {
            return File.Exists(p) ? FontFace.Read(File.ReadAllBytes(p)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log?.Write($"The font {p} cannot be measured ({e.Message}); texts are fitted by a rough width");
            return null;
        }
    });

    private sealed class EvenWidth : ITextMetrics
    {
        private readonly int size;

        public EvenWidth(int size)
        {
            this.size = size;
            LineHeight = TextMeasure.LineHeightOf(size);
        }

        public float Spacing => 0f;

        public float LineHeight { get; }

        public int Generation => 1;

        public float Advance(int codepoint) => codepoint == ' ' ? size * 0.3f : size * 0.55f;
    }
}

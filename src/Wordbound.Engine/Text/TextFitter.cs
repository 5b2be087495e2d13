using System.Collections.Concurrent;

namespace Wordbound.Engine;

/// <summary>
/// Chooses the size each label is drawn at: its own size times the pupil's text scale, stepped
/// down toward its own size where the text would not fit its rectangle, so a larger text size
/// never clips or spills a text. Measures with the game's fonts read from their files, so the
/// headless host lays texts out exactly as the window does; reading texts (see
/// <see cref="Label.IsReading"/>) are measured in the pupil's reading face and spacing. Results
/// are kept on the label until its text, rectangle, the scale, the face or the spacing change.
/// </summary>
public sealed class TextFitter
{
    private static readonly ConcurrentDictionary<string, FontFace?> Faces = new(StringComparer.Ordinal);

    private readonly FontFace?[] regular = new FontFace?[Typefaces.All.Length];
    private readonly FontFace?[] bold = new FontFace?[Typefaces.All.Length];
    private readonly Dictionary<(int Size, bool Bold, int Face, int Step), ITextMetrics> sized = new();
    private readonly TextLayout scratch = new();

    public TextFitter(string fontsFolder, GameLog? log)
    {
        for (var f = 0; f < Typefaces.All.Length; f++)
        {
            var face = Typefaces.All[f];
            regular[f] = Face(Path.Combine(fontsFolder, face.RegularFile), log);
            bold[f] = Face(Path.Combine(fontsFolder, face.BoldFile), log) ?? regular[f];
        }

        // A reading face whose files are missing measures as the game's own, which the window then draws.
        for (var f = 1; f < Typefaces.All.Length; f++)
        {
            if (regular[f] is null)
            {
                (regular[f], bold[f]) = (regular[0], bold[0]);
            }
        }
    }

    /// <summary>No text reaches the pupil's eyes smaller than this many pixels of the real screen.</summary>
    public const int SmallestOnScreen = 22;

    /// <summary>How much larger than their own size texts are drawn (1, 1.25 or 1.5).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The face reading texts are set in: an index into <see cref="Typefaces.All"/>.</summary>
    public int ReadingFace
    {
        get => readingFace;
        set => readingFace = Typefaces.Clamp(value);
    }

    private int readingFace;

    /// <summary>How widely reading texts are spaced: an index into <see cref="TextSpacing.Steps"/>.</summary>
    public int Spacing
    {
        get => spacing;
        set => spacing = TextSpacing.Clamp(value);
    }

    private int spacing;

    /// <summary>
    /// The smallest size, in virtual-screen pixels, any label is drawn at; a window that shows the
    /// virtual screen smaller than its own size raises it (see <see cref="MinSizeFor"/>), 0 otherwise.
    /// </summary>
    public int MinSize { get; set; }

    /// <summary>The smallest virtual size that still shows <see cref="SmallestOnScreen"/> pixels on a screen drawing the virtual screen at this scale.</summary>
    public static int MinSizeFor(float screenScale) =>
        screenScale >= 1f || screenScale <= 0f ? 0 : (int)MathF.Ceiling((SmallestOnScreen / screenScale) - 0.001f);

    /// <summary>The face and spacing step this label is set in.</summary>
    public (int Face, int Spacing) StyleOf(Label label) => label.IsReading ? (readingFace, spacing) : (0, 0);

    // A label's kept fit is current only for the scale, the smallest size and the style it was made with.
    private float FitKey(Label label)
    {
        var (face, step) = StyleOf(label);
        return Scale + (MinSize * 8f) + (step * 4096f) + (face * 16384f);
    }

    /// <summary>The metrics of the game's own face at a size; a rough even width when the font file is missing.</summary>
    public ITextMetrics Metrics(int size, bool isBold) => Metrics(size, isBold, 0, 0);

    /// <summary>The metrics of a face at a size with a spacing step.</summary>
    public ITextMetrics Metrics(int size, bool isBold, int face, int step)
    {
        face = Typefaces.Clamp(face);
        step = TextSpacing.Clamp(step);
        var key = (size, isBold, face, step);
        if (!sized.TryGetValue(key, out var m))
        {
            var f = isBold ? bold[face] : regular[face];
            m = f is null ? new EvenWidth(size) : f.At(size);
            if (step > 0)
            {
                m = new SpacedMetrics(m, size, TextSpacing.Steps[step]);
            }

            sized[key] = m;
        }

        return m;
    }

    /// <summary>
    /// The size to draw the label at inside a rectangle of this size. A reading text that fits at
    /// no size with the pupil's spacing is set with the next narrower spacing that lets it fit (see
    /// <see cref="Label.FittedSpacing"/>), as a larger text size steps down rather than spill.
    /// </summary>
    public int SizeOf(Label label, float width, float height)
    {
        var sample = label.FitText ?? label.Text;
        var key = FitKey(label);
        if (label.FitIsCurrent(sample, width, height, key))
        {
            return label.FittedSize;
        }

        var own = Math.Max(label.FontSize, MinSize);
        var target = Math.Max(own, (int)MathF.Round(own * Scale));
        var (face, step) = StyleOf(label);
        int size;
        while (true)
        {
            size = target;
            if (label.Overflow != TextOverflow.Scroll)
            {
                while (size > own && !Fits(sample, label, size, width, height, face, step))
                {
                    size = Math.Max(own, size - Math.Max(1, own / 16));
                }
            }

            if (step == 0 || Fits(sample, label, size, width, height, face, step))
            {
                break;
            }

            step--;
        }

        Lay(sample, label, size, width, face, step);
        label.RememberFit(sample, width, height, key, size, step, scratch.InkHeight, Fits(scratch, label, width, height));
        return size;
    }

    /// <summary>The label laid out at the size it is drawn at, for checks that nothing spills.</summary>
    public TextLayout LayOut(Label label, float width, float height)
    {
        var size = SizeOf(label, width, height);
        Lay(label.FitText ?? label.Text, label, size, width, StyleOf(label).Face, label.FittedSpacing);
        return scratch;
    }

    private bool Fits(string text, Label label, int size, float width, float height, int face, int step)
    {
        Lay(text, label, size, width, face, step);
        return Fits(scratch, label, width, height);
    }

    private static bool Fits(TextLayout layout, Label label, float width, float height) =>
        !layout.BrokeWord && layout.Widest <= width + 0.5f &&
        (label.Overflow == TextOverflow.Scroll || layout.InkHeight <= height + 0.5f);

    private void Lay(string text, Label label, int size, float width, int face, int step) =>
        scratch.Build(text, -1, Metrics(size, label.Bold, face, step), width, label.Wrap);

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

/*
 * Checks which size TextFitter picks for a label in a given rectangle, and that the widths it
 * measures match the game's font files. SizeOf chooses the size and leaves its verdict on the
 * label, in FittedWithin and FittedSpacing, so the tests call it before reading those. LayOut then
 * gives the measured lines for comparison. Scale, ReadingFace and Spacing are set on the fitter
 * and change the result of later calls.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The text size a label is drawn at, measured with the game's font as the window draws it.</summary>
public class TextFitterTests
{
    /// <summary>
    /// Points into the source tree, so the tests must run from somewhere below the repository's
    /// root.
    /// </summary>
    private static readonly string Fonts = Path.Combine(FindRepo(), "src", "Wordbound", "Assets", "Fonts");

    /// <summary>
    /// Full means the own size times the scale, rounded; None means the own size exactly; Partly
    /// means strictly between the two.
    /// </summary>
    public enum Growth
    {
        Full,
        Partly,
        None,
    }

    /// <summary>
    /// Size 40 at 1.5 aims for 60, and 32 aims for 48. Text too big for its box keeps its own size
    /// and is reported as not fitting, rather than going below it. The same long text grows fully
    /// with Scroll, since height does not limit it there.
    /// </summary>
    [Theory]
    // text, own size, width, height, scale, overflow -> how far it grows, whether it fits
    [InlineData("Play", 40, 400, 120, 1.5f, TextOverflow.Shrink, Growth.Full, true)]
    [InlineData("Play", 40, 400, 120, 1.25f, TextOverflow.Shrink, Growth.Full, true)]
    [InlineData("The caterpillar climbs the stem", 32, 300, 90, 1.5f, TextOverflow.Shrink, Growth.Partly, true)]
    [InlineData("The caterpillar climbs the stem and eats every leaf it finds on the way up", 32, 300, 90, 1.5f, TextOverflow.Shrink, Growth.None, false)]
    [InlineData("Metamorphosis", 60, 200, 200, 1.5f, TextOverflow.Shrink, Growth.None, false)]
    [InlineData("The caterpillar climbs the stem and eats every leaf it finds on the way up", 32, 300, 90, 1.5f, TextOverflow.Scroll, Growth.Full, true)]
    public void A_label_grows_with_the_text_size_as_far_as_its_rectangle_allows(string text, int own, float w, float h, float scale, TextOverflow overflow, Growth growth, bool fits)
    {
        var fitter = new TextFitter(Fonts, null) { Scale = scale };
        var label = new Label { Text = text, FontSize = own, Bold = true, Overflow = overflow };
        var target = (int)MathF.Round(own * scale);

        var size = fitter.SizeOf(label, w, h);

        Assert.Equal(fits, label.FittedWithin);
        switch (growth)
        {
            case Growth.Full:
                Assert.Equal(target, size);
                break;
            case Growth.None:
                Assert.Equal(own, size);
                break;
            default:
                Assert.InRange(size, own + 1, target - 1);

                // One step larger would not have fitted.
                var bigger = new Label { Text = text, FontSize = size + Math.Max(1, own / 16), Bold = true };
                new TextFitter(Fonts, null).SizeOf(bigger, w, h);
                Assert.False(bigger.FittedWithin);
                break;
        }

        var layout = fitter.LayOut(label, w, h);
        // The layout must agree with the verdict: no word broken and, unless the label scrolls,
        // ink no taller than the box plus half a unit.
        Assert.Equal(fits, !layout.BrokeWord && (overflow == TextOverflow.Scroll || layout.InkHeight <= h + 0.5f));
    }

    [Fact]
    public void A_sentence_being_typed_out_keeps_the_size_of_the_whole_sentence()
    {
        var fitter = new TextFitter(Fonts, null) { Scale = 1.5f };
        const string Sentence = "Once upon a time a small seed fell into the dark and quiet soil of the garden.";
        var label = new Label { FontSize = 32, FitText = Sentence };
        var sizes = new HashSet<int>();
        // Types the 78 characters out in steps of seven, from 1 up to the whole sentence. FitText
        // holds the full text throughout, so the set must end with a single size.
        for (var i = 1; i <= Sentence.Length; i += 7)
        {
            label.Text = Sentence[..i];
            sizes.Add(fitter.SizeOf(label, 860, 150));
        }

        Assert.Single(sizes);
    }

    [Fact]
    public void The_font_file_gives_the_widths_of_its_letters()
    {
        var face = FontFace.Read(File.ReadAllBytes(Path.Combine(Fonts, "Andika-Regular.ttf")));

        Assert.True(face.Has('“') && face.Has('’') && face.Has('é'));
        Assert.True(face.Advance('m', 32) > face.Advance('i', 32));
        // Widths grow in proportion to the size; the tolerance of 1 allows for rounding.
        Assert.Equal(face.Advance('a', 64), face.Advance('a', 32) * 2, 1f);
        Assert.Throws<InvalidDataException>(() => FontFace.Read(new byte[40]));
    }

    [Fact]
    public void A_reading_text_is_measured_in_the_pupils_face_and_spacing_and_narrows_its_spacing_only_where_it_would_not_fit()
    {
        const string Text = "Once upon a time a small seed fell";
        var fitter = new TextFitter(Fonts, null);
        var reading = new Label { Text = Text, FontSize = 32, IsReading = true };
        var button = new Label { Text = Text, FontSize = 32, IsReading = false };
        var andika = fitter.LayOut(reading, 5000, 400).Widest;

        fitter.ReadingFace = 1;
        var dyslexic = FontFace.Read(File.ReadAllBytes(Path.Combine(Fonts, "OpenDyslexic-Regular.otf")));
        // The box is wide enough for one line, so the plain sum of the letters' advances is the
        // expected width.
        var inFace = Text.Sum(c => dyslexic.Advance(c, 32));
        Assert.Equal(inFace, fitter.LayOut(reading, 5000, 400).Widest, 0.01f);
        Assert.NotEqual(andika, inFace, 1f);
        // The button is not a reading text, so the change of face must leave its width as it was.
        Assert.Equal(andika, fitter.LayOut(button, 5000, 400).Widest, 0.01f);

        // The widest step: room after every letter and more after every space, and taller lines.
        fitter.Spacing = 2;
        var widest = fitter.LayOut(reading, 5000, 400);
        // At size 32 each of the 34 characters gets 4 more (3.84 rounded) and each of the 7 spaces
        // another 5 (5.12 rounded), 171 in all. The line height is 51.2 rounded to 51.
        Assert.Equal(inFace + (Text.Length * MathF.Round(0.12f * 32)) + (Text.Count(c => c == ' ') * MathF.Round(0.16f * 32)), widest.Widest, 0.01f);
        Assert.Equal(MathF.Round(32 * 1.6f), widest.Font!.LineHeight);
        Assert.Equal(2, reading.FittedSpacing);

        // A box that holds the text on one line at normal spacing only: there the spacing narrows rather than spill.
        var box = new Label { Text = Text, FontSize = 32, IsReading = true };
        // Only 2 units wider than the text at normal spacing, far short of the extra 171, so the
        // fitter has to fall back to spacing 0.
        fitter.SizeOf(box, inFace + 2, 60);
        Assert.True(box.FittedWithin);
        Assert.Equal(0, box.FittedSpacing);
    }

    private static string FindRepo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries' folder until the solution file is found. Above the
        // drive's root Parent is null, which ends the loop and leads to the exception below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Wordbound.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository");
    }
}

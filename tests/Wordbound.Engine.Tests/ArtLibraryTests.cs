/*
 * Checks how sprite art written as text becomes palettes, frames and clips. Most tests parse a
 * small inline text with ArtLibrary.Parse and look at the sprites and the error list, and one
 * loads a real folder and reads the problems back from the log. Broken art must cost one error and
 * leave the good sprites usable. Two tests cover playback and lookup: which frame a clip shows at
 * a time, and which sprite answers to an image and clip name.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class ArtLibraryTests
{
    /// <summary>
    /// The blank last line leaves a newline at the end of the string, so text appended to it starts
    /// on a line of its own.
    /// </summary>
    private const string Palettes = """
        palette base
        k #2b2140
        y #ffd93d

        palette hero : base
        y #ef4b57
        r #00000080

        """;

    [Fact]
    public void Reads_frames_palettes_and_options()
    {
        var art = ArtLibrary.Parse(Palettes + """
            # a comment
            sprite hero-run fps=10 palette=hero
            .k.
            kyr

            ky.
            .k.

            sprite panel slice=1 pixel=3 palette=base
            kkk
            kyk
            kkk

            sprite grave once fps=2
            k
            """);

        Assert.Empty(art.Errors);
        var run = art.Find("hero-run")!;
        // A blank line between rows starts a new frame, but the one before the next sprite adds
        // none, so the count is 2.
        Assert.Equal(2, run.Frames.Count);
        Assert.Equal((3, 2), (run.Width, run.Height));
        Assert.Equal(Color.Transparent, run.Frames[0][0, 0]);
        Assert.Equal(Color.Hex("#ef4b57"), run.Frames[0][1, 1]);
        // Pixels are indexed column first: [2, 1] is the r that ends the second row, "kyr".
        Assert.Equal(new Color(0, 0, 0, 0x80), run.Frames[0][2, 1]);
        // The hero palette does not define k, so the colour comes from base, which it builds on.
        Assert.Equal(Color.Hex("#2b2140"), run.Frames[1][0, 0]);
        Assert.Equal(10f, run.Fps);
        Assert.True(run.Loops);

        var panel = art.Find("panel")!;
        Assert.Equal((1, 3), (panel.Slice, panel.Pixel));
        // The hero palette's own y leaves base unchanged, so y is still yellow here.
        Assert.Equal(Color.Hex("#ffd93d"), panel.Frames[0][1, 1]);

        // Without palette= a sprite takes the palette written last above it.
        var grave = art.Find("grave")!;
        Assert.False(grave.Loops);
        Assert.Equal(Color.Hex("#2b2140"), grave.Frames[0][0, 0]);
    }

    /// <summary>
    /// Each case must give exactly one error, even where a bad palette is also used by a sprite.
    /// For slice=1 the art is 2 wide, and a border of 1 on both sides leaves 2 - 2 = 0 for the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("sprite a\nkk\nk\n", "art:8: sprite 'a': this row is 1 wide")]
    [InlineData("sprite a\nkz\n", "art:7: sprite 'a': 'z' is not a key of its palette")]
    [InlineData("sprite a\nkk\n\nk\n", "this frame is 1×1, the first 2×1")]
    [InlineData("sprite a palette=nope\nk\n", "there is no palette 'nope'")]
    [InlineData("sprite a speed=3\nk\n", "'speed=3' is not an option")]
    [InlineData("sprite a\n", "sprite 'a' has no rows")]
    [InlineData("sprite a slice=1\nkk\nkk\n", "slice=1 leaves no middle")]
    [InlineData("sprite a\nk\nsprite a\ny\n", "the sprite 'a' is defined twice")]
    [InlineData("palette bad\nk red\nsprite a palette=bad\nk\n", "palette 'bad': write one key character and a colour")]
    [InlineData("palette loop : loop\nsprite a palette=loop\nk\n", "builds on itself")]
    public void Reports_each_problem_with_its_line_and_keeps_the_good_sprites(string broken, string message)
    {
        // Five lines of good art come first, so the broken text starts on line 6.
        var art = ArtLibrary.Parse("palette base\nk #000000\ny #ffffff\nsprite good\nk\n" + broken);

        var error = Assert.Single(art.Errors);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.NotNull(art.Find("good"));
    }

    /// <summary>
    /// Four frames at 4 fps last one second. At 0.26 s the position is 1.04, so frame 1; at 1.1 s
    /// it is 4.4, which wraps to frame 0 in a loop and stays at 3 otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, 0)]
    [InlineData(true, 0.26, 1)]
    [InlineData(true, 1.1, 0)]
    [InlineData(false, 1.1, 3)]
    [InlineData(false, 50.0, 3)]
    public void Clips_loop_or_hold_their_last_frame(bool loops, double seconds, int frame)
    {
        var f = new ArtFrame(1, 1, new[] { Color.White });
        var clip = new ArtSprite("c", new[] { f, f, f, f }, fps: 4, loops: loops);

        Assert.Equal(frame, clip.FrameAt(seconds));
    }

    [Fact]
    public void An_animators_clip_is_found_under_the_image_name_first()
    {
        var art = ArtLibrary.Parse("palette p\nk #000000\nsprite hero1-run\nk\nsprite run\nk\nsprite hero1\nk\nsprite dying\nk\n");

        // Both "hero1-run" and "run" exist here, so this shows that the image's own clip wins.
        Assert.Equal("hero1-run", art.Resolve("hero1", "run")!.Name);
        Assert.Equal("dying", art.Resolve("hero1", "dying")!.Name);
        Assert.Equal("hero1", art.Resolve("hero1", "")!.Name);
        // An unknown clip gives null and does not fall back to the still image "hero1".
        Assert.Null(art.Resolve("hero1", "jump"));
    }

    [Fact]
    public void Loading_a_folder_reads_every_file_and_logs_each_problem()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-art-é-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "more"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "palettes.art"), "palette base\nk #000000\n");
            File.WriteAllText(Path.Combine(folder, "more", "a.art"), "sprite a palette=base\nk\nsprite b palette=base\nq\n");
            using var log = new GameLog(null, null);

            var art = ArtLibrary.Load(folder, log);

            Assert.NotNull(art.Find("a"));
            Assert.Null(art.Find("b"));
            var line = Assert.Single(log.Lines(), l => l.StartsWith("Art: ", StringComparison.Ordinal));
            Assert.Contains(Path.Combine("more", "a.art") + ":4", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

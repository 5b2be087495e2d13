/*
 * Has the longest label of a card read aloud in a real window and counts the screen pixels that
 * have exactly the highlight colour. There must be none before the reading, a bounded number while
 * a word is lit, and none once the speech is stopped.
 */
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class SpokenWordLightTests
{
    /// <summary>The soft yellow behind a dark word being read.</summary>
    private const uint Lit = 0xFFE066;

    [WindowFact]
    public void The_word_being_read_is_lit_on_the_real_screen_and_nothing_is_lit_once_the_reading_stops()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, LevelQScene.Name, firstFrame: false, window: window, windowInput: true);
        f.Frames(30);

        // The test machine has no sound card: speech "plays" for its length, frame by frame.
        f.Host.Audio = new RecordingAudio(null, () => f.Host.Clock.Frame);
        var text = Labels(f.Object("worldCard")).OrderByDescending(l => l.Text.Length).First();
        Assert.Equal(0, LitPixels(window));

        f.Host.Speak(text.Text);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Running out of time only ends the loop; the assertion after it reports the failure.
        while (f.Host.Speech.SpokenLength == 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            f.Frames(1);
            Thread.Sleep(1);
        }

        Assert.True(f.Host.Speech.IsLit(text.Text), "the reading never reached a word");
        // Draws once more so that the lit word is on the screen before the capture.
        f.Frames(1);
        var png = window.Renderer.CapturePng();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "wordbound-lit-word.png"), png);
        // The lower bound asks for a real block of colour, the upper one, about 2% of 1280 × 720,
        // keeps it to a small area.
        Assert.InRange(PngImage.Read(png).CountOf(Lit), 200, 20_000);

        f.Host.Speech.Stop(f.Host.Audio as ISpeechOutput);
        f.Frames(1);
        Assert.Equal(0, LitPixels(window));
    }

    private static IEnumerable<Label> Labels(DisplayObject o) =>
        (o.Get<Label>() is { } l ? [l] : Enumerable.Empty<Label>()).Concat(o.Children.SelectMany(Labels));

    private static int LitPixels(GameWindow window) => PngImage.Read(window.Renderer.CapturePng()).CountOf(Lit);
}

using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// What an opaque picture hides is not drawn: on the main menu, in world one and under the pause
/// panel the frame covers far fewer pixels than with every quad drawn whole (each about once where
/// no picture with soft edges lies over another), and it is the same picture, pixel for pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public class HiddenPixelTests
{
    private const float Screen = 1280f * 720f;

    [WindowFact]
    public void Frames_leave_hidden_pixels_out_and_look_the_same()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, SceneNames.MainMenu, firstFrame: false, window: window);
        var r = window.Renderer;
        f.Frames(30);
        Check(r, "main menu", 1.25f);

        f.Host.Scenes.Load(LevelQScene.Name);
        f.Frames(30);
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.Frames(10);
        Check(r, "story typing", 1.28f);
        f.ReadStoryToEnd();
        f.Click("vocab", "close");
        f.Click("missionIns", "close");
        f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        f.Click("scroll", "close");
        f.Frames(10);
        Check(r, "world one", 1.32f);

        f.Click(f.Object(LevelMenuControls.PauseButtonName).Require<Button>());
        f.Frames(5);
        Check(r, "pause panel", 1.25f);
        Assert.Equal(0, r.CutsMissed);
    }

    private static void Check(RaylibRenderer r, string state, float most)
    {
        r.DrawHidden = true;
        var whole = r.CapturePng();
        var all = r.LastFrameCounts.QuadPixels / Screen;
        r.DrawHidden = false;
        var cut = r.CapturePng();
        var drawn = r.LastFrameCounts.QuadPixels / Screen;
        Assert.True(whole.AsSpan().SequenceEqual(cut), $"{state}: the picture changed when hidden pixels were left out");
        Assert.True(drawn <= most, $"{state}: {drawn:0.00} screens drawn (every quad whole: {all:0.00})");
        Assert.True(drawn < all, $"{state}: nothing was left out ({drawn:0.00} screens)");
    }
}

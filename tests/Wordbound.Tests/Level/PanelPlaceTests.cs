using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>Where a level's panels stand at the largest text size: nothing covers what the pupil must read or press.</summary>
public class PanelPlaceTests
{
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void At_150_percent_the_mission_panel_leaves_the_game_buttons_whole_and_your_xp_keeps_its_space()
    {
        using var f = new LevelQFixture(_ => { });
        f.Host.Settings.TextScale = 1.5f;
        f.Host.ApplySettings();
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        f.Click("vocab", "close");
        Assert.True(f.Shown("missionIns"));
        var mission = UiLayout.RectOf(f.Object("missionIns"));
        foreach (var b in f.Object("gameButtons").Children.Where(c => c.ShownInHierarchy))
        {
            Assert.False(Overlap(mission, UiLayout.RectOf(b)), $"the mission panel covers '{b.Name}'");
        }

        // The death screen's "Your XP:" and its number stand apart, each text within its own place.
        f.AnyPlayer.health.MyCurrentValue = 0;
        f.Frames(2);
        var caption = f.Object("xpCaption");
        var value = f.Object("xpReached");
        var captionRect = UiLayout.RectOf(caption);
        var valueRect = UiLayout.RectOf(value);
        Assert.True(captionRect.X + captionRect.Width + 12 <= valueRect.X, "no space between the caption and its number");
        var laidOut = f.Host.TextFit.LayOut(caption.Require<Label>(), captionRect.Width, captionRect.Height);
        Assert.True(laidOut[0].Width <= captionRect.Width, "the caption spills towards its number");
    }
}

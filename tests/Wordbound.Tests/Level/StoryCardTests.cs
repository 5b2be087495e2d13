/*
 * Opens the story card with the opening marked as seen or not, and measures the laid-out
 * rectangles: Start must be centred alone, or together with Skip.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

public class StoryCardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_stands_centred_on_the_story_card_alone_or_as_a_pair_with_skip(bool seenBefore)
    {
        using var f = new LevelQFixture(store => store.SetInt(ProgressKeys.OpeningSeen(LevelQScene.Name), seenBefore ? 1 : 0));
        f.Click("worldCard", "continueButton");
        var card = UiLayout.RectOf(f.Object("storyCard"));
        var start = UiLayout.RectOf(f.Object("startStory"));
        var skip = f.Object("skipStory");
        Assert.Equal(seenBefore, skip.ShownInHierarchy);
        var left = start.X;
        // Skip stands to the right of Start, so the pair ends at Skip's right edge.
        var right = seenBefore ? UiLayout.RectOf(skip).X + UiLayout.RectOf(skip).Width : start.X + start.Width;
        var middle = card.X + (card.Width / 2);
        // The middle may be off by up to 2 for rounding.
        Assert.InRange((left + right) / 2, middle - 2, middle + 2);
        if (seenBefore)
        {
            Assert.True(start.X + start.Width < UiLayout.RectOf(skip).X, "Start and Skip overlap");
        }
    }
}

/*
 * Tests PassageScript by itself, on a bare scene with hand-made notices, buttons and scrolls
 * instead of a full level. The script is wired up while the scene is built, given one frame to
 * hide everything, and then driven by direct calls in the order the level would make them: story
 * end, first passage, second passage.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;
using Wordbound.Tests.Core;

namespace Wordbound.Tests.Level;

public class PassageTests
{
    [Fact]
    public void The_notices_wait_for_the_story_and_each_passage_disables_its_own_button_and_raises_its_close()
    {
        PassageScript p = null!;
        DisplayObject notice = null!, notice2 = null!;
        Button button1 = null!, button2 = null!;
        using var host = CoreHost.With(scene =>
        {
            notice = scene.Create("n1");
            notice2 = scene.Create("n2");
            button1 = scene.Create("PassageButton").Add<Button>();
            button2 = scene.Create("PassageButton").Add<Button>();
            p = scene.Create("passages").Add<PassageScript>();
            p.scroll = scene.Create("scroll");
            p.scroll2 = scene.Create("scroll2");
            p.button = button1;
            p.Button2 = button2;
            p.ntc = [notice];
            p.ntc2 = [notice2];
            p.Services = GameServices.Of(scene.Host).ForLevel;
        });
        var closes = 0;
        p.Closed += () => closes++;
        host.Host.RunFrame(1f / 60f);
        Assert.False(p.scroll.ShownSelf);
        Assert.False(p.scroll2.ShownSelf);
        Assert.False(notice.ShownSelf);
        Assert.False(notice2.ShownSelf);

        p.StoryEnded();
        Assert.True(notice.ShownSelf);
        Assert.False(notice2.ShownSelf);
        // One press is split over two calls: this one only puts the notice away, and
        // PassageClickTwo opens the scroll and disables the button.
        p.PassageClick();
        Assert.False(notice.ShownSelf);
        p.PassageClickTwo();
        Assert.True(p.scroll.ShownSelf);
        Assert.False(button1.Interactable);
        Assert.True(button2.Interactable);

        p.Close();
        Assert.False(p.scroll.ShownSelf);
        Assert.Equal(1, closes);
        Assert.False(button1.Interactable);

        // The story's end raises only the first notice, so the second is shown by hand; otherwise
        // the check that it gets hidden would pass without proving anything.
        notice2.Show();
        p.PassageClick2();
        Assert.False(notice2.ShownSelf);
        p.PassageClickTwo2();
        Assert.False(button2.Interactable);
        p.Close2();
        Assert.False(p.scroll2.ShownSelf);
        // Both scrolls raise the same Closed event, so the count goes from 1 to 2.
        Assert.Equal(2, closes);
    }
}

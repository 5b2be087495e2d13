/*
 * Runs one PassageScript in a small scene through two passages, each by the same calls in the same
 * order: passage click, second click, close. The checks after each call follow the notices, the
 * scrolls, the play controls and the passage button.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Tests.Core;

namespace Wordbound.Tests.Level;

public class PassageTests
{
    [Fact]
    public void Closing_a_passage_shows_the_play_controls_and_leaves_the_passage_button_disabled()
    {
        PassageScript p = null!;
        DisplayObject controls = null!, notice = null!, notice2 = null!;
        Button passageButton = null!;
        using var host = CoreHost.With(scene =>
        {
            controls = scene.Create("controls");
            controls.Tag = "buttonGroup";
            notice = scene.Create("n1");
            notice.Tag = "noticemsg";
            notice2 = scene.Create("n2");
            notice2.Tag = "noticemsg2";
            passageButton = scene.Create("PassageButton").Add<Button>();
            p = scene.Create("passages").Add<PassageScript>();
            p.scroll = scene.Create("scroll");
            p.scroll2 = scene.Create("scroll2");
        });
        // After this frame both scrolls must be hidden, so finding the first one shown later
        // proves that PassageClickTwo opened it.
        host.Host.RunFrame(1f / 60f);
        Assert.False(p.scroll.ShownSelf);
        Assert.False(p.scroll2.ShownSelf);
        // Hidden by hand, so the check after Close passes only if something shows the controls
        // again.
        controls.Hide();

        p.PassageClick();
        Assert.False(notice.ShownSelf);
        Assert.True(notice2.ShownSelf);
        p.PassageClickTwo();
        Assert.True(p.scroll.ShownSelf);
        Assert.False(passageButton.Interactable);

        p.Close();
        Assert.False(p.scroll.ShownSelf);
        Assert.True(controls.ShownSelf);
        Assert.False(passageButton.Interactable);

        p.PassageClick2();
        Assert.False(notice2.ShownSelf);
        p.PassageClickTwo2();
        p.Close2();
        Assert.False(p.scroll2.ShownSelf);
    }
}

/*
 * Checks the world map: which locks are lifted by the stored gotR and gotS values, how long the
 * notices stay, and how an open entry loads its world. The store is filled before the scene
 * starts, and visibility is then read by looking objects up by name. The notice tests run the game
 * clock to moments around one second, while the loading test steps single frames and compares the
 * bar with the logged progress.
 */
using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class WorldSelectionTests
{
    /// <summary>
    /// An object counts as shown when the scene finds it by name, so a lifted cover or an expired
    /// notice reads as null here.
    /// </summary>
    private static bool Shown(MenuHost m, string name) => m.Scene.Find(name) is not null;

    /// <summary>
    /// The locks are independent and gotR must match exactly: 1 lifts lock2 but 2 leaves it on.
    /// lock3 lifts at gotS 2 even when gotR is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 0, true, true)]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(0, 2, true, false)]
    public void Each_lock_cover_lifts_only_for_its_own_value(int gotR, int gotS, bool lockTwo, bool lockThree)
    {
        using var m = new MenuHost();
        m.Store.SetInt("gotR", gotR);
        m.Store.SetInt("gotS", gotS);
        m.Start(SceneNames.WorldSelection);

        Assert.Equal(lockTwo, Shown(m, "lock2"));
        Assert.Equal(lockThree, Shown(m, "lock3"));
        Assert.True(Shown(m, "cover5") && Shown(m, "cover6"));
        Assert.False(Shown(m, "lockedNotice") || Shown(m, "bonusNotice5") || Shown(m, "bonusNotice6"));
    }

    [Fact]
    public void A_lock_pressed_twice_within_a_second_hides_its_notice_one_second_after_the_first_press()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldSelection);

        m.Click("lock2");
        var first = m.Host.Clock.Now;
        Assert.True(Shown(m, "lockedNotice"));
        m.Host.RunGameSeconds(0.5f);
        m.Click("lock3");
        Assert.True(Shown(m, "lockedNotice"));

        // Had the press at 0.5 seconds restarted the timer, the notice would last until 1.5.
        // Checking at 0.98 and again at 1.01 pins its end to the first press.
        m.Host.RunUntil(() => m.Host.Clock.Now >= first + 0.98);
        Assert.True(Shown(m, "lockedNotice"));
        m.Host.RunUntil(() => m.Host.Clock.Now >= first + 1.01);
        Assert.False(Shown(m, "lockedNotice"));
    }

    [Theory]
    [InlineData("cover5", "bonusNotice5", "bonusNotice6")]
    [InlineData("cover6", "bonusNotice6", "bonusNotice5")]
    public void Each_covered_entry_has_its_own_notice_for_one_second(string cover, string own, string other)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldSelection);

        m.Click(cover);
        Assert.True(Shown(m, own));
        Assert.False(Shown(m, other));
        // The cover stays on after the click: pressing it only brings up its own notice.
        Assert.True(Shown(m, cover));
        m.Host.RunGameSeconds(1.05f);
        Assert.False(Shown(m, own));
    }

    /// <summary>
    /// Worlds two and three need the values that lift their locks, gotR 1 and gotS 2; world one
    /// opens with both at 0.
    /// </summary>
    [Theory]
    [InlineData("world1", 0, 0, SceneNames.WorldOne)]
    [InlineData("world2", 1, 0, SceneNames.WorldTwo)]
    [InlineData("world3", 1, 2, SceneNames.WorldThree)]
    public void An_open_world_entry_loads_its_world_logging_the_progress(string entry, int gotR, int gotS, string scene)
    {
        using var m = new MenuHost();
        m.Store.SetInt("gotR", gotR);
        m.Store.SetInt("gotS", gotS);
        m.Start(SceneNames.WorldSelection);

        var mark = m.Host.Log.Count;
        m.Click(entry);
        var bar = m.Shown("loadingScreen").Descendant("loadingBar")!.Require<Slider>();
        var filled = new List<float>();
        // The bar is sampled before each frame, and the limit of 100 samples ends the loop if the
        // world never becomes active.
        while (m.Host.Scenes.ActiveName != scene && filled.Count < 100)
        {
            filled.Add(bar.Value);
            m.Frames();
        }

        // The world is built a step a frame behind the loading screen, whose bar fills as it goes.
        var logged = m.Host.Log.LinesSince(mark).Where(l => l.StartsWith('0')).Select(l => float.Parse(l, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(0f, logged[0]);
        // Only log lines beginning with 0 were parsed, which keeps the progress values from 0 to
        // 0.9 and drops other messages.
        Assert.Equal(0.9f, logged[^1]);
        Assert.True(logged.Count > 10, $"{logged.Count} loading frames");
        // A list equal to its own sorted copy never steps backwards; repeated values are allowed.
        // The same check is made on the bar's samples.
        Assert.Equal(logged.Order(), logged);
        Assert.Equal(filled.Order(), filled);
        Assert.True(filled[0] < 0.2f);

        // The map's last frame, drawn as the world takes its place, shows the bar full.
        Assert.Equal(1f, bar.Value);
        m.Frames();

        // Every world opens on its story.
        Assert.NotNull(m.Scene.Find("storyCard"));
    }
}

/*
 * Covers finding, removing and cloning scene objects. Scene-wide lookups skip whatever is not
 * shown, including children of a hidden parent, while Child searches a parent directly and ignores
 * visibility. Removal is timed on the game clock and ends the sequences of the removed object.
 * Small behaviours serve as things to find, to run a sequence on, or to carry a link into the
 * cloned tree.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class LookupTests
{
    [Fact]
    public void Name_tag_and_script_lookups_see_only_what_is_shown()
    {
        DisplayObject panel = null!, star = null!;
        using var t = TestHost.With(scene =>
        {
            panel = scene.Create("panel");
            star = scene.Create("star", panel);
            star.Tag = "star";
            star.Add<Marker>();
            var other = scene.Create("other");
            // Shares the tag but not the name, so it counts in the tag lookup and still turns up
            // there after the panel is hidden.
            other.Tag = "star";
        });
        var scene = t.Host.Scene!;

        Assert.Same(star, scene.Find("star"));
        Assert.Equal(2, scene.FindAllWithTag("star").Count);
        Assert.NotNull(scene.FindBehaviour<Marker>());

        panel.Hide();
        Assert.Null(scene.Find("star"));
        Assert.Null(scene.Find("panel"));
        Assert.Equal(new[] { "other" }, scene.FindAllWithTag("star").Select(o => o.Name));
        Assert.Null(scene.FindBehaviour<Marker>());
        Assert.Same(star, panel.Child("star"));
    }

    [Fact]
    public void Removal_after_a_delay_of_game_time_discards_the_object_and_its_sequences()
    {
        DisplayObject enemy = null!;
        Marker marker = null!;
        using var t = TestHost.With(scene =>
        {
            enemy = scene.Create("enemy");
            marker = enemy.Add<Marker>();
        });
        t.Host.Clock.Scale = 2;
        t.Host.RunFrame(1f / 60f);
        var seq = marker.StartSequence(Forever());
        // The delay is game time: at scale 2, one second passes in 0.5 real seconds. The checks
        // fall on either side, at 0.45 (0.9 game seconds) and 0.55 (1.1).
        t.Host.Scene!.Remove(enemy, 1f);

        t.Host.RunSeconds(0.45f);
        Assert.NotNull(t.Host.Scene!.Find("enemy"));

        t.Host.RunSeconds(0.1f);
        Assert.Null(t.Host.Scene!.Find("enemy"));
        Assert.True(enemy.IsRemoved);
        Assert.False(t.Host.Scene!.Sequences.IsRunning(seq));
    }

    [Fact]
    public void Cloning_copies_the_tree_and_remaps_links_inside_it()
    {
        DisplayObject template = null!, container = null!;
        using var t = TestHost.With(scene =>
        {
            container = scene.Create("container");
            template = scene.Create("row", container);
            template.Rect = UiRect.Centered(0, 0, 100, 30);
            var label = scene.Create("rankText", template).Add<Label>();
            template.Add<Linked>().Label = label;
            template.Hide();
        });

        var clone = t.Host.Scene!.Clone(template, container);
        clone.Rect!.AnchoredPosition = new(0, -30);
        // The clone copies the template's hidden state, so it has to be shown before it can start.
        clone.Show();
        clone.Child("rankText")!.Require<Label>().Text = "1ST";

        Assert.Equal(2, container.Children.Count);
        Assert.False(template.ShownSelf);
        Assert.Equal("", template.Child("rankText")!.Require<Label>().Text);
        // The link pointed at a label inside the cloned tree, so the copy must point at its own
        // label. Otherwise writing "1ST" through it would change the template's row.
        Assert.Same(clone.Child("rankText")!.Get<Label>(), clone.Require<Linked>().Label);
        Assert.Equal(0, template.Rect!.AnchoredPosition.Y);
        t.Host.RunFrame(0.02f);
        Assert.True(clone.Require<Linked>().SawStart);
    }

    /// <summary>
    /// Never finishes by itself, so only the removal of its owner can end it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class Linked : Behaviour
    {
        public Label Label = null!;
        public bool SawStart;

        protected override void OnSceneStart() => SawStart = true;
    }
}

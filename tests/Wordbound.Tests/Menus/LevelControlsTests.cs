/*
 * Tests the continue control and the death panel's try-again button in a small hand-built scene
 * instead of a whole world. Fixture adds that scene to the real catalog, so try again can still
 * load the real worlds, and starts it on a second host. The tests then press buttons through Click
 * and look at what is shown or which scene is active.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>The controls the world scenes carry, built with the same helpers a world scene uses.</summary>
public class LevelControlsTests
{
    /// <summary>
    /// The build delegate runs while the scene is being created, so whatever it assigns is ready on
    /// return. The caller owns the returned host and has to dispose it; m lends only its folder.
    /// </summary>
    private static (GameHost Host, Scene Level) Fixture(MenuHost m, Action<Scene, DisplayObject> build)
    {
        var catalog = GameScenes.Catalog().Add("Fixture", scene => build(scene, MenuKit.Screen(scene)));
        // A data folder of its own: the menu host holds its folder's lock, as a running game does.
        var host = new GameFixture(catalog, "Fixture", folder: Path.Combine(m.Folder, "level"), recordEveryClip: false).Host;
        return (host, host.Scene!);
    }

    /// <summary>
    /// Two frames are needed: the pointer goes down on the first and up on the second.
    /// </summary>
    private static void Click(GameHost host, string name)
    {
        host.Scripted!.Click(UiLayout.RectOf(host.Scene!.Find(name)!).Center);
        host.RunFrames(2);
    }

    [Fact]
    public void Continue_hides_the_next_level_panels_that_were_shown_when_the_scene_started()
    {
        using var m = new MenuHost();
        var (host, level) = Fixture(m, (scene, ui) =>
        {
            var script = LevelMenuControls.AddContinue(scene);
            var intro = MenuKit.Panel(ui, "intro", UiRect.Centered(0, 0, 600, 300));
            intro.Tag = "next_level";
            LevelMenuControls.ContinueButton(intro, script, MenuTexts.For(scene).Continue, UiRect.Centered(0, -80, 300, 90));
            var later = MenuKit.Panel(ui, "later", UiRect.Centered(0, 0, 600, 300));
            later.Tag = "next_level";
            later.Hide();
        });
        // Using variables are disposed in reverse order, so this host closes before the menu host
        // whose folder contains its own.
        using var _ = host;
        Assert.NotNull(level.Find("intro"));

        Click(host, "continueButton");
        Assert.Null(level.Find("intro"));

        // Only the panels shown at the start belong to the continue control.
        level.Roots[0].Descendant("later")!.Show();
        // Called directly because the button was hidden together with the intro panel.
        level.FindBehaviour<ContinueScript>()!.ContinueGame();
        Assert.NotNull(level.Find("later"));
    }

    [Theory]
    [InlineData(1, SceneNames.WorldOne)]
    [InlineData(2, SceneNames.WorldTwo)]
    [InlineData(3, SceneNames.WorldThree)]
    public void The_death_panel_shows_the_XP_reached_and_try_again_restarts_the_world(int world, string scene)
    {
        using var m = new MenuHost();
        // Set inside the build delegate below, so it may be used only after Fixture has returned.
        Stat xp = null!;
        var (host, level) = Fixture(m, (s, ui) =>
        {
            var bar = s.Create("xpBar", ui);
            bar.Rect = UiRect.Centered(0, 300, 400, 30);
            bar.Add<FillImage>();
            xp = bar.Add<Stat>();
            var death = MenuKit.Panel(ui, "deathPanel", UiRect.Centered(0, 0, 700, 400));
            LevelMenuControls.AddTryAgain(death, xp, Wordbound.Scenes.Worlds.Number(world).Scene);
            death.Hide();
        });
        using var _ = host;
        xp.Initialize(0, 1000);
        xp.MyCurrentValue = 230;
        level.Roots[0].Descendant("deathPanel")!.Show();
        // The XP is set before the panel is shown, and this frame gives the label its chance to
        // take the value.
        host.RunFrame(1f / 60f);
        Assert.Equal("230", level.Find("xpReached")!.Require<Label>().Text);

        Click(host, "tryAgainButton");
        Assert.Equal(scene, host.Scenes.ActiveName);
    }
}

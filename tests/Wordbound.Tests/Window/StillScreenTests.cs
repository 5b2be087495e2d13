/*
 * Compares the renderer's count of drawn frames before and after calls to window.Frame. With
 * skipStill set, a still screen must leave the count alone while the game's clock runs on, and a
 * changed label must raise it by exactly one; without it, each call must draw.
 */
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class StillScreenTests
{
    [WindowFact]
    public void A_still_screen_is_not_drawn_again_while_time_runs_on_and_a_change_is_drawn_the_next_frame()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false, skipStill: true);
        using var f = new GameFixture(null, GameScenes.Pupils, firstFrame: false, window: window, windowInput: true);
        f.Frames(30);
        var title = f.Scene.Components.OfType<Label>().First(l => l.Owner.ShownInHierarchy && l.Text.Length > 0);
        // A change is made and drawn before the count is read, so the baseline starts from a
        // screen that is up to date.
        title.Text += "!";
        window.Frame();

        var drawn = window.Renderer.FramesDrawn;
        var time = f.Host.Clock.RealNow;
        for (var i = 0; i < 100; i++)
        {
            window.Frame();
        }

        // The pupils' screen waits for a press: nothing on it moves, so nothing is drawn again.
        Assert.Equal(drawn, window.Renderer.FramesDrawn);
        Assert.True(f.Host.Clock.RealNow > time, "time stands still on a screen that is not drawn");

        title.Text += "!";
        window.Frame();
        Assert.Equal(drawn + 1, window.Renderer.FramesDrawn);
        // A second frame without a further change must not draw: one change costs one drawing.
        window.Frame();
        Assert.Equal(drawn + 1, window.Renderer.FramesDrawn);
    }

    [WindowFact]
    public void A_window_that_measures_draws_every_frame()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, GameScenes.Pupils, firstFrame: false, window: window, windowInput: true);
        f.Frames(10);
        // The count is taken after the opening frames, so only the twenty calls below are
        // measured.
        var drawn = window.Renderer.FramesDrawn;
        for (var i = 0; i < 20; i++)
        {
            window.Frame();
        }

        Assert.Equal(drawn + 20, window.Renderer.FramesDrawn);
    }
}

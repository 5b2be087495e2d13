/*
 * Loads a world in the background while the map's window keeps drawing, and follows the renderer's
 * font count through three moments: on the map, when the load is done, and after 30 more frames.
 */
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class WindowSceneLoadTests
{
    [WindowFact]
    public void A_world_loaded_behind_the_map_has_every_font_it_draws_before_its_first_frame()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, SceneNames.WorldSelection, firstFrame: false, window: window, windowInput: true);
        f.Frames(10);
        var onTheMap = window.Renderer.FontsLoaded;
        var load = f.Host.Scenes.LoadInBackground(SceneNames.WorldOne);
        var rising = new List<int>();
        // The 600-frame cap turns a load that never finishes into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 600 && !load.IsDone; i++)
        {
            window.Frame();
            rising.Add(window.Renderer.FontsLoaded);
        }

        Assert.True(load.IsDone);
        var ready = window.Renderer.FontsLoaded;
        f.Frames(30);

        Assert.True(ready > onTheMap + 5, $"{onTheMap} fonts on the map, {ready} once the world was ready");
        Assert.True(rising.Distinct().Count() > 2, "the fonts came in over several loading frames, not all in one");
        Assert.Equal(SceneNames.WorldOne, f.Host.Scenes.ActiveName);
        // An unchanged count after 30 frames shows that drawing the world needed no further font.
        Assert.Equal(ready, window.Renderer.FontsLoaded);
    }
}

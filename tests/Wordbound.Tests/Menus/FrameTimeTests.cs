using System.Diagnostics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;
using Xunit.Abstractions;

namespace Wordbound.Tests.Menus;

/// <summary>
/// The time each frame's update takes on the way a pupil goes: the menu, the character, the map,
/// then each world, scene changes included. Runs alone (no parallel tests beside it).
/// </summary>
[Collection(MeasureCollection.Name)]
public class FrameTimeTests(ITestOutputHelper output)
{
    /// <summary>
    /// A frame at 60 a second has 16.7 ms; the update gets 16 ms here, every frame of the way:
    /// the menus' loads and each world's build, a step a frame behind the map's loading screen,
    /// then its first frames. First the test does what the game does at launch, warming the
    /// content readers and the worlds' code up on a worker thread. A measured run that overshoots
    /// is repeated once: on a shared test machine a frame can lose its core to another process for
    /// several milliseconds, and a second run does not meet that in the same frame.
    /// </summary>
    private const double Budget = 16;

    [Theory]
    [InlineData("world1", SceneNames.WorldOne)]
    [InlineData("world2", SceneNames.WorldTwo)]
    [InlineData("world3", SceneNames.WorldThree)]
    public async Task No_frame_from_the_menu_into_a_world_takes_longer_than_a_frame(string mapButton, string world)
    {
        await GameLauncher.WarmUpInBackground();
        var first = Run(mapButton, world);
        var worst = first.Ms <= Budget ? first : Run(mapButton, world);
        output.WriteLine($"slowest frame {first.Ms:0.0} ms (\"{first.Scene}\", frame {first.Frame}); {(first.Ms <= Budget ? "" : $"again {worst.Ms:0.0} ms")}");

        Assert.True(worst.Ms <= Budget, $"The slowest frame took {worst.Ms:0.0} ms (in \"{worst.Scene}\", frame {worst.Frame}); the first run's was {first.Ms:0.0} ms");
    }

    private static (double Ms, string Scene, long Frame) Run(string mapButton, string world)
    {
        using var m = new MenuHost();
        m.Store.SetInt("gotR", 1);
        m.Store.SetInt("gotS", 2);
        var clock = new Stopwatch();
        var worst = (Ms: 0.0, Scene: "", Frame: 0L);
        m.Start(SceneNames.MainMenu);

        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                clock.Restart();
                m.Host.RunFrame(m.Host.Options.FrameStep);
                var ms = clock.Elapsed.TotalMilliseconds;
                if (ms > worst.Ms)
                {
                    worst = (ms, m.Host.Scenes.ActiveName, m.Host.Clock.Frame);
                }
            }
        }

        void Click(string name)
        {
            m.Host.Scripted!.Click(UiLayout.RectOf(m.Shown(name)).Center);
            Step(2);
        }

        void Until(string scene)
        {
            for (var i = 0; i < 60 && m.Host.Scenes.ActiveName != scene; i++)
            {
                Step(1);
            }

            Assert.Equal(scene, m.Host.Scenes.ActiveName);
        }

        Step(30);
        Click("playButton");
        Until(GameScenes.ChooseCharacter);
        Step(10);
        Click("confirmButton");
        Until(SceneNames.WorldSelection);
        Step(10);
        Click(mapButton);
        Until(world);
        Step(240);
        return worst;
    }
}

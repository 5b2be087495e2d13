using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// The level's frames in the real window while the story types itself out, a question or a star
/// game is open, or the game is paused: the renderer's queues, snapshots and layouts are made
/// once, so a warm frame allocates nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowStateFrameTests
{
    [WindowTheory]
    [InlineData("story typing")]
    [InlineData("question open")]
    [InlineData("star game open")]
    [InlineData("paused")]
    [InlineData("running")]
    public void A_warm_frame_of_the_level_in_this_state_allocates_nothing(string state)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-states-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = new OpenDisplay();
            using var window = new GameWindow(paced: false);
            var input = new ScriptedInput();
            using var host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = folder, Input = input });
            window.Attach(host);
            host.Start(LevelQScene.Name);
            Frames(window, 30);

            DisplayObject Object(string name) => host.Scene!.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).First(o => o is not null && !o.IsRemoved)!;
            void Click(DisplayObject o)
            {
                input.Click(UiLayout.RectOf(o).Center);
                Frames(window, 3);
            }

            Action? steer = null;
            Click(Object("worldCard").Descendant("continueButton")!);
            Click(Object("storyCard").Descendant("startStory")!);
            if (state == "story typing")
            {
                Frames(window, 3);
                var sentence = Object("dialogueBox").Descendant("sentence")!.Require<Label>();
                Assert.InRange(sentence.VisibleLength, 1, sentence.Text.Length - 40);
            }
            else
            {
                for (var i = 0; i < 100 && Object("storyScreen").ShownInHierarchy; i++)
                {
                    Click(Object("dialogueBox").Descendant("nextSentence")!);
                }

                Click(Object("vocab").Descendant("close")!);
                Click(Object("missionIns").Descendant("close")!);
                Click(Object("gameButtons").Children.First(c => c.Tag == "passage"));
                Click(Object("scroll").Descendant("close")!);
                var character = host.Scene!.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
                switch (state)
                {
                    case "running":
                        // Open ground between the fifth enemy and the second boss: back and forth without meeting anything.
                        character.WorldPosition = new System.Numerics.Vector3(207f, 0.5f + (Wordbound.Level.LevelTuning.CharacterCollider.Y / 2), 0);
                        input.Hold(Key.Right);
                        steer = () =>
                        {
                            var x = character.WorldPosition.X;
                            if (x > 216f)
                            {
                                input.Release(Key.Right);
                                input.Hold(Key.Left);
                            }
                            else if (x < 198f)
                            {
                                input.Release(Key.Left);
                                input.Hold(Key.Right);
                            }
                        };
                        break;
                    case "question open":
                        host.Scene.DispatchContact(character, Object("enemy1"));
                        break;
                    case "star game open":
                        host.Scene.DispatchContact(character, Object("level").Children.First(o => o.Tag == "star"));
                        break;
                    default:
                        Click(Object(LevelMenuControls.PauseButtonName));
                        break;
                }

                for (var i = 0; i < 30; i++)
                {
                    steer?.Invoke();
                    Assert.True(window.Frame());
                }

                var open = state switch
                {
                    "running" => !Wordbound.Quiz.QuizSlots.All.Any(q => host.Scene.Roots.Any(r => r.Descendant(q.Panel) is { ShownInHierarchy: true })) && host.Clock.Scale > 0,
                    "question open" => Object(Wordbound.Quiz.QuizSlots.ByContact("enemy1")!.Panel).ShownInHierarchy,
                    "star game open" => MinigamePanels.ForWorld(1).Any(p => host.Scene.Roots.Any(r => r.Descendant(p.Name) is { ShownInHierarchy: true })),
                    _ => host.Clock.Scale == 0,
                };
                Assert.True(open, $"the level is not in the state \"{state}\"");
            }

            // Counted frame by frame, so a rare allocation names the frame and the step it came with.
            var count = state == "story typing" ? 30 : 120;
            var bytes = new long[count];
            var steps = new float[count];
            for (var i = 0; i < count; i++)
            {
                steer?.Invoke();
                var before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(window.Frame());
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                steps[i] = host.Clock.RealDelta;
            }

            if (state == "running")
            {
                var x = host.Scene!.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner.WorldPosition.X;
                Assert.InRange(x, 190f, 224f);
                Assert.True(host.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner.Get<Body>()!.Velocity.X != 0, "the character is not running");
            }

            var allocated = bytes.Sum();
            Assert.True(allocated == 0, $"{allocated} bytes allocated: " + string.Join(", ", Enumerable.Range(0, count).Where(i => bytes[i] != 0).Select(i => $"frame {i} ({steps[i] * 1000:0.#} ms) {bytes[i]} bytes")));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>Every panel of the gallery, browsed with Tab as a teacher would: once shown, its frames allocate nothing.</summary>
    [WindowFact]
    public void A_warm_frame_of_each_gallery_panel_allocates_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = new OpenDisplay();
            using var window = new GameWindow(paced: false);
            var input = new ScriptedInput();
            using var host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = folder, Input = input });
            window.Attach(host);
            host.Start(MinigameGallery.Name);
            Frames(window, 10);
            var panels = host.Scene!.FindBehaviour<GalleryShow>()!.panels;
            var failures = new List<string>();
            for (var p = 0; p < panels.Length; p++)
            {
                input.Tap(Key.Tab);
                Frames(window, 10);
                Assert.True(panels[p].ShownInHierarchy, $"Tab did not show {panels[p].Name}");
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frames(window, 30);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (allocated != 0)
                {
                    failures.Add($"{panels[p].Name}: {allocated} bytes");
                }
            }

            Assert.True(failures.Count == 0, string.Join(", ", failures));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    private static void Frames(GameWindow window, int n)
    {
        for (var i = 0; i < n; i++)
        {
            Assert.True(window.Frame());
        }
    }
}

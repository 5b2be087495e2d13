using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// The level's frames in the real window while the story types itself out, a question or a star
/// game is open, a star game's round summary shows, the game is paused or the character runs: the renderer's queues,
/// snapshots and layouts are made once, so a warm frame allocates nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowStateFrameTests
{
    /// <summary>States listed together are visited in one launch, one after the other.</summary>
    [WindowTheory]
    [InlineData("story typing")]
    [InlineData("question open")]
    [InlineData("running, paused")]
    [InlineData("star game open, star game summary")]
    public void A_warm_frame_of_the_level_in_this_state_allocates_nothing(string states)
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false) { FixedStep = GameFixture.FrameStep };
        using var f = new GameFixture(null, LevelQScene.Name, firstFrame: false, window: window);
        f.Frames(30);

        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        var failures = new List<string>();
        var opened = false;
        foreach (var state in states.Split(", "))
        {
            Action? steer = null;
            if (state == "story typing")
            {
                f.Frames(3);
                var sentence = f.Object("dialogueBox").Descendant("sentence")!.Require<Label>();
                Assert.InRange(sentence.VisibleLength, 1, sentence.Text.Length - 40);
            }
            else
            {
                if (!opened)
                {
                    f.ReadStoryToEnd();
                    f.Click("vocab", "close");
                    f.Click("missionIns", "close");
                    f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
                    f.Click("scroll", "close");
                    opened = true;
                }

                steer = Reach(f, state);
                for (var i = 0; i < 30; i++)
                {
                    steer?.Invoke();
                    f.Frames(1);
                }

                Assert.True(IsIn(f, state), $"the level is not in the state \"{state}\"");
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
                steps[i] = f.Host.Clock.RealDelta;
            }

            if (state == "running")
            {
                var runner = f.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
                Assert.InRange(runner.WorldPosition.X, 190f, 224f);
                Assert.True(runner.Get<Body>()!.Velocity.X != 0, "the character is not running");
                f.Keys.Release(Key.Left);
                f.Keys.Release(Key.Right);
            }

            var allocated = bytes.Sum();
            if (allocated != 0)
            {
                failures.Add($"{state}: {allocated} bytes allocated: " + string.Join(", ", Enumerable.Range(0, count).Where(i => bytes[i] != 0).Select(i => $"frame {i} ({steps[i] * 1000:0.#} ms) {bytes[i]} bytes")));
            }
        }

        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    /// <summary>Brings the opened level into the state; returns what steers it on each frame, if anything.</summary>
    private static Action? Reach(GameFixture f, string state)
    {
        var character = f.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
        switch (state)
        {
            case "running":
                // Open ground between the fifth enemy and the second boss: back and forth without meeting anything.
                character.WorldPosition = new System.Numerics.Vector3(207f, 0.5f + (Wordbound.Level.LevelTuning.CharacterCollider.Y / 2), 0);
                f.Keys.Hold(Key.Right);
                return () =>
                {
                    var x = character.WorldPosition.X;
                    if (x > 216f)
                    {
                        f.Keys.Release(Key.Right);
                        f.Keys.Hold(Key.Left);
                    }
                    else if (x < 198f)
                    {
                        f.Keys.Release(Key.Left);
                        f.Keys.Hold(Key.Right);
                    }
                };
            case "question open":
                f.Scene.DispatchContact(character, f.Object("enemy1"));
                return null;
            case "star game open":
                f.Scene.DispatchContact(character, f.Object("level").Children.First(o => o.Tag == "star"));
                return null;
            case "star game summary":
                // The first star's typing game, each word typed on the keys as it shows.
                var game = f.Object("typeGame");
                if (!game.ShownInHierarchy)
                {
                    f.Scene.DispatchContact(character, f.Object("level").Children.First(o => o.Tag == "star"));
                }

                for (var i = 0; i < 20_000 && !game.Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy; i++)
                {
                    if (!game.Descendant("status")!.ShownSelf)
                    {
                        f.Keys.Type(game.Descendant("word")!.Require<Label>().Text.ToLowerInvariant());
                        f.Frames(1);
                        f.Keys.Tap(Key.Enter);
                    }

                    f.Frames(1);
                }

                return null;
            default:
                f.Click(f.Object(LevelMenuControls.PauseButtonName).Require<Button>());
                return null;
        }
    }

    private static bool IsIn(GameFixture f, string state) => state switch
    {
        "running" => f.Host.Clock.Scale > 0 && !Wordbound.Quiz.QuizSlots.All.Any(q => f.Scene.Roots.Any(r => r.Descendant(q.Panel) is { ShownInHierarchy: true })),
        "question open" => f.Shown(Wordbound.Quiz.QuizSlots.ByContact("enemy1")!.Panel),
        "star game open" => MinigamePanels.ForWorld(1).Any(p => f.Scene.Roots.Any(r => r.Descendant(p.Name) is { ShownInHierarchy: true })),
        "star game summary" => f.Object("typeGame").Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy,
        _ => f.Host.Clock.Scale == 0,
    };

    /// <summary>Every panel of the gallery, browsed with Tab as a teacher would: once shown, its frames allocate nothing.</summary>
    [WindowFact]
    public void A_warm_frame_of_each_gallery_panel_allocates_nothing()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false) { FixedStep = GameFixture.FrameStep };
        using var f = new GameFixture(null, MinigameGallery.Name, firstFrame: false, window: window);
        f.Frames(10);
        var panels = f.Scene.FindBehaviour<GalleryShow>()!.Panels;
        var failures = new List<string>();
        foreach (var panel in panels)
        {
            f.Keys.Tap(Key.Tab);
            f.Frames(10);
            Assert.True(panel.ShownInHierarchy, $"Tab did not show {panel.Name}");
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Frames(30);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0)
            {
                failures.Add($"{panel.Name}: {allocated} bytes");
            }
        }

        Assert.True(failures.Count == 0, string.Join(", ", failures));
    }
}

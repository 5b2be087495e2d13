using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// The level's frames in the real window while the story types itself out, a question or a star
/// game is open, a star game's round summary shows, or the game is paused: the renderer's queues,
/// snapshots and layouts are made once, so a warm frame allocates nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowStateFrameTests
{
    [WindowTheory]
    [InlineData("story typing")]
    [InlineData("question open")]
    [InlineData("star game open")]
    [InlineData("star game summary")]
    [InlineData("paused")]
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
                    case "question open":
                        host.Scene.DispatchContact(character, Object("enemy1"));
                        break;
                    case "star game open":
                        host.Scene.DispatchContact(character, Object("level").Children.First(o => o.Tag == "star"));
                        break;
                    case "star game summary":
                        // The first star's typing game, each word typed on the keys as it shows.
                        host.Scene.DispatchContact(character, Object("level").Children.First(o => o.Tag == "star"));
                        var game = Object("typeGame");
                        for (var i = 0; i < 20_000 && !game.Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy; i++)
                        {
                            if (!game.Descendant("status")!.ShownSelf)
                            {
                                input.Type(game.Descendant("word")!.Require<Label>().Text.ToLowerInvariant());
                                Frames(window, 1);
                                input.Tap(Key.Enter);
                            }

                            Frames(window, 1);
                        }

                        break;
                    default:
                        Click(Object(LevelMenuControls.PauseButtonName));
                        break;
                }

                Frames(window, 30);
                var open = state switch
                {
                    "question open" => Object(Wordbound.Quiz.QuizSlots.ByContact("enemy1")!.Panel).ShownInHierarchy,
                    "star game open" => MinigamePanels.ForWorld(1).Any(p => host.Scene.Roots.Any(r => r.Descendant(p.Name) is { ShownInHierarchy: true })),
                    "star game summary" => Object("typeGame").Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy,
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
                var before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(window.Frame());
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                steps[i] = host.Clock.RealDelta;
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

    private static void Frames(GameWindow window, int n)
    {
        for (var i = 0; i < n; i++)
        {
            Assert.True(window.Frame());
        }
    }
}

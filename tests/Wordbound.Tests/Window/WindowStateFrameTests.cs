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
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, LevelQScene.Name, firstFrame: false, window: window);
        f.Frames(30);

        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        if (state == "story typing")
        {
            f.Frames(3);
            var sentence = f.Object("dialogueBox").Descendant("sentence")!.Require<Label>();
            Assert.InRange(sentence.VisibleLength, 1, sentence.Text.Length - 40);
        }
        else
        {
            f.ReadStoryToEnd();
            f.Click("vocab", "close");
            f.Click("missionIns", "close");
            f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
            f.Click("scroll", "close");
            var character = f.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
            switch (state)
            {
                case "question open":
                    f.Scene.DispatchContact(character, f.Object("enemy1"));
                    break;
                case "star game open":
                    f.Scene.DispatchContact(character, f.Object("level").Children.First(o => o.Tag == "star"));
                    break;
                case "star game summary":
                    // The first star's typing game, each word typed on the keys as it shows.
                    f.Scene.DispatchContact(character, f.Object("level").Children.First(o => o.Tag == "star"));
                    var game = f.Object("typeGame");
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

                    break;
                default:
                    f.Click(f.Object(LevelMenuControls.PauseButtonName).Require<Button>());
                    break;
            }

            f.Frames(30);
            var open = state switch
            {
                "question open" => f.Shown(Wordbound.Quiz.QuizSlots.ByContact("enemy1")!.Panel),
                "star game open" => MinigamePanels.ForWorld(1).Any(p => f.Scene.Roots.Any(r => r.Descendant(p.Name) is { ShownInHierarchy: true })),
                "star game summary" => f.Object("typeGame").Child(RoundSummaryCard.ObjectName)!.ShownInHierarchy,
                _ => f.Host.Clock.Scale == 0,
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
            steps[i] = f.Host.Clock.RealDelta;
        }

        var allocated = bytes.Sum();
        Assert.True(allocated == 0, $"{allocated} bytes allocated: " + string.Join(", ", Enumerable.Range(0, count).Where(i => bytes[i] != 0).Select(i => $"frame {i} ({steps[i] * 1000:0.#} ms) {bytes[i]} bytes")));
    }
}

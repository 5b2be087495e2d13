using System.Numerics;
using Wordbound;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

/// <summary>
/// The states every frame mode measures, visited in one run: the main menu, the gallery, world
/// one's story card, story typing, running, a question, the pause panel, the settings over it
/// and a star game. Each is handed to <c>at</c> with what to do between rounds and each frame.
/// </summary>
internal static class States
{
    /// <summary>The gallery's frames for one round of every panel: its first round shows each for the first time.</summary>
    public static int GalleryRound => GalleryShow.FramesPerPanel * 2 * Worlds.All.Sum(w => w.StarGames.Length);

    public static void Visit(Bench b, Action<string, Action?, Action?> at, Action? afterFirstGalleryRound = null)
    {
        var (host, play, input) = (b.Host, b.Play, b.Input);
        host.Start(SceneNames.MainMenu);
        at("main menu", null, null);
        host.Scenes.Load(MinigameGallery.Name);
        afterFirstGalleryRound?.Invoke();
        at("minigame gallery", null, null);

        host.Scenes.Load(LevelQScene.Name);
        play.Frames(30);
        play.Click(play.Button("worldCard", "continueButton"));
        at("LevelQ story card", null, null);
        play.Click(play.Button("storyCard", "startStory"));
        at("LevelQ story typing", () =>
        {
            if (play.Shown("storyScreen"))
            {
                play.Click(play.Button("dialogueBox", "nextSentence"));
            }
        }, null);
        play.Opening();

        // Back and forth on the open ground between the fifth enemy and the second boss, turning at the
        // ends, so every measured frame is one of running (no question opens).
        var runner = host.Scene!.FindBehaviour<PlayerControl>()!.Owner;
        play.Place(new Vector2(207f, 0.5f));
        input.Hold(Key.Right);

        // The first frame after the yardsticks' turn takes their time as one long step: one that
        // carries the character past the turning points puts it back in the middle of the ground.
        at("LevelQ running", null, () =>
        {
            var x = runner.WorldPosition.X;
            if (x > 218f || x < 196f)
            {
                play.Place(new Vector2(207f, 0.5f));
            }
            else if (x > 214f)
            {
                input.Release(Key.Right);
                input.Hold(Key.Left);
            }
            else if (x < 200f)
            {
                input.Release(Key.Left);
                input.Hold(Key.Right);
            }
        });
        input.Release(Key.Right);
        input.Release(Key.Left);
        if (QuizSlots.All.Any(q => play.Shown(q.Panel)))
        {
            Console.WriteLine("warning: a question opened while running");
        }

        play.WalkInto(play.Object("enemy1"));
        at("LevelQ question open", null, null);
        play.Click(play.Button(QuizSlots.ByContact("enemy1")!.Panel, QuizSlots.ByContact("enemy1")!.RightButton));
        play.Frames(30);
        play.Click(play.Object(LevelMenuControls.PauseButtonName).Require<Button>());
        at("LevelQ pause panel", null, null);
        play.Click(play.Button(PausePanel.Name, "settingsButton"));
        at("LevelQ settings panel", null, null);
        play.Click(play.Button(SettingsPanel.ObjectName, "doneButton"));
        play.Click(play.Button(PausePanel.Name, "resumeButton"));
        play.Frames(30);
        play.WalkInto(play.Object("level").Children.First(o => o.Tag == "star"));
        play.Frames(30);
        at("LevelQ star game open", null, null);
    }
}

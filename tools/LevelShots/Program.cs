using System.Numerics;
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

// Plays world one in a real window with scripted input and saves a screenshot at each moment worth
// looking at, for checking the look by eye. Run under a display, e.g. with xvfb-run; the PNGs go
// to the folder given (default "shots"); a second argument picks the character (0 or 1), a third the
// text size (1, 1.25 or 1.5), a fourth the reading font (0 Andika, 1 OpenDyslexic) and a fifth the
// spacing (0 normal, 1 wider, 2 widest). "reading FOLDER" saves every reading option at 100 % and 150 % instead.
if (args.Length > 0 && args[0] == "reading")
{
    return ReadingShots.Run(Path.GetFullPath(args.Length > 1 ? args[1] : "shots"));
}

var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "shots");
var character = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Directory.CreateDirectory(outDir);
var data = Path.Combine(Path.GetTempPath(), "wordbound-shots-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
// Every frame moves the game on by the same fixed step, as the headless mode does: the script
// counts frames, and on a busy machine real-time steps would carry the character past where the
// script expects it (into a star it meant to run by).
using var window = new GameWindow(paced: false) { FixedStep = new HostOptions { DataFolder = "" }.FrameStep };
using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
if (args.Length > 2)
{
    host.Settings.TextScale = float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
    if (args.Length > 4)
    {
        host.Settings.ReadingFont = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        host.Settings.TextSpacing = int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
    }

    host.ApplySettings();
}

window.Attach(host);
host.Store.SetInt("CharacterSelected", character);
host.Start(LevelQScene.Name);
var play = new Play(window, host, input, outDir);

play.Frames(30);
play.Shot("01-level-start");
play.Opening();
play.Frames(10);
play.Shot("02-playing");

// The word train: its panel, a word typed right, a wrong word, then the panel closed.
play.Click(play.Button("gameButtons", "wordTrainButton"));
play.Frames(20);
play.Shot("02a-word-train");
foreach (var key in new[] { "K", "I", "T", "C", "H", "E", "N", "check", "A", "P" })
{
    play.Click(play.Button("wordEntry", key));
}

play.Frames(20);
play.Shot("02b-word-train-typing");
play.Click(play.Button("wordEntry", "check"));
play.Frames(5);
play.Shot("02c-word-train-wrong");
var wordGame = host.Scene!.FindBehaviour<Wordbound.Minigames.BackSpace>()!;
while (wordGame.ListRunning)
{
    play.Frames(15);
    foreach (var letter in wordGame.wordText.Text)
    {
        play.Click(play.Button("wordEntry", letter.ToString()));
    }

    play.Click(play.Button("wordEntry", "check"));
}

play.WaitFor(() => !play.Shown("keybr"));
play.Frames(5);
play.Shot("02d-word-train-end");
play.Click(play.Button("wordEntry", "close"));
play.Frames(5);

// Running and jumping on the open stretch under level one's second platform.
play.Place(new Vector2(196f, 0.5f));
play.Frames(20);
input.Hold(Key.Right);
play.Frames(14);
play.Shot("03-running");
input.Hold(Key.Space);
play.Frames(20);
play.Shot("04-jumping");
input.Release(Key.Space);
input.Release(Key.Right);
play.Frames(40);
input.Hold(Key.Left);
play.Frames(10);
play.Shot("04b-running-left");
input.Release(Key.Left);
play.Frames(10);

var manager = host.Scene!.FindBehaviour<QuestionManager>()!;
var skipped = new[] { "enemy6", "star5" };
foreach (var target in play.Targets(levelTwo: false))
{
    if (skipped.Contains(target.Name))
    {
        continue;
    }

    if (target.Tag == "star")
    {
        play.WalkInto(target);
        play.Frames(30);
        play.Shot("05a-star-game");
        var typing = host.Scene!.Roots.Single(r => r.Name == "ui").Child("typeGame")!;
        if (typing.ShownInHierarchy)
        {
            play.Click(play.Button("typeGame", "X"));
            play.Click(play.Button("typeGame", "check"));
            play.Frames(5);
            play.Shot("05b-star-game-wrong-word");
        }

        play.PlayOrClose(host.Scene!.Roots.Single(r => r.Name == "ui").Child("typeGame")!);
        play.Frames(2);
        continue;
    }

    if (target.Name == "enemy1")
    {
        play.WalkInto(target);
        play.Frames(20);
        play.Shot("05-question");
        play.Click(play.Button("image", "wrongq1"));
        play.Frames(8);
        play.Shot("06-wrong-answer");
        play.WaitFor(() => play.Shown("image"));
        manager.GainHint(1);
        play.Click(play.Button("hintObject", "hintButton"));
        play.Frames(6);
        play.Shot("07-hint-used");
        play.Click(play.Button("image", "rightq1"));
        play.Frames(12);
        play.Shot("08-defeat");
        play.WaitFor(() => !play.Exists("enemy1"));
        continue;
    }

    if (target.Name == "wpn1")
    {
        play.WalkInto(target);
        play.WaitFor(() => play.Shown("missionInc"));
        play.Frames(10);
        play.Shot("09-mission-incomplete");
        play.Click(play.Button("missionInc", "close"));
        foreach (var name in skipped)
        {
            play.Meet(play.Targets(levelTwo: false).First(t => t.Name == name));
        }

        play.WalkInto(target);
        play.WaitFor(() => play.Shown("congrats1"));
        play.Frames(10);
        play.Shot("10-congrats-level-one");
        play.Click(play.Button("congrats1", "continue"));
        continue;
    }

    play.Meet(target);
}

play.Sign();
play.Frames(20);
play.Shot("11-level-two-begins");

// "Restart level" in level two: the scene starts again at the sign, with the XP the pupil had there.
play.Click(play.Button("ui", LevelMenuControls.PauseButtonName));
play.Frames(10);
play.Shot("11a-level-two-paused");
play.Click(play.Button(PausePanel.Name, "restartButton"));
play.Frames(10);
play.Shot("11b-restart-asks-first");
play.Click(play.Button(PausePanel.RestartQuestionName, "yesButton"));
play.Frames(30);
play.Shot("11c-level-two-again");
play.LevelTwoOpening();
foreach (var target in play.Targets(levelTwo: true))
{
    play.Meet(target);
    if (target.Name == "enemyQ_1")
    {
        play.Frames(10);
        play.Shot("12-level-two");
    }
}

play.WaitFor(() => play.Shown("congratsQ2"));
play.Frames(10);
play.Shot("13-congrats-level-two");

// A fresh start of the level for the death screen: spikes take the last of the health.
host.Scenes.Load(LevelQScene.Name);
play.Frames(3);
play.Opening();
var player = host.Scene!.FindBehaviour<PlayerControl>()!;
player.health.MyCurrentValue = 5;
player.xpStat.MyCurrentValue = 40;
var spikes = host.Scene.FindAllWithTag(LevelMapBuilder.SpikesTag)[0];
play.Place(new Vector2(spikes.WorldPosition.X, spikes.WorldPosition.Y + 3));
play.Frames(60);
play.Shot("14-death-screen");

// World two: its card, the spelling board its word panel opens, and the pause panel.
host.Scenes.Load(RLevelScene.Name);
play.Frames(3);
play.Shot("15-world-two-card");
play.Story();
play.Click(play.Button("vocab", "spellIt"));
play.Frames(30);
play.Shot("16-spelling-board");
foreach (var letter in "stages")
{
    play.Click(play.Button("spellBoard", letter.ToString()));
}

play.Shot("17-spelling-typed");
play.Click(play.Button("spellBoard", "check"));
play.Frames(30);
play.Shot("18-spelling-right");
play.Click(play.Button("spellBoard", "close"));
play.Click(play.Button("vocab", "close"));
play.Click(play.Button("ui", LevelMenuControls.PauseButtonName));
play.Frames(5);
play.Shot("19-pause-panel");

// The main menu's settings with the reset of all progress, which asks first.
host.Scenes.Load(SceneNames.MainMenu);
play.Frames(5);
play.Click(play.Button("ui", "settingsButton"));
play.Frames(5);
play.Shot("20-settings-reset");
play.Click(play.Button("settingsPanel", ResetProgressControl.ButtonName));
play.Frames(5);
play.Shot("21-reset-asks-first");
host.Shutdown();
Directory.Delete(data, true);
Console.WriteLine($"Screenshots in {outDir}");
return 0;

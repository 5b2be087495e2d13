using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// Builds a world's scene: level one, the sign into level two, then level two, side by side from
/// the two maps, the world's screen layer, quiz, star games and reading screens, and its scripts.
/// Each part's builder returns a small record of what it made; the scripts take typed link
/// records made from those (<see cref="PlayerLinks"/>, <see cref="StoryLinks"/>,
/// <see cref="PassageLinks"/>), and the player script's own world links come from the definition.
/// </summary>
public static class WorldLevelScene
{
    /// <summary>The level maps' bottom edge; their ground's top is at 0.</summary>
    public const float MapBottom = -6f;

    /// <summary>The two characters a pupil can choose, the same in every world.</summary>
    public const string Look1 = "hero1";
    public const string Look2 = "hero2";

    public static void Build(Scene scene, WorldLevelDefinition def)
    {
        foreach (var _ in Steps(scene, def))
        {
        }
    }

    /// <summary>
    /// The build in steps of a few milliseconds each (the maps, the quiz, each star game, the
    /// reading screens...), yielding how far it has come, so a background load spreads it over
    /// frames; the objects come out in the same order as in one go.
    /// </summary>
    /// <param name="scriptsInReverse">Adds the level's scripts in the reverse of their usual order, which must open the level the same.</param>
    public static IEnumerable<float> Steps(Scene scene, WorldLevelDefinition def, bool scriptsInReverse = false)
    {
        var step = 0f;
        var steps = 9f + def.MapFiles.Length + def.StarGames.Length;
        var bundle = WorldBundle.Load(ContentSource.For(scene), def);
        var services = GameServices.Of(scene.Host).ForLevel;
        var content = bundle.Texts;
        PhysicsWorld.For(scene).Gravity = LevelTuning.Gravity;
        SoundManagerScript.AddTo(scene);
        var loader = MenuScreens.AddLoadScreen(scene);
        yield return ++step / steps;

        var world = scene.Create("level");
        world.Add<WorldOfScene>().Number = def.Number;
        var levels = new BuiltLevel[def.MapFiles.Length];
        var right = 0f;
        var cliffTop = 0f;
        for (var i = 0; i < def.MapFiles.Length; i++)
        {
            var map = bundle.Maps[i];
            levels[i] = LevelMapBuilder.Build(scene, world, def.MapFiles[i], map, new Vector2(right, MapBottom), def.Names[i]);
            right += map.Width * LevelTuning.TileSize;
            cliffTop = Math.Max(cliffTop, LevelMapBuilder.HighestSolidTop(map, MapBottom));
            yield return ++step / steps;
        }

        var start = levels[0].Start ?? throw new ContentException(def.MapFiles[0], "the map", "has no start 'P'");
        var body = PlayerBuilder.Build(scene, start, Look1, Look2);
        var saved = body.Character.Add<Player>();
        saved.health = (int)PlayerBase.FullHealth;
        saved.level = def.Number;
        LevelBackdrop.Build(scene, 0, right, 0, cliffTop, MapBottom, start.Y + (LevelTuning.CharacterCollider.Y / 2) + PlayerBuilder.ViewAbove, def.Backdrop);
        var finish = scene.Create("finish", world);
        yield return ++step / steps;

        var (ui, hud, controls, gameButtons, read1, read2, notice1, notice2, pause) = LevelScreen.Build(scene, content, def);
        yield return ++step / steps;

        var quiz = new QuizBuilder(scene, ui, content, hud.Health, def.Quiz);
        foreach (var slot in def.Quiz.Slots.All)
        {
            quiz.AddSlot(slot.Id, levels[slot.Level - 1][slot.Contact]);
        }

        quiz.SetWeapons(levels[0][def.Names[0].Weapon], levels[1][def.Names[1].Weapon]);
        quiz.AddGrave(SlotFinale.LevelOne, world, Grave(levels[0], def.Names[0].Bosses[^1]));
        quiz.AddGrave(SlotFinale.LevelTwo, world, Grave(levels[1], def.Names[1].Bosses[^1]));
        quiz.Verify();
        yield return ++step / steps;

        // The star games' close buttons call the player script, which is added further down.
        LevelPlayer? closer = null;
        var setup = new MinigameSetup(bundle.GameTexts, quiz.HintCounter, HintInit: 0);
        var games = new Dictionary<string, DisplayObject>();
        foreach (var game in def.StarGames)
        {
            var closeGame = game.Close;
            games[game.Name] = game.Build(ui, setup, closeGame is null ? null : () => closeGame(closer!));
            yield return ++step / steps;
        }

        def.AddPanels?.Invoke(ui, setup, games);
        yield return ++step / steps;

        var close = content.Notice("close");
        var mission = ReadingScreens.Mission(ui, "missionIns", content.Levels[0].Mission, close);
        var vocab = ReadingScreens.Vocabulary(ui, "vocab", content.Levels[0].Vocabulary, close, content.Notice("next"));
        var mission2 = ReadingScreens.Mission(ui, "missionIns2", content.Levels[1].Mission, close);
        var vocab2 = ReadingScreens.Vocabulary(ui, "vocab2", content.Levels[1].Vocabulary, close, content.Notice("next"));
        var labels = bundle.GameTexts.Labels;
        DisplayObject[] boards = def.SpellingBoards
            ?
            [
                SpellingBoard.Build(ui, "spellBoard", vocab.Panel, content.Levels[0].Vocabulary, content, labels),
                SpellingBoard.Build(ui, "spellBoard2", vocab2.Panel, content.Levels[1].Vocabulary, content, labels),
            ]
            : [];
        yield return ++step / steps;
        var scroll = ReadingScreens.Passage(ui, "scroll", content.Levels[0].Passage, close);
        var scroll2 = ReadingScreens.Passage(ui, "scroll2", content.Levels[1].Passage, close);
        var missionInc = LevelEndPanels.MissionIncomplete(ui, content);
        var congrats1 = LevelEndPanels.Congrats(ui, "congrats1", content.Notice("congrats1"), def.Names[0].WeaponImage, content);
        var congrats2 = LevelEndPanels.Congrats(ui, "congratsQ2", content.Notice("congrats2"), def.Names[1].WeaponImage, content);
        var story = ReadingScreens.Story(ui, content);
        var death = LevelEndPanels.Death(ui, content, Look1, Look2);
        var tryAgain = LevelMenuControls.AddTryAgain(death.Panel, hud.Xp, def.Scene);
        var continueScript = LevelMenuControls.AddContinue(scene);
        ReadingScreens.WorldCard(ui, content, continueScript);
        yield return ++step / steps;

        // Each script is handed every object it uses and finds nothing at scene start, so the order
        // they are added in, which is the order they start in, is free.
        PassageScript passages = null!;
        LevelPlayer player = null!;
        DialogueManager dialogue = null!;
        LevelTwoRestart restart = null!;
        Action[] addScripts =
        [
            () => passages = scene.Create("passages").Add<PassageScript>(),
            () => player = def.AddPlayer(body.Character, controls),
            () => dialogue = scene.Create("dialogueManager").Add<DialogueManager>(),
            () => restart = scene.Create("levelRestart").Add<LevelTwoRestart>(),
        ];
        if (scriptsInReverse)
        {
            Array.Reverse(addScripts);
        }

        foreach (var add in addScripts)
        {
            add();
        }

        passages.Link(new PassageLinks(services, read1, read2, notice1, notice2, scroll.Panel, scroll2.Panel));
        player.Link(new PlayerLinks(
            def.Keys,
            services,
            new CharacterLinks(body.Face1, body.Face2, body.Feet, hud.Health, hud.Xp, death.Screen),
            quiz.Links,
            new PlayLinks(controls.Group, read1.Owner, read2.Owner, notice2),
            new LevelPanelLinks(
                vocab.Panel,
                vocab2.Panel,
                mission2.Panel,
                missionInc.Panel,
                new CongratsLinks(congrats1.Panel, congrats1.Xp, congrats1.Health),
                new CongratsLinks(congrats2.Panel, congrats2.Xp, congrats2.Health),
                [.. games.Values, .. boards, scroll.Panel, scroll2.Panel, vocab.Panel, mission.Panel]),
            finish,
            levels[0][def.Names[0].Sign!]));
        quiz.LinkRecords(player);
        quiz.QuizManager.Player = player;
        def.LinkWorldThings(player, levels, games);
        closer = player;
        var gate = scene.Create("playControlsGate").Add<PlayControlsGate>();
        gate.Controls = controls.Group;
        // A level's end panel stops play too: walking on behind it would change what it shows.
        gate.Panels = [.. games.Values, .. boards, congrats1.Panel, congrats2.Panel];

        dialogue.Link(new StoryLinks(
            services,
            story.Screen,
            story.Card,
            story.Start,
            story.Skip,
            ReadingScreens.StartWithSkipShift,
            story.Name,
            story.Text,
            story.Box.Require<Animator>(),
            gameButtons,
            vocab.Panel,
            vocab2.Panel,
            mission.Panel,
            mission2.Panel,
            ProgressKeys.OpeningSeen(scene.Name)));
        var trigger = story.Start.Owner.Add<DialogueTrigger>();
        trigger.Manager = dialogue;
        trigger.dialogue = new Dialogue { name = content.Story.Speaker, sentences = content.Story.Sentences.ToArray() };

        var groundView = body.Camera.Child(PlayerBuilder.ViewName)!.Add<GroundInView>();
        groundView.GroundTops = GroundTops(bundle.Maps);
        var follow = body.Camera.Add<CameraFollow>();
        follow.player = body.Character;
        follow.player1 = body.Character;

        story.Start.OnPress(trigger.TriggerDialogue);
        story.Next.OnPress(dialogue.DisplayNextSentence);
        story.Skip.OnPress(dialogue.SkipOpening);
        vocab.Close.OnPress(dialogue.CloseVocab);
        mission.Close.OnPress(dialogue.CloseMissionIns);
        if (def.PracticeQuestion)
        {
            ReadingScreens.PracticeButton(mission.Panel, content, quiz.QuizManager);
        }

        vocab2.Close.OnPress(dialogue.CloseVocab2);
        mission2.Close.OnPress(player.CloseMissionIns2);
        read1.OnPress(passages.PassageClick).OnPress(passages.PassageClickTwo);
        read2.OnPress(passages.PassageClick2).OnPress(passages.PassageClickTwo2);
        scroll.Close.OnPress(passages.Close);
        dialogue.StoryEnded += passages.StoryEnded;
        passages.Closed += player.ShowPlayControls;
        scroll2.Close.OnPress(passages.Close2);
        missionInc.Close.OnPress(player.CloseMissionInc);
        congrats1.Continue.OnPress(player.CloseCongrats1);
        congrats2.Continue.OnPress(() => loader.SceneLoader(GameScenes.WorldSelectionIndex));
        yield return ++step / steps;

        // Last, so the pause panel lies over every other panel of the level.
        var pausePanel = LevelMenuControls.AddPauseMenu(ui, loader, pause);
        LevelMenuControls.AddBarValues(pausePanel, new PauseCardBars(hud.Health, hud.Xp, content.Notice("health"), content.Notice("xp")));
        LevelMenuControls.AddSavedPlace(pausePanel, saved, hud.Health);

        restart.player = player;
        restart.Card = continueScript;
        restart.dialogue = dialogue;
        restart.Passages = passages;
        restart.LevelOneStars = [.. def.Names[0].Stars.Select(n => levels[0][n])];
        restart.GameButtons = gameButtons;
        restart.SignFloor = levels[0].FloorOf(def.Names[0].Sign!);
        pausePanel.Menu.RestartLevel = restart.Restart;
        tryAgain.Again = restart.AfterDeath;
    }

    /// <summary>
    /// The top of the ground ('#') in every tile column of the world's maps side by side; a pit's
    /// columns take the ground beside it, since that is where the pupil lands.
    /// </summary>
    private static float[] GroundTops(LevelMap[] maps)
    {
        var tops = new List<float>();
        foreach (var map in maps)
        {
            var column = new float?[map.Width];
            foreach (var r in map.Rects)
            {
                if (r.Symbol != LevelMap.Ground)
                {
                    continue;
                }

                var top = MapBottom + ((map.Height - r.Row) * LevelTuning.TileSize);
                for (var c = r.Column; c < r.Column + r.Width; c++)
                {
                    // The lowest ground of a column is the floor; walls rise from it.
                    column[c] = column[c] is { } t ? Math.Min(t, top) : top;
                }
            }

            for (var c = 0; c < map.Width; c++)
            {
                tops.Add(column[c] ?? MapBottom);
            }
        }

        var result = tops.ToArray();
        for (var c = 0; c < result.Length; c++)
        {
            if (result[c] <= MapBottom)
            {
                result[c] = c > 0 ? result[c - 1] : 0f;
            }
        }

        return result;
    }

    /// <summary>The grave stands on the ground where the level's last boss stood.</summary>
    private static Vector3 Grave(BuiltLevel level, string boss)
    {
        var floor = level.FloorOf(boss);
        return new Vector3(floor.X, floor.Y + 0.7f, 0);
    }
}

using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// World one: level one, the sign into level two, then level two, side by side in one scene,
/// built from the two level maps and the world's content file.
/// </summary>
public static class LevelQScene
{
    public const string Name = "LevelQ";
    public const string ContentFile = "world1.yaml";
    public const string Look1 = "hero1";
    public const string Look2 = "hero2";

    public static readonly string[] MapFiles = ["levelq-1.map", "levelq-2.map"];

    /// <summary>The level maps' bottom edge; their ground's top is at 0.</summary>
    public const float MapBottom = -6f;

    private static readonly LevelNames[] Names =
    [
        new(["enemy1", "enemy2", "enemy3", "enemy4", "enemy5", "enemy6"], ["boss1", "boss2", "boss3"],
            ["star1", "star2", "star3", "star4", "star5"], ["star", "star2", "star3", "star4", "star5"], "wpn1", "weapon1", "lvlq2sign"),
        new(["enemyQ_1", "enemyQ_2", "enemyQ_3", "enemyQ_4", "enemyQ_5", "enemyQ_6"], ["bossQ_1", "bossQ_2", "bossQ_3"],
            ["starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"], ["starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"], "wpn2", "weapon2", null),
    ];

    public static void Build(Scene scene)
    {
        var content = ContentLoader.LoadWorld(ContentFile, QuizSlots.All.Select(s => s.Record));
        PhysicsWorld.For(scene).Gravity = LevelTuning.Gravity;
        SoundManagerScript.AddTo(scene);
        var loader = MenuScreens.AddLoadScreen(scene);

        var world = scene.Create("level");
        var levels = new BuiltLevel[MapFiles.Length];
        var right = 0f;
        var cliffTop = 0f;
        for (var i = 0; i < MapFiles.Length; i++)
        {
            var map = LevelMap.Load(MapFiles[i]);
            levels[i] = LevelMapBuilder.Build(scene, world, MapFiles[i], map, new Vector2(right, MapBottom), Names[i]);
            right += map.Width * LevelTuning.TileSize;
            cliffTop = Math.Max(cliffTop, LevelMapBuilder.HighestSolidTop(map, MapBottom));
        }

        var start = levels[0].Start ?? throw new ContentException(MapFiles[0], "the map", "has no start 'P'");
        var body = PlayerBuilder.Build(scene, start, Look1, Look2);
        LevelBackdrop.Build(scene, 0, right, 0, cliffTop, MapBottom, start.Y + (LevelTuning.CharacterCollider.Y / 2) + PlayerBuilder.ViewAbove);
        var finish = scene.Create("finish", world);

        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        var hud = HudBuilder.Build(ui, content.Notice("health"), content.Notice("xp"));
        var controls = TouchControls.Build(ui);
        var gameButtons = QuizUi.Group(ui, "gameButtons", UiRect.Fill());
        gameButtons.Tag = "gameButtons";
        // Both passage buttons bear the name the passages look up; level two's comes first, so once
        // it is shown the lookup finds it even while level one's is still there.
        var read2 = ReadingScreens.PassageButton(gameButtons, "passage2", UiRect.Pinned(Vector2.One, new Vector2(-320, -24), new Vector2(170, 96)), content.Notice("read_button"));
        var read1 = ReadingScreens.PassageButton(gameButtons, "passage", UiRect.Pinned(Vector2.One, new Vector2(-136, -24), new Vector2(170, 96)), content.Notice("read_button"));
        // Each notice's arrow points at its button: 24 px in from the screen edge plus the button's offset and half width.
        var noticeRect = UiRect.Pinned(Vector2.One, new Vector2(-24, -128), new Vector2(560, 130));
        ReadingScreens.Notice(ui, "passageNotice", "noticemsg", content.Notice("passage"), noticeRect, 136 + 85 - 24);
        ReadingScreens.Notice(ui, "passageNotice2", "noticemsg2", content.Notice("passage2"), noticeRect.Clone(), 320 + 85 - 24);
        var wordTrain = QuizUi.Button(gameButtons, "wordTrainButton", UiRect.Pinned(Vector2.One, new Vector2(-504, -24), new Vector2(200, 96)), content.Notice("word_button"), () => { }, 32).Require<Button>();
        LevelMenuControls.AddPauseButton(ui);

        var quiz = new QuizBuilder(scene, ui, content, hud.Health);
        foreach (var slot in QuizSlots.All)
        {
            quiz.AddSlot(slot.Id, levels[slot.Level - 1][slot.Contact]);
        }

        quiz.SetWeapons(levels[0]["wpn1"], levels[1]["wpn2"]);
        quiz.AddGrave(SlotFinale.LevelOne, world, Grave(levels[0], "boss3"));
        quiz.AddGrave(SlotFinale.LevelTwo, world, Grave(levels[1], "bossQ_3"));
        quiz.Verify();

        // The star games' close buttons call the player script, which is added further down.
        PlayerControl? closer = null;
        var setup = new MinigameSetup(content.MinigameTexts, quiz.HintCounter, HintInit: 0);
        var games = new Dictionary<string, DisplayObject>
        {
            ["typeGame"] = MinigamePanels.TypeGame(ui, setup),
            ["fillInTheBlankGame"] = MinigamePanels.FillInTheBlankGame(ui, setup, () => closer!.CloseFillGame()),
            ["matchingGame"] = MinigamePanels.MatchingGame(ui, setup, () => closer!.CloseMatchingGame()),
            ["phonicsGame"] = MinigamePanels.PhonicsGame(ui, setup, () => closer!.ClosePhonicsGame()),
            ["wordSearch"] = MinigamePanels.WordSearch(ui, setup, () => closer!.CloseWordSearchGame()),
            ["typeGame2"] = MinigamePanels.TypeGame2(ui, setup),
            ["fillInTheBlankGame2"] = MinigamePanels.FillInTheBlankGame2(ui, setup),
            ["matchingGame2"] = MinigamePanels.MatchingGame2(ui, setup),
            ["phonicsGame2"] = MinigamePanels.PhonicsGame2(ui, setup),
            ["crossWord2"] = MinigamePanels.CrossWord2(ui, setup),
        };

        var wordEntry = WordEntryPanel.Build(ui, content.MinigameTexts, quiz.HintCounter, wordTrain);

        var close = content.Notice("close");
        var mission = ReadingScreens.Mission(ui, "missionIns", content.Levels[0].Mission, close);
        var vocab = ReadingScreens.Vocabulary(ui, "vocab", content.Levels[0].Vocabulary, close);
        var mission2 = ReadingScreens.Mission(ui, "missionIns2", content.Levels[1].Mission, close);
        var vocab2 = ReadingScreens.Vocabulary(ui, "vocab2", content.Levels[1].Vocabulary, close);
        var scroll = ReadingScreens.Passage(ui, "scroll", content.Levels[0].Passage, close);
        var scroll2 = ReadingScreens.Passage(ui, "scroll2", content.Levels[1].Passage, close);
        var missionInc = LevelEndPanels.MissionIncomplete(ui, content);
        var congrats1 = LevelEndPanels.Congrats(ui, "congrats1", content.Notice("congrats1"), "weapon1", content);
        var congrats2 = LevelEndPanels.Congrats(ui, "congratsQ2", content.Notice("congrats2"), "weapon2", content);
        var story = ReadingScreens.Story(ui, content);
        var death = LevelEndPanels.Death(ui, content, Look1, Look2);
        LevelMenuControls.AddTryAgain(death.Panel, hud.Xp, 1);

        // Scene start runs in the order these three scripts are added, and a lookup by tag sees
        // only shown objects: the passages first collect the play controls and every notice, the
        // player script then collects and hides the controls and the second passage, and the story
        // last hides the notices and game buttons until it ends. So the level always opens on the
        // story, then the words, the mission and the passage, whose close brings the controls.
        var passages = scene.Create("passages").Add<PassageScript>();
        passages.scroll = scroll.Panel;
        passages.scroll2 = scroll2.Panel;

        var player = body.Character.Add<PlayerControl>();
        player.bl = controls.Left;
        player.br = controls.Right;
        player.bj = controls.Jump;
        player.face1 = body.Face1;
        player.face2 = body.Face2;
        player.feetPos = body.Feet;
        player.health = hud.Health;
        player.xpStat = hud.Xp;
        player.DeathUI = death.Screen;
        player.hintObject = quiz.HintObject;
        player.healthspike = quiz.HealthSpike;
        player.healthenemy = quiz.HealthEnemy;
        player.xpUpdate = quiz.XpUpdate;
        player.finish = finish;
        player.vocab = vocab.Panel;
        player.vocab2 = vocab2.Panel;
        player.missionIns2 = mission2.Panel;
        player.missionInc = missionInc.Panel;
        player.congrats1 = congrats1.Panel;
        player.congratsQ2 = congrats2.Panel;
        player.statValueXP1 = congrats1.Xp;
        player.statValueHealth1 = congrats1.Health;
        player.statValueXP = congrats2.Xp;
        player.statValueHealth = congrats2.Health;
        player.sign1 = levels[0]["lvlq2sign"];
        player.wpn1 = levels[0]["wpn1"];
        player.wpn2 = levels[1]["wpn2"];
        LinkLevelThings(player, levels, games, quiz);
        closer = player;
        var gate = scene.Create("playControlsGate").Add<PlayControlsGate>();
        gate.controls = controls.Group;
        gate.panels = [.. games.Values, wordEntry.Panel];

        var dialogue = scene.Create("dialogueManager").Add<DialogueManager>();
        dialogue.nameText = story.Name;
        dialogue.dialogueText = story.Text;
        dialogue.animator = story.Box.Require<Animator>();
        dialogue.vocab = vocab.Panel;
        dialogue.vocab2 = vocab2.Panel;
        dialogue.missionIns = mission.Panel;
        dialogue.missionIns2 = mission2.Panel;
        dialogue.testbutton = story.Card;
        var trigger = story.Start.Owner.Add<DialogueTrigger>();
        trigger.dialogue = new Dialogue { name = content.Story.Speaker, sentences = content.Story.Sentences.ToArray() };

        var follow = body.Camera.Add<CameraFollow>();
        follow.player = body.Character;
        follow.player1 = body.Character;

        story.Start.OnPress(trigger.TriggerDialogue);
        story.Next.OnPress(dialogue.DisplayNextSentence);
        vocab.Close.OnPress(dialogue.CloseVocab);
        mission.Close.OnPress(dialogue.CloseMissionIns);
        vocab2.Close.OnPress(dialogue.CloseVocab2);
        mission2.Close.OnPress(player.CloseMissionIns2);
        read1.OnPress(passages.PassageClick).OnPress(passages.PassageClickTwo);
        read2.OnPress(passages.PassageClick2).OnPress(passages.PassageClickTwo2);
        scroll.Close.OnPress(passages.Close);
        scroll2.Close.OnPress(passages.Close2);
        missionInc.Close.OnPress(player.CloseMissionInc);
        congrats1.Continue.OnPress(player.CloseCongrats1);
        congrats2.Continue.OnPress(() => loader.SceneLoader(GameScenes.WorldSelectionIndex));
    }

    private static void LinkLevelThings(PlayerControl player, BuiltLevel[] levels, Dictionary<string, DisplayObject> games, QuizBuilder quiz)
    {
        player.star1 = levels[0]["star1"];
        player.star2 = levels[0]["star2"];
        player.star3 = levels[0]["star3"];
        player.star4 = levels[0]["star4"];
        player.star5 = levels[0]["star5"];
        player.starQ_1 = levels[1]["starQ_1"];
        player.starQ_2 = levels[1]["starQ_2"];
        player.starQ_3 = levels[1]["starQ_3"];
        player.starQ_4 = levels[1]["starQ_4"];
        player.starQ_5 = levels[1]["starQ_5"];
        player.typeGame = games["typeGame"];
        player.fillInTheBlankGame = games["fillInTheBlankGame"];
        player.matchingGame = games["matchingGame"];
        player.phonicsGame = games["phonicsGame"];
        player.wordSearch = games["wordSearch"];
        player.typeGame2 = games["typeGame2"];
        player.fillInTheBlankGame2 = games["fillInTheBlankGame2"];
        player.matchingGame2 = games["matchingGame2"];
        player.phonicsGame2 = games["phonicsGame2"];
        player.crossWord2 = games["crossWord2"];
        quiz.LinkRecords(player);
    }

    /// <summary>The grave stands on the ground where the level's last boss stood.</summary>
    private static Vector3 Grave(BuiltLevel level, string boss)
    {
        var floor = level.FloorOf(boss);
        return new Vector3(floor.X, floor.Y + 0.7f, 0);
    }
}

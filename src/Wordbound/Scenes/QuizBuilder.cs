using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Pupils;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// Builds a world's quiz screens into a level scene: the world's quiz manager with its hint
/// control, hint notice, hint counter and (world one) word scrolls, the damage and XP indicators, one question panel
/// per slot bound to that slot's enemy, and the graves. The level scene adds its enemies and its
/// weapon pickups and reads the objects back for its own scripts' links.
/// </summary>
public sealed class QuizBuilder
{
    private readonly WorldContent content;
    private readonly Stat playerHealth;
    private readonly DisplayObject panelLayer;
    private readonly MenuTexts menus;
    private readonly QuestionPanel?[] panels = new QuestionPanel?[QuizTable.SlotCount];

    /// <summary>World one's quiz under the level's interface canvas.</summary>
    public QuizBuilder(Scene scene, DisplayObject canvas, WorldContent content, Stat playerHealth)
        : this(scene, canvas, content, playerHealth, QuizWorld.One)
    {
    }

    /// <summary>Creates the world's manager and every shared quiz object under the level's interface canvas.</summary>
    public QuizBuilder(Scene scene, DisplayObject canvas, WorldContent content, Stat playerHealth, QuizWorld world)
    {
        this.content = content;
        World = world;
        this.playerHealth = playerHealth;
        Scene = scene;

        XpUpdate = Indicator(canvas, "xpUpdate", new(0, -36), content.Notice("xp_gain"), "hint", QuizUi.Amber);
        HealthEnemy = Indicator(canvas, "healthenemy", new(0, -120), content.Notice("enemy_hit"), "heart", QuizUi.Red);
        HealthSpike = Indicator(canvas, "healthspike", new(0, -204), content.Notice("spike_hit"), "heart", QuizUi.Red);

        // Later children draw on top: the panels, then the hint control, the notice and the scrolls.
        panelLayer = QuizUi.Group(canvas, "questionPanels", UiRect.Fill());
        WhyPanel = Why(panelLayer, out var whyText, out var whyContinue);
        menus = MenuTexts.For(scene);
        CluePanel = Clue(panelLayer, menus, out var clueText, out var clueButton);
        HintObject = HintControl(canvas, out var counter);
        HintNotice = Notice(canvas);
        var managerObject = scene.Create("questionManager");
        QuizManager = world.AddManager(managerObject);
        QuizManager.Services = GameServices.Of(scene.Host).ForLevel;
        QuizManager.hintObject = HintObject;
        QuizManager.hintNotice = HintNotice;
        QuizManager.cHint = counter;
        QuizManager.xpUpdate = XpUpdate;
        QuizManager.WhyPanel = WhyPanel;
        QuizManager.WhyText = whyText;
        whyContinue.OnPress(QuizManager.CloseWhy);
        QuizManager.CluePanel = CluePanel;
        QuizManager.ClueText = clueText;
        clueButton.OnPress(QuizManager.ClueRead);
        QuizManager.HintRule = world.Hints;
        if (QuizManager is QuestionManager withScrolls)
        {
            ScrollQ1 = Scroll(canvas, "scrollQ1", content.Levels[0].Vocabulary);
            ScrollQ2 = Scroll(canvas, "scrollQ2", content.Levels[1].Vocabulary);
            withScrolls.scrollQ1 = ScrollQ1;
            withScrolls.scrollQ2 = ScrollQ2;
        }
    }

    public Scene Scene { get; }

    public QuizWorld World { get; }

    /// <summary>The world's quiz manager.</summary>
    public QuizManagerBase QuizManager { get; }

    /// <summary>World one's manager; for the other worlds use <see cref="QuizManager"/>.</summary>
    public QuestionManager Manager =>
        QuizManager as QuestionManager ?? throw new InvalidOperationException("Only world one's quiz has a QuestionManager.");

    public DisplayObject HintObject { get; }

    /// <summary>What a wrong answer shows where its question was: that it was wrong, and a clue.</summary>
    public DisplayObject CluePanel { get; }

    public DisplayObject HintNotice { get; }

    public Stat HintCounter => QuizManager.cHint;

    /// <summary>The word scrolls of world one's hints (absent in the other worlds).</summary>
    public DisplayObject? ScrollQ1 { get; }

    public DisplayObject? ScrollQ2 { get; }

    public DisplayObject XpUpdate { get; }

    public DisplayObject HealthEnemy { get; }

    public DisplayObject HealthSpike { get; }

    /// <summary>The slot's question record as the player script passes it on contact.</summary>
    public Question QuestionOf(SlotId id) => new(content.Question(World.Slots.Of(id).Record).Question);

    /// <summary>Fills every question record of the world's player script from the content file.</summary>
    /// <summary>What a player script takes from the quiz: its manager and the marks a contact shows.</summary>
    public QuizLinks Links => new(QuizManager, HintObject, HealthSpike, HealthEnemy, XpUpdate);

    public void LinkRecords(LevelPlayer player)
    {
        foreach (var slot in World.Slots.All)
        {
            player.RecordOf(slot.Id) = QuestionOf(slot.Id);
        }
    }

    /// <summary>The panel built for a slot, once <see cref="AddSlot"/> has run for it.</summary>
    public QuestionPanel PanelOf(SlotId id) =>
        panels[(int)id] ?? throw new InvalidOperationException($"No question panel was built for slot {id}.");

    /// <summary>
    /// Makes the object the slot's enemy (named as the player script compares it) and builds the
    /// slot's question panel, whose wrong answer makes this enemy attack.
    /// </summary>
    public EnemyBase AddSlot(SlotId id, DisplayObject enemy)
    {
        var slot = World.Slots.Of(id);
        if (enemy.Name != slot.Contact)
        {
            throw new InvalidOperationException($"The enemy of slot {id} must be named \"{slot.Contact}\", not \"{enemy.Name}\".");
        }

        if (enemy.Get<Animator>() is null)
        {
            enemy.Add<Animator>().WhenFlag("isAttacking", "attack").DefaultClip = "idle";
        }

        var controller = World.AddEnemy(enemy);
        controller.health = playerHealth;
        controller.healthenemy = HealthEnemy;

        var panel = QuestionPanelBuilder.Build(panelLayer, slot, content.Question(slot.Record), QuizManager, controller);
        panels[slot.Index] = panel;

        // The hint control beside the question belongs to it; the left answer is focused first,
        // wherever the right one is.
        var layer = panel.Panel.Add<FocusLayer>();
        layer.Companions.Add(HintObject);
        var left = UiLayout.RectOf(panel.RightButton).X < UiLayout.RectOf(panel.WrongButton).X ? panel.RightButton : panel.WrongButton;
        layer.First = left.Require<Button>();
        QuizManager.Link(id, panel.Panel, panel.Text, controller, panel.WrongButton);
        QuizManager.Describe(id, QuestionFacts.Of(slot.Record, content.Question(slot.Record), content));
        QuizManager.Whys[slot.Index] = content.Question(slot.Record).Why;
        QuizManager.Clues[slot.Index] = ClueOf(QuestionFacts.Of(slot.Record, content.Question(slot.Record), content), content.Question(slot.Record));
        return controller;
    }

    /// <summary>The grave that appears where a level's last boss stood.</summary>
    public DisplayObject AddGrave(SlotFinale level, DisplayObject? parent, Vector3 position)
    {
        var grave = Scene.Create(level == SlotFinale.LevelOne ? "bossgrave" : "bossgrave2", parent);
        grave.Position = position;
        var sprite = grave.Add<SpriteView>();
        sprite.Image = "grave";
        sprite.Size = new(1.4f, 1.4f);
        if (level == SlotFinale.LevelOne)
        {
            QuizManager.bossgrave = grave;
        }
        else
        {
            QuizManager.bossgrave2 = grave;
        }

        return grave;
    }

    /// <summary>The weapon pickups the last bosses reveal (world two: wpn3, wpn4); the level scene makes them.</summary>
    public void SetWeapons(DisplayObject first, DisplayObject second) => QuizManager.SetWeapons(first, second);

    /// <summary>A control that opens the first slot's panel with a question of its own.</summary>
    public QuestionTrigger AddTrigger(DisplayObject parent, string name, UiRect rect, string label, Question question)
    {
        QuestionTrigger? trigger = null;
        var button = QuizUi.Button(parent, name, rect, label, () => trigger!.TriggerQuestion());
        trigger = button.Add<QuestionTrigger>();
        trigger.question = question;
        return trigger;
    }

    /// <summary>Fails with the name of the first link the scene left unset.</summary>
    public void Verify()
    {
        foreach (var slot in World.Slots.All)
        {
            if (panels[slot.Index] is null)
            {
                throw new InvalidOperationException($"Slot {slot.Id} has no enemy and panel.");
            }
        }

        if (QuizManager.bossgrave is null || QuizManager.bossgrave2 is null)
        {
            throw new InvalidOperationException("Both graves must be added.");
        }

        if (QuizManager.FirstWeapon is null || QuizManager.SecondWeapon is null)
        {
            throw new InvalidOperationException("Both weapon pickups must be set.");
        }
    }

    private static DisplayObject Indicator(DisplayObject canvas, string name, Vector2 offset, string text, string icon, Color color)
    {
        var o = QuizUi.Panel(canvas, name, UiRect.Pinned(new(0.5f, 1), offset, new(340, 76)), blocksPointer: false);
        QuizUi.Icon(o, "icon", UiRect.Pinned(new(0, 0.5f), new(14, 0), new(52, 52)), icon);
        QuizUi.Text(o, "text", UiRect.Pinned(new(0, 0.5f), new(76, 0), new(250, 64)), text, 32, TextAlign.Left, true, color);
        o.Hide();
        return o;
    }

    private DisplayObject HintControl(DisplayObject canvas, out Stat counter)
    {
        var control = QuizUi.Panel(canvas, "hintObject", UiRect.Centered(480, 10, 250, 440));
        var counterObject = QuizUi.Group(control, "cHint", UiRect.Pinned(new(0.5f, 1), new(0, -20), new(200, 80)));
        QuizUi.Icon(counterObject, "icon", UiRect.Pinned(new(0, 0.5f), Vector2.Zero, new(72, 72)), "hint");
        var count = QuizUi.Text(counterObject, "count", UiRect.Pinned(new(1, 0.5f), Vector2.Zero, new(120, 72)), "0", 44, TextAlign.Left, true);
        counterObject.Add<FillImage>();
        counter = counterObject.Add<Stat>();
        counter.statValueHint = count;

        QuizUi.Button(control, "hintButton", UiRect.Pinned(new(0.5f, 1), new(0, -116), new(210, 100)), content.Notice("hint_button"), () => QuizManager.UseHint(), 28);
        if (World.WordScrolls)
        {
            QuizUi.Button(control, "scrollHintButton", UiRect.Pinned(new(0.5f, 1), new(0, -228), new(210, 100)), content.Notice("scroll_button"), () => Manager.UseHintScrollQ1(), 28);
        }

        QuizUi.Text(control, "help", UiRect.Pinned(new(0.5f, 0), new(0, 14), new(220, 90)), content.Notice("hint_help"), 22);
        return control;
    }

    /// <summary>The panel where a beaten enemy's question was, telling the pupil why the answer was right.</summary>
    public DisplayObject WhyPanel { get; }

    /// <summary>The why panel: its line with a speaker, and a Continue that closes it before its time is up.</summary>
    private DisplayObject Why(DisplayObject layer, out Label text, out Button close)
    {
        // Above the character and beside the bars, so the level stays in view while the line is read.
        var panel = QuizUi.Panel(layer, "whyPanel", UiRect.Centered(-40, 100, 900, 170), blocksPointer: false);
        QuizUi.Icon(panel, "icon", UiRect.Pinned(new(0, 1), new(24, -20), new(72, 72)), "star");
        text = QuizUi.Text(panel, "text", UiRect.Pinned(new(0, 1), new(112, -16), new(600, 138)), "", 28, TextAlign.Left, bold: true);
        text.VerticalAlign = 0;
        Speaker.Add(panel, UiRect.Pinned(new(1, 1), new(-20, -16), new(Speaker.SmallSize, Speaker.SmallSize)), text);
        close = QuizUi.Button(panel, "continue", UiRect.Pinned(new(1, 0), new(-20, 16), new(164, 64)), content.Notice("continue"), () => { }, 28).Require<Button>();
        panel.Hide();
        return panel;
    }

    /// <summary>
    /// The clue after a wrong answer: for a question on a story, to read that story again; else
    /// the meaning the level's word panel gives the word the question tests.
    /// </summary>
    private string ClueOf(QuestionFacts facts, QuizQuestion question)
    {
        foreach (var level in content.Levels)
        {
            if (facts.Skill == Skills.Reading && question.Question.Contains(level.Passage.Title, StringComparison.OrdinalIgnoreCase))
            {
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, menus.WrongClueStory, level.Passage.Title);
            }
        }

        foreach (var level in content.Levels)
        {
            foreach (var w in level.Vocabulary.Words)
            {
                if (facts.Word.Length > 0 && string.Equals(w.Word, facts.Word, StringComparison.OrdinalIgnoreCase))
                {
                    return string.Format(System.Globalization.CultureInfo.InvariantCulture, menus.WrongClue, w.Word, w.Meaning);
                }
            }
        }

        return menus.WrongClueAgain;
    }

    /// <summary>
    /// The clue panel over the question's place: it lies over the level until the question comes
    /// back, so the run keys wait, and its button (or the back key) brings the question back at once.
    /// </summary>
    private static DisplayObject Clue(DisplayObject layer, MenuTexts menus, out Label text, out Button again)
    {
        var panel = QuizUi.Panel(layer, "cluePanel", QuestionPanelBuilder.PanelRect.Clone());
        QuizUi.Icon(panel, "icon", UiRect.Pinned(new(0, 1), new(28, -28), new(88, 88)), "heart");
        var title = QuizUi.Text(panel, "title", UiRect.Pinned(new(0, 1), new(136, -28), new(560, 64)), menus.WrongAnswer, 40, TextAlign.Left, bold: true, color: QuizUi.Red);
        text = QuizUi.Text(panel, "text", UiRect.Pinned(new(0, 1), new(136, -104), new(620, 170)), "", 32, TextAlign.Left, bold: true);
        text.Wrap = true;
        text.VerticalAlign = 0;
        Speaker.Add(panel, UiRect.Pinned(new(1, 1), new(-28, -28), new(Speaker.Size, Speaker.Size)), title, text);
        var button = QuizUi.Button(panel, "clueButton", UiRect.Pinned(new(0.5f, 0), new(0, 32), new(320, 96)), menus.TryAgain, () => { }, 34);
        again = button.Require<Button>();
        again.Picture = "button-green";
        var focus = panel.Add<FocusLayer>();
        focus.First = again;
        var pressed = again;
        focus.Back = () => pressed.Press();
        panel.Hide();
        return panel;
    }

    private DisplayObject Notice(DisplayObject canvas)
    {
        var notice = QuizUi.Panel(canvas, "hintNotice", UiRect.Centered(0, 292, 900, 110), "panel-dark", blocksPointer: false);
        QuizUi.Text(notice, "text", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new(-40, -20) }, content.Notice("no_hints"), 30, bold: true, color: QuizUi.Paper);
        return notice;
    }

    private DisplayObject Scroll(DisplayObject canvas, string name, VocabularyPanel words)
    {
        var scroll = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 960, 640));
        scroll.Add<FocusLayer>().Back = scroll.Hide;
        QuizUi.Text(scroll, "title", UiRect.Pinned(new(0.5f, 1), new(0, -26), new(880, 60)), words.Title, 36, bold: true);
        // A longer list than a page holds turns pages, so every word keeps its full height.
        var (parents, places) = WordPages.Lay(scroll, words.Words.Count, content.Notice("next"), 30);
        var step = Math.Min(58f, 400f / Math.Max(1, places.Max() + 1));
        for (var i = 0; i < words.Words.Count; i++)
        {
            var w = words.Words[i];
            var y = -96 - (places[i] * step);
            QuizUi.Text(parents[i], "word" + (i + 1), UiRect.Pinned(new(0, 1), new(44, y), new(230, step - 4)), w.Word, 30, TextAlign.Left, true);
            QuizUi.Text(parents[i], "meaning" + (i + 1), UiRect.Pinned(new(0, 1), new(280, y), new(640, step - 4)), w.Meaning, 28, TextAlign.Left);
        }

        QuizUi.Button(scroll, "close", UiRect.Pinned(new(0.5f, 0), new(0, 24), new(240, 96)), content.Notice("close"), scroll.Hide);
        scroll.Hide();
        return scroll;
    }
}

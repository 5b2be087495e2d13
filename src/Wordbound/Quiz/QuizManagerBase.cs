using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Quiz;

/// <summary>
/// The quiz battles every world shares: opens a slot's question panel, runs the attack and defeat
/// on a right answer, closes and reopens the panel on a wrong one, and keeps the hints. A world's
/// manager gives its slot table, its two weapon pickups and the named operations bound in its scene.
/// The lines shown after an answer (why it was right, a clue when wrong) and the hints are in the
/// files beside this one.
/// </summary>
public abstract partial class QuizManagerBase : Behaviour, IHintReceiver
{
    public DisplayObject hintObject = null!;
    public DisplayObject hintNotice = null!;
    public Stat cHint = null!;
    public DisplayObject bossgrave = null!;
    public DisplayObject bossgrave2 = null!;
    public DisplayObject xpUpdate = null!;

    /// <summary>The world's way of spending a plain hint, set by the scene from the world's quiz.</summary>
    public HintRule HintRule = null!;

    /// <summary>Each slot's question panel, text label, enemy and wrong-answer button, by slot index; slots a world lacks stay empty.</summary>
    public readonly DisplayObject[] Panels = new DisplayObject[QuizTable.SlotCount];
    public readonly Label[] QuestionTexts = new Label[QuizTable.SlotCount];
    public readonly DisplayObject[] Enemies = new DisplayObject[QuizTable.SlotCount];
    public readonly DisplayObject[] WrongButtons = new DisplayObject[QuizTable.SlotCount];

    // Each slot's enemy script, told to strike after a wrong answer.
    private readonly EnemyBase?[] attackers = new EnemyBase?[QuizTable.SlotCount];

    // Slots answered right: a wrong answer's wait that ends afterwards must not bring the beaten enemy's question back.
    private readonly bool[] beaten = new bool[QuizTable.SlotCount];

    // For the record of answers: what each slot asks, when its panel last opened, and its wrong answers so far.
    private readonly QuestionFacts?[] facts = new QuestionFacts?[QuizTable.SlotCount];
    private readonly double[] openedAt = new double[QuizTable.SlotCount];
    private readonly int[] wrongs = new int[QuizTable.SlotCount];

    // Set when the character dies: no reopen wait may bring a question back over the death screen.
    private bool closedForGood;

    // Set while the first slot's panel holds a practice question rather than its enemy's.
    private bool practice;

    /// <summary>The sounds, options and classroom the manager uses, handed in when the quiz is built.</summary>
    public LevelServices Services = null!;

    /// <summary>The world's player script, whose character attacks on a right answer; handed in when the level is built.</summary>
    public IPlayerScript? Player;

    /// <summary>Raised when a practice question is answered right and its panel closes.</summary>
    public event Action? PracticeDone;

    /// <summary>Raised for every answer, right or wrong (a practice one too), once it is recorded: the slot and whether it was right.</summary>
    public event Action<SlotId, bool>? Answered;

    /// <summary>The world's slots in slot order.</summary>
    public abstract QuizTable Slots { get; }

    /// <summary>The pickup the third plain boss reveals.</summary>
    public abstract DisplayObject FirstWeapon { get; }

    /// <summary>The pickup the last Q boss reveals.</summary>
    public abstract DisplayObject SecondWeapon { get; }

    public abstract void SetWeapons(DisplayObject first, DisplayObject second);

    public void Link(SlotId id, DisplayObject panel, Label text, EnemyBase enemy, DisplayObject wrongButton)
    {
        var i = Slots.Of(id).Index;
        Panels[i] = panel;
        QuestionTexts[i] = text;
        Enemies[i] = enemy.Owner;
        attackers[i] = enemy;
        WrongButtons[i] = wrongButton;
        enemy.Manager = this;
    }

    /// <summary>
    /// The one route of an answer pressed on a slot's panel: it is recorded, then a right one beats
    /// the enemy and a wrong one closes the question for a while and has the enemy strike.
    /// </summary>
    public void Answer(SlotId id, bool right)
    {
        if (right)
        {
            RightAnswer(id);
            return;
        }

        var practiced = InPractice(id);
        WrongAnswer(id);
        attackers[Slots.Of(id).Index]?.Strike(practiced);
    }

    /// <summary>Tells the record what the slot's question is.</summary>
    public void Describe(SlotId id, QuestionFacts question) => facts[Slots.Of(id).Index] = question;

    /// <summary>
    /// Marks the next opening of the first slot as a practice: its answers change nothing in the
    /// level, so a pupil can try a question before meeting the first enemy.
    /// </summary>
    public void BeginPractice() => practice = true;

    /// <summary>Whether the slot's panel holds a practice question, whose wrong answer costs no health.</summary>
    public bool InPractice(SlotId id) => practice && id == SlotId.One;

    /// <summary>
    /// Closes every question panel, the hint control and its notice: at a death for good, so a
    /// pending reopen stays shut, and at a level's end only for the moment.
    /// </summary>
    public virtual void CloseQuestions(bool forGood)
    {
        closedForGood |= forGood;
        foreach (var s in Slots.All)
        {
            Panels[s.Index].Hide();
        }

        hintObject.Hide();
        hintNotice.Hide();
        WhyPanel?.Hide();
        CluePanel?.Hide();
    }

    protected override void OnSceneStart()
    {
        Time.Scale = Services.Options.Current.LevelTimeScale;
        hintNotice.Hide();
        foreach (var s in Slots.All)
        {
            Panels[s.Index].Hide();
        }

        bossgrave.Hide();
        bossgrave2.Hide();
        FirstWeapon.Hide();
        SecondWeapon.Hide();
        xpUpdate.Hide();
        hintObject.Hide();
        WhyPanel?.Hide();
        CluePanel?.Hide();
    }

    /// <summary>
    /// A level the pupil finished before this scene started (level two is being played again):
    /// its enemies are gone and its grave stands, with no XP or answer given again.
    /// </summary>
    public void PassedLevel(int level)
    {
        foreach (var s in Slots.All)
        {
            if (s.Level == level && !beaten[s.Index])
            {
                beaten[s.Index] = true;
                Scene.Remove(Enemies[s.Index]);
            }
        }

        (level == 1 ? bossgrave : bossgrave2).Show();
    }

    /// <summary>Opens the slot's question panel with the question's text.</summary>
    public void Open(SlotId id, Question question)
    {
        var i = (int)id;
        Services.Sound.Play("questionPopUp");
        WhyPanel?.Hide();
        CluePanel?.Hide();
        Panels[i].Show();
        openedAt[i] = Time.RealNow;
        QuestionTexts[i].Text = question.theQuestion;
        ReadAloudHub.QuestionOpened(Host, question.theQuestion);
        cHint.ShowHint();
    }

    protected void RightAnswer(SlotId id)
    {
        var slot = Slots.Of(id);
        if (InPractice(id))
        {
            practice = false;
            Answered?.Invoke(id, true);
            Panels[slot.Index].Hide();
            Services.Sound.Play("correct");
            PracticeDone?.Invoke();
            return;
        }

        RecordAnswer(slot.Index, slot.Level, true);
        Answered?.Invoke(id, true);
        Panels[slot.Index].Hide();
        beaten[slot.Index] = true;
        hintObject.Hide();
        SetPlayerAttacking(true);
        Services.Sound.Play("correct");
        StartSequence(Defeat(slot));
        Time.Scale = Services.Options.Current.LevelTimeScale;
        StartSequence(TestAgain());
        xpUpdate.Show();
        StartSequence(MawalaSya());
        ShowWhy(slot.Index);
    }

    /// <summary>Closes the slot's panel; it opens again after the slot's reopen wait unless the enemy is beaten by then.</summary>
    public void WrongAnswer(SlotId id)
    {
        var slot = Slots.Of(id);
        RecordAnswer(slot.Index, slot.Level, false);
        Answered?.Invoke(id, false);
        wrongs[slot.Index]++;
        Panels[slot.Index].Hide();
        var clue = ShowClue(slot.Index);
        StartSequence(Reopen(slot, ++reopens[slot.Index], clue ? Math.Max(slot.Reopen, Services.Options.Current.FeedbackWait(ClueTime)) : slot.Reopen));
    }

    protected bool AnyPanelShown(int level)
    {
        foreach (var s in Slots.All)
        {
            if (s.Level == level && Panels[s.Index].ShownInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A hint used on this question shows as its wrong-answer button hidden while the panel is open.</summary>
    private void RecordAnswer(int i, int level, bool right)
    {
        if (facts[i] is not { } q || beaten[i] || !Panels[i].ShownInHierarchy)
        {
            return;
        }

        var classroom = Services.Classroom;
        classroom.Level = level;
        var hinted = WrongButtons[i] is { } wrong && !wrong.ShownSelf;
        classroom.Answer("Quiz", q.Item, q.Skill, q.Word, right ? q.Right : q.Wrong, right, wrongs[i] == 0, hinted, Time.RealNow - openedAt[i]);
    }

    private IEnumerator<Wait> Defeat(QuizSlot slot)
    {
        yield return Wait.For(1f);
        Scene.Remove(Enemies[slot.Index], slot.Removal);
        if (slot.Finale != SlotFinale.None)
        {
            (slot.Finale == SlotFinale.LevelOne ? FirstWeapon : SecondWeapon).Show();
        }

        Services.Sound.Play("spikeDamage");
        XpReward.Give(Scene);
        Services.Sound.Play("xpUp");
        if (slot.Finale == SlotFinale.LevelOne)
        {
            StartSequence(BossG());
        }
        else if (slot.Finale == SlotFinale.LevelTwo)
        {
            StartSequence(BossG2());
        }
    }

    private IEnumerator<Wait> Reopen(QuizSlot slot, int ticket, float wait)
    {
        if (wait > 0)
        {
            yield return Wait.For(wait);
        }

        if (ticket != reopens[slot.Index])
        {
            yield break;
        }

        if (clueSlot == slot.Index)
        {
            CluePanel?.Hide();
            clueSlot = -1;
        }

        if (!beaten[slot.Index] && !closedForGood)
        {
            Panels[slot.Index].Show();
            openedAt[slot.Index] = Time.RealNow;
            ReadAloudHub.QuestionOpened(Host, QuestionTexts[slot.Index].Text);
        }
    }

    private IEnumerator<Wait> TestAgain()
    {
        yield return Wait.For(1f);
        SetPlayerAttacking(false);
    }

    private IEnumerator<Wait> MawalaSya()
    {
        yield return Wait.For(1f);
        xpUpdate.Hide();
    }

    private IEnumerator<Wait> BossG() => ShowGrave(bossgrave);

    private IEnumerator<Wait> BossG2() => ShowGrave(bossgrave2);

    private static IEnumerator<Wait> ShowGrave(DisplayObject grave)
    {
        yield return Wait.For(2f);
        grave.Show();
    }

    private void SetPlayerAttacking(bool on)
    {
        // The player may be gone (dead, hidden) by the time a wait ends.
        if (Player is Behaviour { IsActive: true })
        {
            Player.PlayerAnimator.SetBool("isAttacking", on);
        }
    }
}

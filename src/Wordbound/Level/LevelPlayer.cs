using System.Globalization;
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// The level events that the player scripts of all worlds share: the level counters, the health
/// top-up, the short sequences of spikes and of the sign into level two, the completion of a level
/// at its weapon pickup with the keys it stores, the panels' close operations, the actions of the
/// contact tables and the running of one. A world's script adds its links, its question records,
/// its scene start and its table.
/// </summary>
public abstract class LevelPlayer : PlayerBase
{
    public string WhichWeaponGot;
    public string WhichWeaponGot2;
    public string WhichLevel;

    public DisplayObject hintObject = null!;
    public int counterLevelQ1;
    public int counterLevelQ2;

    public Label statValueXP = null!;
    public Label statValueHealth = null!;
    public Label statValueXP1 = null!;
    public Label statValueHealth1 = null!;
    public DisplayObject finish = null!;
    public DisplayObject vocab = null!;
    public DisplayObject vocab2 = null!;
    public DisplayObject healthspike = null!;
    public DisplayObject healthenemy = null!;
    public DisplayObject xpUpdate = null!;
    public DisplayObject missionIns2 = null!;
    public DisplayObject congrats1 = null!;
    public DisplayObject congratsQ2 = null!;
    public DisplayObject sign1 = null!;
    public DisplayObject missionInc = null!;

    /// <summary>The scene's other panels (star games, reading screens) that a level's end or a death closes.</summary>
    public List<DisplayObject> OtherPanels = new();

    protected LevelPlayer(WorldKeys keys)
    {
        WhichWeaponGot = keys.WhichWeaponGot;
        WhichWeaponGot2 = keys.WhichWeaponGot2;
        WhichLevel = keys.WhichLevel;
        WorldUnlockValue = keys.UnlockValue;
    }

    /// <summary>What the pupil had on arriving in level two; null until the sign is passed.</summary>
    public LevelTwoArrival? ArrivalInLevelTwo { get; private set; }

    /// <summary>Raised when the character passes the sign into level two.</summary>
    public event Action? SignPassed;

    /// <summary>The value written under <see cref="WhichLevel"/> when the world's second level is done.</summary>
    protected int WorldUnlockValue { get; private set; }

    /// <summary>Writes the world's own keys, as its definition gives them, in place of the creation defaults.</summary>
    public void UseKeys(WorldKeys keys)
    {
        WhichWeaponGot = keys.WhichWeaponGot;
        WhichWeaponGot2 = keys.WhichWeaponGot2;
        WhichLevel = keys.WhichLevel;
        WorldUnlockValue = keys.UnlockValue;
    }

    /// <summary>Takes what the world's build hands it: its keys and the objects it shows, hides and fills.</summary>
    public void Link(PlayerLinks links)
    {
        UseKeys(links.Keys);
        Services = links.Services;
        var c = links.Character;
        face1 = c.Face1;
        face2 = c.Face2;
        feetPos = c.Feet;
        health = c.Health;
        xpStat = c.Xp;
        DeathUI = c.DeathScreen;
        var q = links.Quiz;
        QuizManager = q.Manager;
        hintObject = q.HintControl;
        healthspike = q.HealthSpike;
        healthenemy = q.HealthEnemy;
        xpUpdate = q.XpUpdate;
        var play = links.Play;
        buttons = [play.Controls];
        pass = [play.PassageButton];
        pass2 = [play.PassageButton2];
        ntc2 = [play.Notice2];
        var p = links.Panels;
        vocab = p.Vocab;
        vocab2 = p.Vocab2;
        missionIns2 = p.Mission2;
        missionInc = p.MissionIncomplete;
        congrats1 = p.Congrats1.Panel;
        statValueXP1 = p.Congrats1.Xp;
        statValueHealth1 = p.Congrats1.Health;
        congratsQ2 = p.Congrats2.Panel;
        statValueXP = p.Congrats2.Xp;
        statValueHealth = p.Congrats2.Health;
        OtherPanels = [.. p.OtherPanels];
        finish = links.Finish;
        sign1 = links.Sign;
    }

    /// <summary>The world's question slots, as the contacts with its enemies open them.</summary>
    protected abstract QuizTable Slots { get; }

    /// <summary>The slot's question record field, so a scene can fill it and a contact pass it.</summary>
    public abstract ref Question RecordOf(SlotId id);

    /// <summary>The slot's question record, as the contact with its enemy passes it.</summary>
    public Question QuestionOf(SlotId id) => RecordOf(id);

    /// <summary>Level one's completion, a second after its weapon pickup is touched.</summary>
    public abstract IEnumerator<Wait> CongratsQ1();

    /// <summary>Level two's completion, a second after its weapon pickup is touched.</summary>
    public abstract IEnumerator<Wait> CongratsQ2();

    /// <summary>Tops a hurt but living character up to full health; fractions and full or empty bars stay.</summary>
    public void SetHealth()
    {
        var v = health.MyCurrentValue;
        if (v >= 1 && v <= FullHealth - 1 && v == MathF.Floor(v))
        {
            health.MyCurrentValue = FullHealth;
        }
    }

    public void CloseMissionIns2() => missionIns2.Hide();

    public void CloseCongrats1() => congrats1.Hide();

    public void CloseMissionInc() => missionInc.Hide();

    public IEnumerator<Wait> MawalaSya()
    {
        yield return Wait.For(1f);
        healthspike.Hide();
    }

    public IEnumerator<Wait> CallVocab()
    {
        yield return Wait.For(2f);
        vocab2.Show();
    }

    public IEnumerator<Wait> MawalaAngSign1()
    {
        sign1.Hide();
        yield return Wait.For(3f);
        ShowAll(pass2);
        yield return Wait.For(1f);

        // A pupil quick to open the passage has already dismissed its notices: they must not come back for good.
        if (!Opened(pass2))
        {
            ShowAll(ntc2);
        }
    }

    internal void TouchWeapon(int levelNumber)
    {
        Services.Sound.Play("xpUp");
        StartSequence(levelNumber == 1 ? CongratsQ1() : CongratsQ2());
    }

    internal void Land()
    {
        jumpTimes = 0;
        enableJump();
    }

    internal void PassSign()
    {
        HideAll(buttons);
        Services.Sound.Play("xpUp");
        missionIns2.Show();
        StartSequence(CallVocab());
        StartSequence(MawalaAngSign1());
        SetHealth();
        ArrivalInLevelTwo = new LevelTwoArrival(xpStat.MyCurrentValue, xpStat.MyMaxValue, level, QuizManager?.cHint.MyCurrentValueHint ?? 0, health.MyCurrentValue, counterLevelQ1);
        SignPassed?.Invoke();
    }

    /// <summary>
    /// Level two again from its arrival, in a freshly started scene: the bars, the hints and level
    /// one's count as they were at the sign, level one's enemies gone, the character just past the
    /// sign, and the sign's own arrival (mission, words, passage) once more.
    /// </summary>
    public void RestartLevelTwo(LevelTwoArrival at, Vector2 signFloor)
    {
        xpStat.MyMaxValue = at.XpMax;
        xpStat.MyCurrentValue = at.Xp;
        level = at.CharacterLevel;
        health.MyCurrentValue = at.Health;
        counterLevelQ1 = at.LevelOneCount;
        if (QuizManager is { } quiz)
        {
            quiz.cHint.MyCurrentValueHint = at.Hints;
            quiz.cHint.ShowHint();
            quiz.PassedLevel(1);
        }

        Owner.WorldPosition = new Vector3(signFloor.X + LevelTuning.TileSize, signFloor.Y + (LevelTuning.CharacterCollider.Y / 2), Owner.WorldPosition.Z);
        Owner.Require<Body>().Velocity = Vector2.Zero;
        PassSign();
    }

    internal void TouchStar(int levelNumber, DisplayObject panel, DisplayObject star)
    {
        Count(levelNumber);
        Services.Sound.Play("xpUp");
        panel.Show();
        star.Hide();
    }

    /// <summary>Spikes cost 5 health; in worlds one and three they also give the jumps back.</summary>
    internal void TouchSpikes(bool givesJumpsBack = true)
    {
        Services.Sound.Play("spikeDamage");
        if (!Services.Options.Current.NoHealthLoss)
        {
            health.MyCurrentValue = health.MyCurrentValue - 5;
            healthspike.Show();
            StartSequence(MawalaSya());
        }

        if (givesJumpsBack)
        {
            jumpTimes = 0;
            enableJump();
        }
    }

    /// <summary>
    /// Touching a slot's enemy: the hint control shows, the level counts the contact, the slot's log
    /// line is written and its question opens; then the character stops, as its row says.
    /// </summary>
    internal void MeetEnemy(SlotId id)
    {
        var slot = Slots.Of(id);
        hintObject.Show();
        Count(slot.Level);
        if (slot.ContactLog is not null)
        {
            Log.Write(slot.ContactLog);
        }

        QuizManager?.Open(id, QuestionOf(id));
        if (slot.HidesPassages)
        {
            HideAll(pass);
        }

        if (slot.KeepsRunning)
        {
            animator.SetBool("isIdle", true);
        }
        else
        {
            StopCharacter();
        }
    }

    protected override void CloseForDeath()
    {
        QuizManager?.CloseQuestions(forGood: true);
        HideAll(OtherPanels);
        HideAll(congrats1, congratsQ2, missionInc, missionIns2);
    }

    /// <summary>The world's quiz manager, handed in when the level is built; null where a scene has none.</summary>
    public QuizManagerBase? QuizManager { get; set; }

    /// <summary>A passage was closed: the play controls come back.</summary>
    public void ShowPlayControls() => ShowAll(buttons);

    /// <summary>
    /// The scene start of worlds two and three: the look, then the play controls hidden, the
    /// counters cleared, the level's panels and pickups hidden and the sign shown, the character
    /// and its bars set up, and only level one's passage button shown.
    /// </summary>
    protected void StartLevels(DisplayObject[] pickups, DisplayObject[] worldPanels, float xpMaximum)
    {
        ChooseLook();
        HideAll(buttons);
        counterLevelQ1 = 0;
        counterLevelQ2 = 0;
        HideAll(finish, healthspike, healthenemy, xpUpdate, missionInc, missionIns2, congratsQ2, congrats1);
        HideAll(pickups);
        sign1.Show();
        HideAll(worldPanels);
        TakeCharacter();
        SetUpBars(xpMaximum);
        DeathUI.Hide();

        ShowAll(pass);
        HideAll(pass2);
        HideAll(ntc2);
    }

    /// <summary>Runs every row of a contact table that the touched object matches, in table order.</summary>
    protected static void RunContacts<TPlayer>(ContactRow<TPlayer>[] rows, TPlayer player, DisplayObject other)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Matches(other))
            {
                rows[i].Run(player);
            }
        }
    }

    /// <summary>Adds one counted contact to a level and logs the new count.</summary>
    protected void Count(int levelNumber)
    {
        var n = levelNumber == 1 ? ++counterLevelQ1 : ++counterLevelQ2;
        Services.Classroom.Level = levelNumber;
        Log.Write("counter: " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the animation flags of a character stopped by an enemy.</summary>
    protected void StopCharacter()
    {
        animator.SetBool("isIdle", true);
        animator.SetBool("isRunning", false);
    }

    /// <summary>
    /// A second after a weapon pickup is touched: with enough counted contacts the level is done,
    /// its panel shows the XP and health and its keys are stored; otherwise the mission is incomplete.
    /// </summary>
    protected IEnumerator<Wait> Completion(int levelNumber, int threshold, DisplayObject panel, DisplayObject weapon, Label xpLabel, Label healthLabel)
    {
        yield return Wait.For(1f);
        if ((levelNumber == 1 ? counterLevelQ1 : counterLevelQ2) < threshold)
        {
            missionInc.Show();
            yield break;
        }

        // The level's panel is the only one left in front.
        QuizManager?.CloseQuestions(forGood: false);
        HideAll(OtherPanels);
        HideAll(vocab, vocab2, missionIns2, healthspike, healthenemy, xpUpdate);
        panel.Show();
        missionInc.Hide();
        weapon.Hide();
        xpLabel.Text = NumberText.Of(xpStat.MyCurrentValue);
        healthLabel.Text = NumberText.Of(health.MyCurrentValue);
        BestXp.Record(Store, xpStat.MyCurrentValue);
        Store.SetInt(levelNumber == 1 ? WhichWeaponGot : WhichWeaponGot2, ProgressKeys.WeaponCollected);
        if (levelNumber == 2 && WhichLevel.Length > 0)
        {
            Store.SetInt(WhichLevel, WorldUnlockValue);
        }

        // The end of a level is a place to come back to.
        Owner.Get<Player>()?.SaveWithHealth(health.MyCurrentValue);

        // A won weapon is the pupil's progress: it reaches the disk now, not at the next autosave.
        Store.Flush();
        Services.Classroom.LevelCompleted(levelNumber);
    }

    /// <summary>True when every passage button is spent: a passage opens once, and its button stays off.</summary>
    private static bool Opened(List<DisplayObject> passageButtons)
    {
        foreach (var o in passageButtons)
        {
            if (o.Get<Button>() is not { Interactable: false })
            {
                return false;
            }
        }

        return passageButtons.Count > 0;
    }
}

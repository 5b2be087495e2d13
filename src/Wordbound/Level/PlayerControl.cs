/*
 * Runs the player in world one on top of LevelPlayer, which calls the overrides here. OnSceneStart
 * puts the scene into its opening state: counters at zero, panels hidden, the first passage
 * showing. From then on each contact goes through OnContactBegin to the rows of LevelQContacts,
 * which act on this object, and RecordOf gives the question record that belongs to a slot.
 * CongratsQ1 and CongratsQ2 hand each level's threshold, panel, weapon and labels to the shared
 * Completion sequence. The display links have no default and must be assigned before the scene
 * starts.
 */
using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World one's player script: the shared running, jumping, death and XP, plus world one's links,
/// its scene start, its contact table (<see cref="LevelQContacts"/>), the completion of its two
/// levels and the close operations of its panels.
/// </summary>
public sealed class PlayerControl : LevelPlayer
{
    /// <summary>Counted contacts that complete level one (of the 14 it offers) and level two.</summary>
    public const int LevelOneThreshold = 13;
    public const int LevelTwoThreshold = 12;

    /// <summary>
    /// May be left unassigned: OnSceneStart then puts the script's own Log here. gameLogger uses it
    /// without a null check, so nothing may call that method before the scene has started.
    /// </summary>
    public GameLog logger = null!;
    public DisplayObject bl = null!;
    public DisplayObject br = null!;
    public DisplayObject bj = null!;

    public int counterLevelR1;
    public int counterLevelR2;
    public int counterLevelS1;
    public int counterLevelS2;

    /// <summary>
    /// RecordOf returns these by reference, so they have to stay plain writable fields; a property
    /// or a readonly field would not compile there. The numbering skips seven: q8, q9 and q10
    /// answer for Boss1, Boss2 and Boss3, and qq8 to qq10 for the matching boss questions.
    /// </summary>
    public Question q = new();
    public Question qq1 = new();
    public Question q2 = new();
    public Question qq2 = new();
    public Question q3 = new();
    public Question qq3 = new();
    public Question q4 = new();
    public Question qq4 = new();
    public Question q5 = new();
    public Question qq5 = new();
    public Question q6 = new();
    public Question qq6 = new();
    public Question q8 = new();
    public Question qq8 = new();
    public Question q9 = new();
    public Question qq9 = new();
    public Question q10 = new();
    public Question qq10 = new();

    public DisplayObject star1 = null!;
    public DisplayObject star2 = null!;
    public DisplayObject starQ_1 = null!;
    public DisplayObject starQ_2 = null!;
    public DisplayObject star3 = null!;
    public DisplayObject starQ_3 = null!;
    public DisplayObject star4 = null!;
    public DisplayObject starQ_4 = null!;
    public DisplayObject star5 = null!;
    public DisplayObject starQ_5 = null!;

    public DisplayObject typeGame = null!;
    public DisplayObject typeGame2 = null!;
    public DisplayObject fillInTheBlankGame = null!;
    public DisplayObject fillInTheBlankGame2 = null!;
    public DisplayObject matchingGame = null!;
    public DisplayObject matchingGame2 = null!;
    public DisplayObject phonicsGame = null!;
    public DisplayObject phonicsGame2 = null!;
    public DisplayObject wordSearch = null!;
    public DisplayObject crossWord2 = null!;

    public DisplayObject wpn1 = null!;
    public DisplayObject wpn2 = null!;

    // The jump count is logged every frame; each count's line is made once.
    private readonly Dictionary<(string Message, int Value), string> loggedLines = new();

    public PlayerControl()
        : base(ProgressKeys.WorldOne)
    {
    }

    protected override bool HeldJumpPushes => true;

    protected override QuizTable Slots => QuizSlots.Table;

    /// <summary>Writes "message value" to the class's logger and then to the current debug log.</summary>
    public void gameLogger(string message, int value)
    {
        if (!loggedLines.TryGetValue((message, value), out var line))
        {
            // The invariant culture keeps the digits and sign the same on every machine. With
            // "Jump times" and 2 the stored line is "Jump times 2", and later frames with the same
            // pair reuse that string instead of building a new one.
            line = message + " " + value.ToString(CultureInfo.InvariantCulture);
            loggedLines[(message, value)] = line;
        }

        logger.Write(line);
        Log.Write(line);
    }

    /// <summary>
    /// Level one reports into the labels whose names end in 1. The labels without a number belong
    /// to level two, so the two sets must not be swapped.
    /// </summary>
    public override IEnumerator<Wait> CongratsQ1() =>
        Completion(1, LevelOneThreshold, congrats1, wpn1, statValueXP1, statValueHealth1);

    public override IEnumerator<Wait> CongratsQ2() =>
        Completion(2, LevelTwoThreshold, congratsQ2, wpn2, statValueXP, statValueHealth);

    public void CloseFillGame() => fillInTheBlankGame.Hide();

    public void CloseMatchingGame() => matchingGame.Hide();

    public void ClosePhonicsGame() => phonicsGame.Hide();

    public void CloseWordSearchGame() => wordSearch.Hide();

    /// <summary>The slot's question record, as the contact with its enemy passes it.</summary>
    public override ref Question RecordOf(SlotId id)
    {
        // The caller gets a reference to the field itself, not a copy, so assigning through it
        // changes this player's record for the slot.
        switch (id)
        {
            case SlotId.One:
                return ref q;
            case SlotId.Two:
                return ref q2;
            case SlotId.Three:
                return ref q3;
            case SlotId.Four:
                return ref q4;
            case SlotId.Five:
                return ref q5;
            case SlotId.Six:
                return ref q6;
            case SlotId.Boss1:
                return ref q8;
            case SlotId.Boss2:
                return ref q9;
            case SlotId.Boss3:
                return ref q10;
            case SlotId.Q1:
                return ref qq1;
            case SlotId.Q2:
                return ref qq2;
            case SlotId.Q3:
                return ref qq3;
            case SlotId.Q4:
                return ref qq4;
            case SlotId.Q5:
                return ref qq5;
            case SlotId.Q6:
                return ref qq6;
            case SlotId.BossQ1:
                return ref qq8;
            case SlotId.BossQ2:
                return ref qq9;
            // Takes whatever id has no case above, so a slot added to SlotId needs its own case
            // here or it would share qq10.
            default:
                return ref qq10;
        }
    }

    protected override void OnSceneStart()
    {
        logger ??= Log;
        ChooseLook();
        // All six counters return to zero at each scene start, so nothing counted before carries
        // over. counterLevelQ1 and counterLevelQ2 are inherited; the other four are declared
        // above.
        counterLevelS1 = 0;
        counterLevelS2 = 0;
        counterLevelQ1 = 0;
        counterLevelQ2 = 0;
        counterLevelR1 = 0;
        counterLevelR2 = 0;
        bl.Show();
        br.Show();
        bj.Show();
        HideAll(finish, healthspike, healthenemy, xpUpdate, missionInc, missionIns2, congratsQ2, congrats1, wpn1, wpn2);
        sign1.Show();
        HideAll(vocab, fillInTheBlankGame, matchingGame, phonicsGame, wordSearch, typeGame, typeGame2, vocab2, fillInTheBlankGame2, matchingGame2, phonicsGame2, crossWord2, hintObject);
        TakeCharacter();
        SetUpBars();
        DeathUI.Hide();

        // The play controls and level two's passage wait until the passages bring them.
        HideAll(buttons);
        // Only the first passage is open at the start; the second one and its notice stay hidden.
        ShowAll(pass);
        HideAll(pass2);
        HideAll(ntc2);
    }

    /// <summary>
    /// Passing this object along lets the static rows reach world one's own stars and panels
    /// without a cast.
    /// </summary>
    protected override void OnContactBegin(DisplayObject other) => RunContacts(LevelQContacts.Rows, this, other);

    /// <summary>
    /// Goes through gameLogger, so the count lands in both logs and its text comes from the cache.
    /// </summary>
    protected override void FrameLog() => gameLogger("Jump times", jumpTimes);
}

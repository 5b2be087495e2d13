/*
 * Supplies world three's data to the behaviour inherited from LevelPlayer: records, links,
 * thresholds and a slot table. The scene start is left wholly to the shared StartLevels, which
 * receives this world's weapons, its panels and its XP maximum. Contacts run through the rows of
 * SLevelContacts, which call back into this object with its stars and games, and RecordOf turns a
 * slot into the record that a contact or answer works on.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World three's player script: the shared running, jumping, death, XP and level events, with
/// world three's question records, stars, panels and pickups and its contact table
/// (<see cref="SLevelContacts"/>). Finishing its second level unlocks no further world.
/// </summary>
public sealed class PlayerControl3 : LevelPlayer
{
    /// <summary>Counted contacts that complete level one (of the 13 it offers) and level two (of 9).</summary>
    public const int LevelOneThreshold = 12;
    /// <summary>
    /// One below the nine on offer, so a player can miss a single contact and still finish; level
    /// one leaves the same margin with 12 of 13.
    /// </summary>
    public const int LevelTwoThreshold = 8;

    /// <summary>
    /// These must remain writable fields, because RecordOf hands out references to them. The single
    /// s names serve the slots One to Boss3, the double ss names the Q slots.
    /// </summary>
    public Question s1 = new();
    public Question ss1 = new();
    public Question s2 = new();
    public Question ss2 = new();
    public Question s3 = new();
    public Question ss3 = new();
    public Question s4 = new();
    public Question ss4 = new();
    public Question s5 = new();
    public Question ss5 = new();
    public Question s6 = new();
    public Question ss6 = new();
    public Question s7 = new();
    public Question ss7 = new();
    public Question s8 = new();
    public Question ss8 = new();
    public Question s9 = new();
    public Question ss9 = new();

    /// <summary>
    /// Each star opens one game through its contact row: star the typing game, star2 the blanks,
    /// star3 phonics and star4 facts and opinions. A new star needs a field here and a row there.
    /// </summary>
    public DisplayObject star = null!;
    public DisplayObject star2 = null!;
    public DisplayObject star3 = null!;
    public DisplayObject star4 = null!;

    public DisplayObject typingGame = null!;
    public DisplayObject fillInTheBlankGame = null!;
    public DisplayObject phonicsGame = null!;
    public DisplayObject factsandopinionGame = null!;

    public DisplayObject wpn1 = null!;
    public DisplayObject wpn2 = null!;

    /// <summary>Kept beside the other worlds' links; this world's ground check looks at every layer.</summary>
    public int whatIsgGround = PhysicsLayers.Mask(LevelTuning.GroundLayer);

    public PlayerControl3()
        : base(ProgressKeys.WorldThree)
    {
    }

    protected override QuizTable Slots => QuizSlotsThree.Table;

    /// <summary>
    /// The labels ending in 1 are level one's; level two passes the unnumbered pair.
    /// </summary>
    public override IEnumerator<Wait> CongratsQ1() =>
        Completion(1, LevelOneThreshold, congrats1, wpn1, statValueXP1, statValueHealth1);

    public override IEnumerator<Wait> CongratsQ2() =>
        Completion(2, LevelTwoThreshold, congratsQ2, wpn2, statValueXP, statValueHealth);

    public void CloseFillGame() => fillInTheBlankGame.Hide();

    public void ClosePhonicsGame() => phonicsGame.Hide();

    public override ref Question RecordOf(SlotId id)
    {
        // Returns the field by reference, so a change the caller makes through it stays in this
        // player. Six ordinary slots come first, which is why Boss1 starts at s7.
        switch (id)
        {
            case SlotId.One:
                return ref s1;
            case SlotId.Two:
                return ref s2;
            case SlotId.Three:
                return ref s3;
            case SlotId.Four:
                return ref s4;
            case SlotId.Five:
                return ref s5;
            case SlotId.Six:
                return ref s6;
            case SlotId.Boss1:
                return ref s7;
            case SlotId.Boss2:
                return ref s8;
            case SlotId.Boss3:
                return ref s9;
            case SlotId.Q1:
                return ref ss1;
            case SlotId.Q2:
                return ref ss2;
            case SlotId.Q3:
                return ref ss3;
            case SlotId.Q4:
                return ref ss4;
            case SlotId.Q5:
                return ref ss5;
            case SlotId.Q6:
                return ref ss6;
            case SlotId.BossQ1:
                return ref ss7;
            case SlotId.BossQ2:
                return ref ss8;
            // Any id not listed above ends here and gets ss9, so a new slot needs a case of its
            // own.
            default:
                return ref ss9;
        }
    }

    /// <summary>
    /// The first list holds the two weapons, the second the panels, and the last value is the XP
    /// maximum. A new panel for this world belongs in the second list as well as in a field.
    /// </summary>
    protected override void OnSceneStart() =>
        StartLevels([wpn1, wpn2], [vocab, factsandopinionGame, typingGame, fillInTheBlankGame, phonicsGame, vocab2, hintObject], 1000);

    protected override void OnContactBegin(DisplayObject other) => RunContacts(SLevelContacts.Rows, this, other);
}

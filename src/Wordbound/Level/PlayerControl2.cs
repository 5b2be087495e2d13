using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World two's player script: the shared running, jumping, death and level events, with world
/// two's question records, stars, panels and pickups, its contact table (<see cref="RLevelContacts"/>),
/// a ground check limited to <see cref="whatIsgGround"/>, and an XP bar that fills without levelling up.
/// </summary>
public sealed class PlayerControl2 : LevelPlayer
{
    /// <summary>Counted contacts that complete level one (of the 8 it offers) and level two (of 9).</summary>
    public const int LevelOneThreshold = 8;
    public const int LevelTwoThreshold = 9;

    /// <summary>The bar's maximum as this world passes it; the bar keeps its own 1000.</summary>
    public const float XpMaximumPassed = 200;

    public Question r1 = new();
    public Question rr1 = new();
    public Question r2 = new();
    public Question rr2 = new();
    public Question r3 = new();
    public Question rr3 = new();
    public Question r4 = new();
    public Question rr4 = new();
    public Question r5 = new();
    public Question rr5 = new();
    public Question r6 = new();
    public Question rr6 = new();
    public Question r7 = new();
    public Question r8 = new();

    public DisplayObject starQ_3 = null!;
    public DisplayObject starQ_4 = null!;
    public DisplayObject starQ_5 = null!;

    public DisplayObject typingGame = null!;
    public DisplayObject phonicsGame2 = null!;
    public DisplayObject fillInTheBlankGame = null!;

    public DisplayObject wpn3 = null!;
    public DisplayObject wpn4 = null!;

    /// <summary>The layers the ground check looks at in this world.</summary>
    public int whatIsgGround = PhysicsLayers.Mask(LevelTuning.GroundLayer);

    public PlayerControl2()
        : base(ProgressKeys.WorldTwo)
    {
    }

    protected override bool LevelsUp => false;

    protected override int GroundLayers => whatIsgGround;

    protected override QuizTable Slots => QuizSlotsTwo.Table;

    public override IEnumerator<Wait> CongratsQ1() =>
        Completion(1, LevelOneThreshold, congrats1, wpn3, statValueXP1, statValueHealth1);

    public override IEnumerator<Wait> CongratsQ2() =>
        Completion(2, LevelTwoThreshold, congratsQ2, wpn4, statValueXP, statValueHealth);

    public void CloseFillGame() => fillInTheBlankGame.Hide();

    public override ref Question RecordOf(SlotId id)
    {
        switch (id)
        {
            case SlotId.One:
                return ref r1;
            case SlotId.Two:
                return ref r2;
            case SlotId.Three:
                return ref r3;
            case SlotId.Four:
                return ref r4;
            case SlotId.Five:
                return ref r5;
            case SlotId.Boss1:
                return ref r6;
            case SlotId.Boss2:
                return ref r7;
            case SlotId.Boss3:
                return ref r8;
            case SlotId.Q1:
                return ref rr1;
            case SlotId.Q2:
                return ref rr2;
            case SlotId.Q3:
                return ref rr3;
            case SlotId.Q4:
                return ref rr4;
            case SlotId.BossQ1:
                return ref rr5;
            case SlotId.BossQ2:
                return ref rr6;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "World two has no such question slot.");
        }
    }

    protected override void OnSceneStart() =>
        StartLevels([wpn3, wpn4], [vocab, typingGame, fillInTheBlankGame, vocab2, phonicsGame2, hintObject], XpMaximumPassed);

    protected override void OnContactBegin(DisplayObject other) => RunContacts(RLevelContacts.Rows, this, other);
}

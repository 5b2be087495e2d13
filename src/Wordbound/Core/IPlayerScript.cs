using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The world's player script as the quiz and the minigames reach it: each world scene holds
/// exactly one, found as the single live instance at the moment of a call.
/// </summary>
public interface IPlayerScript
{
    /// <summary>The character's animator (the quiz sets "isAttacking" on it).</summary>
    Animator PlayerAnimator { get; }

    void GainXP(int xp);
}

/// <summary>The world's quiz manager as the minigames reach it, to hand in hints.</summary>
public interface IHintReceiver
{
    void GainHint(int h);
}

using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The dialogue box's open and close animation: the box slides up into view while its
/// animator's "isOpen" flag is set and back down below the screen when it is cleared.
/// </summary>
public sealed class DialogueBoxMotion : Behaviour
{
    public float OpenY = 20f;
    public float ClosedY = -330f;

    /// <summary>Pixels a game second.</summary>
    public float Speed = 1400f;

    private Animator animator = null!;

    protected override void OnSceneStart() => animator = Owner.Require<Animator>();

    protected override void OnFrame()
    {
        var rect = Owner.Rect!;
        var target = animator.GetBool("isOpen") ? OpenY : ClosedY;
        var at = rect.AnchoredPosition;
        if (at.Y == target)
        {
            return;
        }

        var step = Speed * Time.Delta;
        var y = Math.Abs(target - at.Y) <= step ? target : at.Y + (Math.Sign(target - at.Y) * step);
        rect.AnchoredPosition = new System.Numerics.Vector2(at.X, y);
    }
}

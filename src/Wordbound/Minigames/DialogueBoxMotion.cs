using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The dialogue box's open and close animation: the box slides up into view while its
/// animator's "isOpen" flag is set and back down below the screen when it is cleared.
/// </summary>
public sealed class DialogueBoxMotion : Behaviour
{
    public float openY = 20f;
    public float closedY = -330f;

    /// <summary>Pixels a game second.</summary>
    public float speed = 1400f;

    private Animator animator = null!;

    protected override void OnSceneStart() => animator = Owner.Require<Animator>();

    protected override void OnFrame()
    {
        var rect = Owner.Rect!;
        var target = animator.GetBool("isOpen") ? openY : closedY;
        var at = rect.AnchoredPosition;
        if (at.Y == target)
        {
            return;
        }

        var step = speed * Time.Delta;
        var y = Math.Abs(target - at.Y) <= step ? target : at.Y + (Math.Sign(target - at.Y) * step);
        rect.AnchoredPosition = new System.Numerics.Vector2(at.X, y);
    }
}

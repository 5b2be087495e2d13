using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>A pickup of the physics demo: touched, it disappears, and it comes back a little later.</summary>
public sealed class PhysicsDemoStar : Behaviour
{
    public float ReturnAfter = 4f;

    public int Touches { get; private set; }

    protected override void OnContactBegin(DisplayObject other)
    {
        Touches++;
        Owner.Hide();
        StartSequence(ComeBack());
    }

    private IEnumerator<Wait> ComeBack()
    {
        yield return Wait.For(ReturnAfter);
        Owner.Show();
    }
}

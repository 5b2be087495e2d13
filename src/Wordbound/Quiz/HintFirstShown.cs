namespace Wordbound.Quiz;

/// <summary>
/// The hint of worlds two and three: the first shown panel in the world's check order loses its
/// wrong answer, then the hint control goes; no other button is touched, so hidden ones stay hidden.
/// </summary>
public sealed class HintFirstShown : HintRule
{
    private readonly SlotId[] checkOrder;

    public HintFirstShown(SlotId[] checkOrder) => this.checkOrder = checkOrder;

    public override bool RefreshesWhenEmpty => false;

    public override void Apply(QuizManagerBase manager)
    {
        foreach (var id in checkOrder)
        {
            var s = (int)id;
            if (manager.Panels[s] is { ShownInHierarchy: true })
            {
                manager.WrongButtons[s].Hide();
                break;
            }
        }

        manager.hintObject.Hide();
    }
}

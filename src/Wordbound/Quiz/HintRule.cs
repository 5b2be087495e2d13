namespace Wordbound.Quiz;

/// <summary>
/// How a world's plain hint picks the wrong answer to hide. World one resets every other slot's
/// button; worlds two and three hide only the first open panel's button, in their own check order.
/// </summary>
public abstract class HintRule
{
    /// <summary>World one: every open panel in slot order, the other slots' buttons shown again.</summary>
    public static readonly HintRule ResetOthers = new HintResetsOthers();

    /// <summary>Whether an empty count still refreshes the count text before the notice.</summary>
    public abstract bool RefreshesWhenEmpty { get; }

    /// <summary>Acts on the open question once the hint has been spent.</summary>
    public abstract void Apply(QuizManagerBase manager);

    /// <summary>Worlds two and three: the first shown panel in this order loses its wrong answer.</summary>
    public static HintRule FirstShown(params SlotId[] checkOrder) => new HintFirstShown(checkOrder);
}

using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// World one's quiz battles: the shared flow of <see cref="QuizManagerBase"/> over the slots of
/// <see cref="QuizSlots"/>, with the word scrolls a hint can show. Every slot's named operations
/// run the same code with the slot's row.
/// </summary>
public sealed partial class QuestionManager : QuizManagerBase
{
    public DisplayObject scrollQ1 = null!;
    public DisplayObject scrollQ2 = null!;
    public DisplayObject wpn1 = null!;
    public DisplayObject wpn2 = null!;

    public override QuizTable Slots => QuizSlots.Table;

    public override DisplayObject FirstWeapon => wpn1;

    public override DisplayObject SecondWeapon => wpn2;

    /// <summary>
    /// Must run before the scene starts, because OnSceneStart hides both pickups without a null
    /// check. Defeat later shows the first for Boss3 and the second for BossQ3.
    /// </summary>
    public override void SetWeapons(DisplayObject first, DisplayObject second)
    {
        wpn1 = first;
        wpn2 = second;
    }

    /// <summary>Spends a hint to show the word scroll of the open question's level.</summary>
    public void UseHintScrollQ1()
    {
        // With a count of 3 this leaves 2 and goes on; with 0 it shows the notice for 2 seconds
        // and returns false. The empty case reads hintRule, so that must be set even though the
        // rule's Apply plays no part here.
        if (!SpendHint())
        {
            return;
        }

        // The level comes from which panel is visible, not from a stored level number; level 1 is
        // tested first and wins if both have one open.
        if (AnyPanelShown(1))
        {
            scrollQ1.Show();
        }
        else if (AnyPanelShown(2))
        {
            scrollQ2.Show();
        }
    }

    /// <summary>The word scrolls a hint showed close with the questions.</summary>
    public override void CloseQuestions(bool forGood)
    {
        base.CloseQuestions(forGood);
        scrollQ1.Hide();
        scrollQ2.Hide();
    }
}

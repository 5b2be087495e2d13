using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// World three's quiz battles: the shared flow of <see cref="QuizManagerBase"/> over the slots of
/// <see cref="QuizSlotsThree"/>, the last bosses revealing wpn1 and wpn2.
/// </summary>
public sealed partial class QuestionManagerThree : QuizManagerBase
{
    public DisplayObject wpn1 = null!;
    public DisplayObject wpn2 = null!;

    public override QuizTable Slots => QuizSlotsThree.Table;

    public override DisplayObject FirstWeapon => wpn1;

    public override DisplayObject SecondWeapon => wpn2;

    public override void SetWeapons(DisplayObject first, DisplayObject second)
    {
        wpn1 = first;
        wpn2 = second;
    }
}

using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// World two's quiz battles: the shared flow of <see cref="QuizManagerBase"/> over the slots of
/// <see cref="QuizSlotsTwo"/>, the last bosses revealing wpn3 and wpn4.
/// </summary>
public sealed partial class QuestionManagerTwo : QuizManagerBase
{
    public DisplayObject wpn3 = null!;
    public DisplayObject wpn4 = null!;

    public override QuizTable Slots => QuizSlotsTwo.Table;

    public override DisplayObject FirstWeapon => wpn3;

    public override DisplayObject SecondWeapon => wpn4;

    public override void SetWeapons(DisplayObject first, DisplayObject second)
    {
        wpn3 = first;
        wpn4 = second;
    }
}

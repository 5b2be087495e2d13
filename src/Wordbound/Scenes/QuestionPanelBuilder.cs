using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>The objects of one slot's question panel.</summary>
public sealed record QuestionPanel(DisplayObject Panel, Label Text, DisplayObject RightButton, DisplayObject WrongButton);

/// <summary>
/// Builds a slot's question panel: the question text, the right-answer button bound to the slot's
/// right-answer operation and the wrong-answer button bound to the slot's attack on its enemy,
/// with the right answer on the side the content file asks for.
/// </summary>
public static class QuestionPanelBuilder
{
    public static readonly UiRect PanelRect = UiRect.Centered(-70, 10, 800, 440);

    private const float ButtonWidth = 350;
    private const float ButtonHeight = 130;

    public static QuestionPanel Build(DisplayObject parent, QuizSlot slot, QuizQuestion content, QuizManagerBase manager, EnemyBase enemy)
    {
        var panel = QuizUi.Panel(parent, slot.Panel, PanelRect.Clone());
        var boss = slot.Contact.StartsWith("boss", StringComparison.Ordinal);
        // The portrait is the enemy's own picture, so each world's panels show its own creatures.
        var look = enemy.Owner.Get<SpriteView>()?.Image ?? (boss ? "boss" : "blob");
        QuizUi.Icon(panel, "portrait", UiRect.Pinned(new(0, 1), new(28, -28), new(120, 120)), look + "-idle");

        // The text is set when the question opens, from the record the player script passes.
        var text = QuizUi.Text(panel, slot.TextLabel, UiRect.Pinned(new(0, 1), new(170, -24), new(600, 220)), "", 32, TextAlign.Left);

        Speaker.Add(panel, UiRect.Pinned(new(0, 1), new(56, -164), new(Speaker.Size, Speaker.Size)), text);

        var rightX = content.RightFirst ? -190f : 190f;
        var right = QuizUi.Button(panel, slot.RightButton, Answer(rightX), content.Right, () => slot.Right(manager));
        var wrong = QuizUi.Button(panel, slot.WrongButton, Answer(-rightX), content.Wrong, () => slot.Attack(enemy));
        Speaker.OnCorner(right, right.Child("label")!.Require<Label>());
        Speaker.OnCorner(wrong, wrong.Child("label")!.Require<Label>());
        return new QuestionPanel(panel, text, right, wrong);
    }

    private static UiRect Answer(float x) => UiRect.Pinned(new(0.5f, 0), new(x, 32), new(ButtonWidth, ButtonHeight));
}

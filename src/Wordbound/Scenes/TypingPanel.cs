using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// A typing panel: the word to type, the field showing the letters typed, an on-screen keyboard
/// A to Z with an erase key, and the check button. The keyboard types through the same game.
/// </summary>
internal static class TypingPanel
{
    public static DisplayObject Build<T>(DisplayObject parent, string name, MinigameSetup setup, Action? close)
        where T : TypingGame, new()
    {
        var frame = MinigamePanelFrame.Build(parent, name, setup, close);
        var card = frame.Card;
        var layer = frame.Panel.Require<FocusLayer>();
        layer.TakesTyping = true;
        var game = frame.Panel.Add<T>();
        frame.Bind(game, setup);
        game.typingText = frame.Count;
        game.queText = MinigamePanelFrame.Text(card, "word", UiRect.Centered(0, 140, 1000, 80), "", 60, bold: true);
        MinigamePanels.ItemSpeaker(card, game.queText.Owner.Rect!, game.queText);

        // The keys sit close enough that the right spelling, shown after a wrong word, has its own
        // line between them and the feedback line at the bottom of the card.
        game.input = LetterKeyboard.Build(card, 56, -30, setup.Texts.Labels, game, rowStep: 70);
        frame.MoveStatus(UiRect.Centered(0, -302, 860, 68));
        frame.MoveAnswerLine(UiRect.Pinned(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0, 56), new System.Numerics.Vector2(860, 48)));
        layer.First = game.input;

        return frame.Finish();
    }
}

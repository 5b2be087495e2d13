using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The word train: a start button whose trigger opens the panel and starts the list, and the
/// panel with the word box, the feedback line, the score and an on-screen keyboard A to Z with an
/// erase key and the check button. The game itself sits outside the panel, so the scene finds it
/// whether or not the panel is open.
/// </summary>
public sealed class WordEntryPanel
{
    public const string PanelName = "wordEntry";

    private WordEntryPanel(DisplayObject panel, BackSpace game, WordTrigger trigger)
    {
        Panel = panel;
        Game = game;
        Trigger = trigger;
    }

    /// <summary>The full-screen panel, hidden until the start button is pressed; its close button hides it.</summary>
    public DisplayObject Panel { get; }

    public BackSpace Game { get; }

    public WordTrigger Trigger { get; }

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> and binds <paramref name="startButton"/> to
    /// open it and start the content's list.
    /// </summary>
    public static WordEntryPanel Build(DisplayObject parent, MinigameTexts texts, Stat hintCounter, Button startButton)
    {
        if (texts.WordEntryWords.Count == 0)
        {
            throw new ContentException(texts.Source, "minigames.word_entry_words", "is empty");
        }

        var scene = parent.Scene;
        var game = scene.Create("wordEntryGame", parent).Add<BackSpace>();
        game.Labels = texts.Labels;
        var frame = MinigamePanelFrame.Build(parent, PanelName, new MinigameSetup(texts, hintCounter), () => { });
        var card = frame.Card;
        var panel = frame.Panel;
        var layer = panel.Require<FocusLayer>();
        layer.TakesTyping = true;

        // Closed before the list's end, the train waits at its button to be started again.
        card.Child("close")!.Require<Button>().OnPress(panel.Hide).OnPress(() => startButton.Owner.SetShown(game.ListRunning || startButton.Owner.ShownSelf));

        // The round's count and hint display belong to the star games; this activity shows its score only.
        foreach (var name in (string[])["starIcon", "rightCaption", "count", "hintIcon", "hints"])
        {
            card.Child(name)!.Hide();
        }

        // The star goes with the score, which the game hides when the list ends.
        MinigamePanelFrame.Icon(frame.Star.Owner, "starIcon", UiRect.Pinned(new Vector2(0, 0.5f), new Vector2(-58, 0), new Vector2(48, 48)), MinigameLook.StarPicture);

        game.testButton = startButton.Owner;
        game.star = frame.Star;
        game.hintStat = hintCounter;

        // "Game Over" takes the word's place once the word box has closed.
        game.statusText = MinigamePanelFrame.Text(card, "statusText", UiRect.Centered(0, 120, 900, 110), "", 56, bold: true);

        var box = scene.Create("wordBox", card);
        box.Rect = UiRect.Centered(0, 120, 760, 110);
        box.Add<Picture>().Image = MinigameLook.GridBack;
        game.wordBox = box;
        game.wordText = MinigamePanelFrame.Text(box, "wordText", UiRect.Fill(), "", 60, bold: true);

        // The word to read sits on its own box, yet it is read like any panel's text.
        game.wordText.IsReading = true;
        game.theWord = game.wordText;

        game.text = MinigamePanelFrame.Text(card, "text", UiRect.Centered(0, 36, 1000, 52), "", 34, bold: true);
        // The word's speaker belongs to the word box, so it goes with the box when the list ends
        // and never stands over the end message.
        MinigamePanels.ItemSpeaker(box, UiRect.Centered(0, 0, 760, 110), game.wordText);

        var keys = scene.Create("keybr", card);
        keys.Rect = UiRect.Fill();
        game.keybr = keys;
        game.input = LetterKeyboard.Build(keys, -44, -128, texts.Labels, game);
        layer.First = game.input;

        var trigger = startButton.Owner.Add<WordTrigger>();
        trigger.word = new Word { words = [.. texts.WordEntryWords] };
        startButton.OnPress(panel.Show).OnPress(trigger.TriggerWord);
        var built = frame.Finish();
        game.Summary = frame.Summary;
        return new WordEntryPanel(built, game, trigger);
    }
}

using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// Builds the worlds' minigame panels, one per star. Each builder puts its panel under
/// <c>parent</c>, attaches the panel's minigame to the panel object and binds it, and returns the
/// panel hidden: its round starts when the level first shows it. <c>close</c>, when given, is
/// bound to a close button on the panel.
/// </summary>
public static class MinigamePanels
{
    /// <summary>The star games of the world numbered <paramref name="world"/> by panel name, in star order, as its definition lists them.</summary>
    public static (string Name, Func<DisplayObject, MinigameSetup, Action?, DisplayObject> Build)[] ForWorld(int world) =>
        [.. Worlds.Number(world).StarGames.Select(static g => (g.Name, g.Build))];

    /// <summary>What each panel's texts must hold in the world numbered <paramref name="world"/>, by panel name.</summary>
    public static IReadOnlyDictionary<string, PanelShape> Shapes(int world) => Worlds.Number(world).Shapes;

    /// <summary>Typing with level one's words (<see cref="TypingController"/>).</summary>
    public static DisplayObject TypeGame(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        TypingPanel.Build<TypingController>(parent, "typeGame", setup, close);

    /// <summary>Typing with level two's words (<see cref="TypeGame2"/>).</summary>
    public static DisplayObject TypeGame2(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        TypingPanel.Build<TypeGame2>(parent, "typeGame2", setup, close);

    /// <summary>A word and two sentences (<see cref="FillInTheBlankManager"/>).</summary>
    public static DisplayObject FillInTheBlankGame(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        WordToSentence<FillInTheBlankManager>(parent, "fillInTheBlankGame", setup, close);

    /// <summary>A sentence with a blank and two words (<see cref="FillInTheBlanksScript"/>).</summary>
    public static DisplayObject FillInTheBlankGame2(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "fillInTheBlankGame2", setup, close);
        var game = ChoicePanel<FillInTheBlanksScript>(frame, setup, UiRect.Centered(0, 90, 1080, 130), 38);
        game.fitbText = frame.Count;
        Choices(frame.Card, game, [UiRect.Centered(-220, -90, 380, 100), UiRect.Centered(220, -90, 380, 100)], 38);
        return frame.Finish();
    }

    /// <summary>A meaning and the letters A to G, with the words they stand for (<see cref="MatchingGameManager"/>).</summary>
    public static DisplayObject MatchingGame(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "matchingGame", setup, close);
        var game = ChoicePanel<MatchingGameManager>(frame, setup, UiRect.Centered(0, 100, 1080, 110), 40);
        game.matchingText = frame.Count;
        var words = setup.Texts.MatchingWords;
        game.LetterWords = words.ToDictionary(w => w.Letter, w => w.Word, StringComparer.Ordinal);
        var rects = new UiRect[words.Count];
        var wordLabels = new Label[words.Count];
        for (var i = 0; i < words.Count; i++)
        {
            var x = (i - 3) * 160f;
            rects[i] = UiRect.Centered(x, -36, 124, 100);
            var word = MinigamePanelFrame.Text(frame.Card, "word" + words[i].Letter, UiRect.Centered(x, -120, 158, 56), words[i].Word, MinigameLook.SmallSize);
            word.Color = MinigameLook.SoftInk;
            wordLabels[i] = word;
        }

        // A letter's speaker reads the word the letter stands for.
        var keys = frame.Panel.Add<LetterChoiceKeys>();
        keys.Choices = Choices(frame.Card, game, rects, 48, wordLabels);
        return frame.Finish();
    }

    /// <summary>A sentence with a gap and three words of two meanings each (<see cref="MatchingGameManager2"/>).</summary>
    public static DisplayObject MatchingGame2(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "matchingGame2", setup, close);
        var game = ChoicePanel<MatchingGameManager2>(frame, setup, UiRect.Centered(0, 78, 1080, 180), 34);
        game.matchingText = frame.Count;
        Choices(frame.Card, game, [UiRect.Centered(-340, -110, 290, 100), UiRect.Centered(0, -110, 290, 100), UiRect.Centered(340, -110, 290, 100)], 40);
        return frame.Finish();
    }

    /// <summary>Five "ou" words, two to pick (<see cref="PhonicsScript"/>).</summary>
    public static DisplayObject PhonicsGame(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "phonicsGame", setup, close);
        frame.InstructionInBody();
        var game = PickPanel<PhonicsScript>(frame, setup);
        game.phonicsText = frame.Count;
        game.PickButtons = WordButtons(frame.Card, game);
        return frame.Finish();
    }

    /// <summary>Four words, two to pick (<see cref="PhonicsManagerQ2"/>).</summary>
    public static DisplayObject PhonicsGame2(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "phonicsGame2", setup, close);
        frame.InstructionInBody();
        var game = PickPanel<PhonicsManagerQ2>(frame, setup);
        game.phonicsText = frame.Count;
        game.PickButtons = WordButtons(frame.Card, game);
        return frame.Finish();
    }

    /// <summary>The letter grid with twelve words to press and the seven targets listed (<see cref="WordSearchManager"/>).</summary>
    public static DisplayObject WordSearch(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        WordSearchPanel.Build(parent, setup, close);

    /// <summary>The crossword grid and one clue at a time with two words (<see cref="CrossWordScript"/>).</summary>
    public static DisplayObject CrossWord2(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        CrosswordPanel.Build(parent, setup, close);

    /// <summary>World two's typing with insect words (<see cref="TypingGameManager"/>).</summary>
    public static DisplayObject TypingGameR2(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        TypingPanel.Build<TypingGameManager>(parent, "typingGame", setup, close);

    /// <summary>World two's word and two sentences (<see cref="FillInTheBlanksManagerR2"/>).</summary>
    public static DisplayObject FillInTheBlankGameR2(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        WordToSentence<FillInTheBlanksManagerR2>(parent, "fillInTheBlankGame", setup, close);

    /// <summary>
    /// World two's sound questions with four words each (<see cref="PhonicsManager"/>), opened under an
    /// overlay that explains the game; its start button closes it.
    /// </summary>
    public static DisplayObject PhonicsGameR2(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "phonicsGame2", setup, close);
        var game = ChoicePanel<PhonicsManager>(frame, setup, UiRect.Centered(0, 100, 1080, 150), 36);
        game.phonicsText = frame.Count;
        Choices(frame.Card, game, [UiRect.Centered(-405, -80, 250, 110), UiRect.Centered(-135, -80, 250, 110), UiRect.Centered(135, -80, 250, 110), UiRect.Centered(405, -80, 250, 110)], 40);
        game.instruction = Overlay(frame, setup, game.Close);
        return frame.Finish();
    }

    /// <summary>World three's typing with soil words (<see cref="TypingGameS1"/>).</summary>
    public static DisplayObject TypingGameS1(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        TypingPanel.Build<TypingGameS1>(parent, "typingGame", setup, close);

    /// <summary>World three's word and two sentences (<see cref="FillInTheBlankManagerS1"/>).</summary>
    public static DisplayObject FillInTheBlankGameS1(DisplayObject parent, MinigameSetup setup, Action? close = null) =>
        WordToSentence<FillInTheBlankManagerS1>(parent, "fillInTheBlankGame", setup, close);

    /// <summary>Four soft-g words, one to pick (<see cref="PhonicsManagerS1"/>).</summary>
    public static DisplayObject PhonicsGameS1(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "phonicsGame", setup, close);
        frame.InstructionInBody();
        var game = PickPanel<PhonicsManagerS1>(frame, setup);
        game.phonicsText = frame.Count;
        game.PickButtons = WordButtons(frame.Card, game, 250, 34);
        return frame.Finish();
    }

    /// <summary>A statement about frontier history and the buttons FACT and OPINION (<see cref="FactAndOpinionManager"/>).</summary>
    public static DisplayObject FactsAndOpinionGame(DisplayObject parent, MinigameSetup setup, Action? close = null)
    {
        var frame = MinigamePanelFrame.Build(parent, "factsandopinionGame", setup, close);
        var game = ChoicePanel<FactAndOpinionManager>(frame, setup, UiRect.Centered(0, 90, 1080, 150), 40);
        game.factsText = frame.Count;
        Choices(frame.Card, game, [UiRect.Centered(-220, -90, 360, 110), UiRect.Centered(220, -90, 360, 110)], 44);
        return frame.Finish();
    }

    /// <summary>Attaches a choice minigame to the panel and adds the item text.</summary>
    internal static T ChoicePanel<T>(MinigamePanelFrame frame, MinigameSetup setup, UiRect question, int size, bool bold = false)
        where T : ChoiceMinigame, new()
    {
        var game = frame.Panel.Add<T>();
        frame.Bind(game, setup);
        game.queText = MinigamePanelFrame.Text(frame.Card, "question", question, "", size, bold);
        ItemSpeaker(frame.Card, question, game.queText);
        return game;
    }

    /// <summary>The choice buttons "optOne" … in column order, each bound to its check and labelled through the minigame.</summary>
    /// <remarks>Each choice gets a corner speaker reading its label, or the text given for it in <paramref name="readInstead"/>.</remarks>
    internal static List<(Button Button, Label Label)> Choices(DisplayObject card, ChoiceMinigame game, UiRect[] rects, int size, Label[]? readInstead = null, bool beside = false)
    {
        var made = new List<(Button Button, Label Label)>();
        Action[] checks =
        [
            game.ButtonOnePressCheck, game.ButtonTwoPressCheck, game.ButtonThreePressCheck, game.ButtonFourPressCheck,
            game.ButtonFivePressCheck, game.ButtonSixPressCheck, game.ButtonSevenPressCheck,
        ];
        string[] names = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];
        var labels = new Label[rects.Length];
        for (var i = 0; i < rects.Length; i++)
        {
            var (_, button, label) = MinigamePanelFrame.Button(card, names[i], rects[i], "", size);
            button.OnPress(checks[i]);
            labels[i] = label;
            made.Add((button, label));
            Speaker.Add(button.Owner, beside ? Speaker.Beside() : Speaker.Corner(), readInstead is null ? label : readInstead[i]);
        }

        game.optOneText = labels[0];
        game.optTwoText = labels[1];
        game.optThreeText = labels.Length > 2 ? labels[2] : null;
        game.optFourText = labels.Length > 3 ? labels[3] : null;
        game.optFiveText = labels.Length > 4 ? labels[4] : null;
        game.optSixText = labels.Length > 5 ? labels[5] : null;
        game.optSevenText = labels.Length > 6 ? labels[6] : null;
        return made;
    }

    /// <summary>A word in capitals and two sentences, one above the other.</summary>
    private static DisplayObject WordToSentence<T>(DisplayObject parent, string name, MinigameSetup setup, Action? close)
        where T : FillInTheBlankGame, new()
    {
        var frame = MinigamePanelFrame.Build(parent, name, setup, close);
        var game = ChoicePanel<T>(frame, setup, UiRect.Centered(0, 110, 1000, 84), 56, bold: true);
        game.fitbText = frame.Count;
        // One above the other, each sentence's speaker stands beside it rather than over the one above.
        Choices(frame.Card, game, [UiRect.Centered(-40, -4, 1000, 96), UiRect.Centered(-40, -124, 1000, 96)], MinigameLook.TextSize, beside: true);
        return frame.Finish();
    }

    /// <summary>A card over the panel's content with the title and instruction in large type and a start button.</summary>
    private static DisplayObject Overlay(MinigamePanelFrame frame, MinigameSetup setup, Action start)
    {
        var words = setup.Texts.Panel(frame.Panel.Name);
        var overlay = frame.Card.Scene.Create("howToPlay", frame.Card);
        overlay.Rect = UiRect.Fill();
        overlay.Add<PointerBlocker>();
        overlay.Add<FocusLayer>();
        overlay.Add<Picture>().Image = MinigameLook.Card;
        var howTitle = MinigamePanelFrame.Text(overlay, "howTitle", UiRect.Centered(0, 170, 1000, 80), words.Title, MinigameLook.TitleSize, bold: true);
        var howText = MinigamePanelFrame.Text(overlay, "howText", UiRect.Centered(0, 30, 1000, 180), words.Instruction, 38);
        Speaker.Add(overlay, UiRect.Centered(540, 170, Speaker.Size, Speaker.Size), howTitle, howText);
        var (_, button, _) = MinigamePanelFrame.Button(overlay, "start", UiRect.Centered(0, -150, 300, 100), setup.Texts.Labels.Start, 40);
        button.Picture = "button-green";
        button.OnPress(start);
        return overlay;
    }

    /// <summary>A speaker just right of an item's text, inside the card; the item gives up room for it where the card ends.</summary>
    internal static Button ItemSpeaker(DisplayObject card, UiRect item, params Label[] texts)
    {
        var limit = (MinigameLook.CardWidth / 2) - 8;
        var right = item.AnchoredPosition.X + (item.Size.X / 2);
        var over = right + 8 + Speaker.Size - limit;
        if (over > 0)
        {
            item.Size = item.Size with { X = item.Size.X - over };
            item.AnchoredPosition = item.AnchoredPosition with { X = item.AnchoredPosition.X - (over / 2) };
            right -= over;
        }

        return Speaker.Add(card, UiRect.Centered(right + 8 + (Speaker.Size / 2), item.AnchoredPosition.Y, Speaker.Size, Speaker.Size), texts);
    }

    private static T PickPanel<T>(MinigamePanelFrame frame, MinigameSetup setup)
        where T : PickMinigame, new()
    {
        var game = frame.Panel.Add<T>();
        frame.Bind(game, setup);
        game.FoundTint = MinigameLook.FoundButton;
        game.TriedTint = MinigameLook.TriedButton;
        return game;
    }

    /// <summary>One button per word in a row, named after the minigame's field and labelled with the content's word.</summary>
    /// <summary>One button per word of the game's texts, in their order, named by place ("pick1"...) and pressing that place.</summary>
    private static Button[] WordButtons(DisplayObject card, PhonicsPickGame game, float width = 200, int size = 40)
    {
        var picks = game.Texts.Picks;
        var buttons = new Button[picks.Count];
        var step = width + 24;
        var first = -(picks.Count - 1) * step / 2;
        for (var i = 0; i < picks.Count; i++)
        {
            var (o, button, label) = MinigamePanelFrame.Button(card, "pick" + (i + 1).ToString(CultureInfo.InvariantCulture), UiRect.Centered(first + (i * step), -60, width, 110), picks[i].Word, size);
            Speaker.OnCorner(o, label);
            var place = i;
            buttons[i] = button.OnPress(() => game.PressPick(place));
        }

        return buttons;
    }
}

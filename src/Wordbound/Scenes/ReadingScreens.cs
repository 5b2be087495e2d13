using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>A panel and the button that closes (or continues from) it; the scene binds the button.</summary>
public sealed record Closable(DisplayObject Panel, Button Close);

/// <summary>The story screen: its card with the start button, and the dialogue box with its labels and next button.</summary>
public sealed record StoryParts(DisplayObject Screen, DisplayObject Card, Button Start, Button Skip, DisplayObject Box, Label Name, Label Text, Button Next);

/// <summary>
/// Builds the screens a pupil reads in a level: the opening story with its dialogue box, the
/// vocabulary panels, the mission instructions, the reading passages (scrolls), the buttons that
/// open them and the notices that point to them. The texts come from the world's content file.
/// </summary>
public static class ReadingScreens
{
    public const string StoryTag = "story";

    /// <summary>How far the story's Start steps left when Skip stands beside it, so the pair is centred.</summary>
    public const float StartWithSkipShift = (SkipWidth + SkipGap) / 2;
    private const float StartWidth = 360;
    private const float SkipWidth = 190;
    private const float SkipGap = 20;

    private static readonly Color SoftInk = new(86, 74, 110);

    public static StoryParts Story(DisplayObject canvas, WorldContent content)
    {
        var screen = QuizUi.Group(canvas, "storyScreen", UiRect.Fill());
        screen.Tag = StoryTag;
        var layer = screen.Add<FocusLayer>();

        var card = QuizUi.Panel(screen, "storyCard", UiRect.Centered(0, -10, 860, 400));
        QuizUi.Icon(card, "icon", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(96, 96)), "hint");
        var cardTitle = QuizUi.Text(card, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -132), new Vector2(780, 60)), content.Notice("story_title"), 40, bold: true);
        var cardIntro = QuizUi.Text(card, "intro", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -196), new Vector2(760, 80)), content.Notice("story_intro"), 30);
        Speaker.Add(card, UiRect.Pinned(new Vector2(1, 1), new Vector2(-28, -28), new Vector2(Speaker.Size, Speaker.Size)), cardTitle, cardIntro);
        var start = Green(QuizUi.Button(card, "startStory", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(StartWidth, 100)), content.Notice("story_start"), () => { }, 34));
        layer.First = start;
        // Skip shows from the second visit on, beside Start, which then steps left so the pair is centred.
        var skip = QuizUi.Button(card, "skipStory", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2((StartWidth / 2) - StartWithSkipShift + SkipGap + (SkipWidth / 2), 28), new Vector2(SkipWidth, 100)), content.Notice("story_skip"), () => { }, 34).Require<Button>();

        var box = QuizUi.Panel(screen, "dialogueBox", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, -330), new Vector2(1180, 250)));
        box.Add<Animator>();
        box.Add<DialogueBoxMotion>();
        var name = QuizUi.Text(box, "speaker", UiRect.Pinned(new Vector2(0, 1), new Vector2(36, -20), new Vector2(600, 52)), "", 34, TextAlign.Left, bold: true, color: QuizUi.Amber);
        var text = QuizUi.Text(box, "sentence", UiRect.Pinned(new Vector2(0, 1), new Vector2(36, -76), new Vector2(790, 150)), "", 32, TextAlign.Left);
        text.VerticalAlign = 0;
        WordCursor.Add(text);
        // Beside the next button and a little lower, so the next button stays the first to take the focus.
        Speaker.Add(box, UiRect.Pinned(new Vector2(1, 0), new Vector2(-276, 40), new Vector2(Speaker.Size, Speaker.Size)), text);
        var next = Green(QuizUi.Button(box, "nextSentence", UiRect.Pinned(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(230, 100)), content.Notice("next"), () => { }, 34));
        return new StoryParts(screen, card, start, skip, box, name, text, next);
    }

    /// <summary>
    /// The world's card in front of everything when the level opens, tagged "next_level" for the
    /// continue control, which shows it at the start and hides it on Continue.
    /// </summary>
    public static DisplayObject WorldCard(DisplayObject canvas, WorldContent content, ContinueScript script)
    {
        // The card covers the story's card behind it; the pause button stays in reach.
        var card = QuizUi.Panel(canvas, "worldCard", UiRect.Centered(0, 0, 900, 420));
        card.Tag = "next_level";
        // The title leans a little left, away from the speaker, so the longest one has room at the widest spacing.
        var title = QuizUi.Text(card, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(-20, -40), new Vector2(740, 70)), content.Notice("world_card"), 48, bold: true, color: QuizUi.Red);
        var detail = QuizUi.Text(card, "detail", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(780, 120)), content.Notice("world_card_detail"), 32);
        detail.Wrap = true;
        Speaker.Add(card, UiRect.Pinned(new Vector2(1, 1), new Vector2(-28, -40), new Vector2(Speaker.Size, Speaker.Size)), title, detail);
        var go = LevelMenuControls.ContinueButton(card, script, content.Notice("continue"), UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(320, 100)));
        card.Add<FocusLayer>().First = go;
        return card;
    }

    /// <summary>The most rows a page of a level's word panel holds.</summary>
    public const int VocabularyRowsPerPage = 5;

    /// <summary>The height of one row of a level's word panel: its meaning line and its example line, 48 px each.</summary>
    private const float VocabularyRowStep = 96f;

    /// <summary>A level's words: each with its meaning and an example sentence.</summary>
    public static Closable Vocabulary(DisplayObject canvas, string name, VocabularyPanel words, string close, string next)
    {
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 1180, 700));
        QuizUi.Text(panel, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(1000, 56)), words.Title, 40, bold: true);

        // A longer list than a page holds turns pages. A page holds as many rows as fit between the
        // title and the buttons' focus rings with each line tall enough for the largest text size
        // (a 28 px line at 150 % is 42 px; drawn on a small screen, 45 px), so no row ever sits on Close.
        var (parents, places) = WordPages.Lay(panel, words.Words.Count, next, 40, VocabularyRowsPerPage);
        var step = VocabularyRowStep;
        for (var i = 0; i < words.Words.Count; i++)
        {
            var w = words.Words[i];
            var row = parents[i];
            var y = -84 - (places[i] * step);
            var side = Math.Min(Speaker.SmallSize, step - 12);
            var word = QuizUi.Text(row, "word" + (i + 1), UiRect.Pinned(new Vector2(0, 1), new Vector2(96, y), new Vector2(200, step - 6)), w.Word, 32, TextAlign.Left, bold: true, color: QuizUi.Red);
            var meaning = QuizUi.Text(row, "meaning" + (i + 1), UiRect.Pinned(new Vector2(0, 1), new Vector2(300, y), new Vector2(840, step / 2)), w.Meaning, 28, TextAlign.Left, bold: true);
            var example = QuizUi.Text(row, "example" + (i + 1), UiRect.Pinned(new Vector2(0, 1), new Vector2(300, y - (step / 2)), new Vector2(840, step / 2)), w.Example, 28, TextAlign.Left, color: SoftInk);
            Speaker.Add(row, UiRect.Pinned(new Vector2(0, 1), new Vector2(32, y - ((step - 6 - side) / 2)), new Vector2(side, side)), word, meaning, example);
        }

        return new Closable(panel, CloseButton(panel, close));
    }

    public static Closable Mission(DisplayObject canvas, string name, MissionPanel mission, string close)
    {
        // Below the row of game buttons at the top of the screen, so "Word train" and "Read" stay whole;
        // wide enough that each line stays on one line with the widest reading spacing at 150 %.
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, -40, 1220, 500));
        var labels = new Label[mission.Lines.Count + 1];
        labels[0] = QuizUi.Text(panel, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(760, 60)), mission.Title, 42, bold: true);
        for (var i = 0; i < mission.Lines.Count; i++)
        {
            var y = -110 - (i * 84);
            QuizUi.Icon(panel, "bullet" + (i + 1), UiRect.Pinned(new Vector2(0, 1), new Vector2(46, y - 14), new Vector2(44, 44)), "star");
            labels[i + 1] = QuizUi.Text(panel, "line" + (i + 1), UiRect.Pinned(new Vector2(0, 1), new Vector2(110, y), new Vector2(1070, 76)), mission.Lines[i], 36, TextAlign.Left);
        }

        Speaker.Add(panel, UiRect.Pinned(new Vector2(1, 1), new Vector2(-30, -22), new Vector2(Speaker.Size, Speaker.Size)), labels);

        return new Closable(panel, CloseButton(panel, close));
    }

    /// <summary>
    /// The mission panel's practice: the panel steps aside for a practice question on the first
    /// enemy's panel and comes back once it is answered right.
    /// </summary>
    public static Button PracticeButton(DisplayObject missionPanel, WorldContent content, QuizManagerBase manager)
    {
        var button = QuizUi.Button(missionPanel, "practiceButton", UiRect.Pinned(Vector2.Zero, new Vector2(40, 22), new Vector2(300, 96)), content.Notice("practice_button"), () => { }, 30).Require<Button>();
        button.Picture = "button-blue";
        var trigger = button.Owner.Add<QuestionTrigger>();
        trigger.question = new Question(content.Notice("practice_question"));
        button.OnPress(missionPanel.Hide).OnPress(trigger.TriggerQuestion);
        manager.PracticeDone += missionPanel.Show;
        return button;
    }

    /// <summary>A reading passage on a scroll.</summary>
    public static Closable Passage(DisplayObject canvas, string name, PassageText passage, string close)
    {
        var panel = QuizUi.Panel(canvas, name, UiRect.Centered(0, 0, 1200, 700));
        var title = QuizUi.Text(panel, "title", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(900, 56)), passage.Title, 40, bold: true, color: QuizUi.Red);
        var text = QuizUi.Text(panel, "text", UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(-30, -92), new Vector2(1040, 470)), passage.Text, 36, TextAlign.Left);
        text.VerticalAlign = 0;
        text.Overflow = TextOverflow.Scroll;
        Speaker.Add(panel, UiRect.Pinned(new Vector2(1, 1), new Vector2(-30, -14), new Vector2(Speaker.Size, Speaker.Size)), title, text);
        ScrollButtons.Add(panel, text, UiRect.Pinned(new Vector2(1, 1), new Vector2(-30, -92), new Vector2(Speaker.Size, 470)));
        return new Closable(panel, CloseButton(panel, close));
    }

    /// <summary>The button that opens a passage, handed to the passages, which disable it once read.</summary>
    public static Button PassageButton(DisplayObject parent, string tag, UiRect rect, string label)
    {
        var o = QuizUi.Button(parent, "PassageButton", rect, label, () => { }, 32);
        o.Tag = tag;
        var b = o.Require<Button>();
        b.Picture = "button-green";

        // While it can be pressed and no panel is open, the keyboard's focus waits on it.
        b.FocusInPlay = true;
        return b;
    }

    /// <summary>A notice with an arrow pointing up at the button it is about, <paramref name="arrowX"/> pixels from the notice's right edge.</summary>
    public static DisplayObject Notice(DisplayObject parent, string name, string tag, string text, UiRect rect, float arrowX)
    {
        var notice = QuizUi.Group(parent, name, rect);
        notice.Tag = tag;
        var face = QuizUi.Panel(notice, "face", UiRect.Fill(), "panel-dark", blocksPointer: false);
        notice.Add<NoticeUnderPanels>().Face = face;
        QuizUi.Icon(face, "arrow", UiRect.Pinned(new Vector2(1, 1), new Vector2(24 - arrowX, -12), new Vector2(48, 48)), "arrow-up");
        var label = QuizUi.Text(face, "text", UiRect.Pinned(new Vector2(0, 0), new Vector2(24, 10), new Vector2(rect.Size.X - 48, rect.Size.Y - 66)), text, 28, TextAlign.Left, bold: true, color: QuizUi.Paper);
        label.Wrap = true;
        return notice;
    }

    /// <summary>
    /// The panel's close button, focused first; the panel lies over the level, so only its own
    /// controls take the focus, and the back key closes it as the button does rather than pausing.
    /// </summary>
    private static Button CloseButton(DisplayObject panel, string text)
    {
        var layer = panel.Add<FocusLayer>();
        var close = Green(QuizUi.Button(panel, "close", UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(280, 96)), text, () => { }, 34));
        layer.First = close;
        layer.Back = () => close.Press();
        return close;
    }

    private static Button Green(DisplayObject button)
    {
        var b = button.Require<Button>();
        b.Picture = "button-green";
        return b;
    }
}

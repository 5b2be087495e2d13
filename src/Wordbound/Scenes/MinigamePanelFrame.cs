using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The frame every minigame panel shares: a dimmed backdrop that keeps presses off the level, a
/// card with the title and instruction, the star and count texts, the hint display, an optional
/// close button, and the feedback line. Each panel builds its own content on <see cref="Card"/>;
/// <see cref="Finish"/> lays the round's summary over it all.
/// </summary>
public sealed class MinigamePanelFrame
{
    private readonly MinigameLabels labels;
    private Minigame? bound;

    private MinigamePanelFrame(DisplayObject panel, DisplayObject card, MinigameLabels labels)
    {
        Panel = panel;
        Card = card;
        this.labels = labels;
    }

    /// <summary>The panel object (the minigame's <c>fill</c>), covering the screen.</summary>
    public DisplayObject Panel { get; }

    /// <summary>The card in the middle, 1200 by 720 less margins; content is placed from its centre.</summary>
    public DisplayObject Card { get; }

    public Label Instruction { get; private set; } = null!;

    public Label Star { get; private set; } = null!;

    public Label Count { get; private set; } = null!;

    public Label Hints { get; private set; } = null!;

    public Label Status { get; private set; } = null!;

    public Picture Banner { get; private set; } = null!;

    public Picture Mark { get; private set; } = null!;

    public Label AnswerLine { get; private set; } = null!;

    /// <summary>The card that ends the round, made by <see cref="Finish"/>.</summary>
    public RoundSummary Summary { get; private set; } = null!;

    /// <summary>The speaker that reads the instruction; it moves with the instruction.</summary>
    public Button InstructionSpeaker { get; private set; } = null!;

    public static MinigamePanelFrame Build(DisplayObject parent, string name, MinigameSetup setup, Action? close)
    {
        var scene = parent.Scene;
        var texts = setup.Texts;
        var words = texts.Panel(name);
        var panel = scene.Create(name, parent);
        panel.Rect = UiRect.Fill();
        panel.Add<PointerBlocker>();
        panel.Add<FocusLayer>();
        var backdrop = panel.Add<Picture>();
        backdrop.Image = MinigameLook.Backdrop;
        backdrop.Tint = MinigameLook.Dim;

        var card = scene.Create("card", panel);
        card.Rect = UiRect.Centered(0, 0, MinigameLook.CardWidth, MinigameLook.CardHeight);
        card.Add<Picture>().Image = MinigameLook.Card;

        var frame = new MinigamePanelFrame(panel, card, texts.Labels);
        var right = close is null ? -28f : -200f;
        Text(card, "title", TopLeft(32, 22, 640, 56), words.Title, MinigameLook.TitleSize, bold: true, align: TextAlign.Left);
        frame.Instruction = Text(card, "instruction", TopLeft(32, 82, 1030, 76), words.Instruction, MinigameLook.SmallSize, align: TextAlign.Left);
        frame.Instruction.Color = MinigameLook.SoftInk;
        // Below the close button and clear of its focus ring.
        frame.InstructionSpeaker = Speaker.Add(card, TopLeft(1072, 96, Speaker.Size, Speaker.Size), frame.Instruction);

        Icon(card, "starIcon", TopRight(right - 376, 26, 48, 48), MinigameLook.StarPicture);
        frame.Star = Text(card, "star", TopRight(right - 306, 22, 70, 56), " 0", MinigameLook.TextSize, bold: true, align: TextAlign.Left);
        Text(card, "rightCaption", TopRight(right - 200, 22, 100, 56), texts.Labels.Right, MinigameLook.SmallSize, align: TextAlign.Right);
        frame.Count = Text(card, "count", TopRight(right - 140, 22, 54, 56), "0", MinigameLook.TextSize, bold: true, align: TextAlign.Left);
        Icon(card, "hintIcon", TopRight(right - 58, 26, 48, 48), MinigameLook.HintPicture);
        frame.Hints = Text(card, "hints", TopRight(right, 22, 54, 56), "0", MinigameLook.TextSize, bold: true, align: TextAlign.Left);

        if (close is not null)
        {
            var (_, closeButton, _) = Button(card, "close", TopRight(-24, 20, 150, 60), texts.Labels.Close, MinigameLook.SmallSize);
            closeButton.OnPress(close);
            var layer = panel.Require<FocusLayer>();
            layer.NotFirst.Add(closeButton);

            // The back key closes the panel as its button does, rather than pausing over it.
            layer.Back = () => closeButton.Press();
        }

        // The banner is attached before the label, so the text is drawn on it. Large, coloured and
        // marked, so a right or wrong answer is seen at once; the right answer shows above it after a wrong one.
        var status = scene.Create("status", card);
        status.Rect = UiRect.Centered(0, -290, 860, 80);
        var banner = status.Add<Picture>();
        banner.Image = MinigameLook.Banner;
        banner.Tint = MinigameLook.BannerTint;
        frame.Status = status.Add<Label>();
        frame.Status.FontSize = 40;
        frame.Status.Bold = true;
        frame.Status.Color = MinigameLook.Ink;
        frame.Banner = banner;
        frame.Mark = Icon(status, "mark", UiRect.Pinned(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(60, 60)), MinigameLook.RightMark);
        var answer = scene.Create("answerLine", status);
        answer.Rect = UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(0, 64), new Vector2(860, 56));
        answer.Add<Picture>().Image = MinigameLook.Banner;
        frame.AnswerLine = answer.Add<Label>();
        frame.AnswerLine.FontSize = 32;
        frame.AnswerLine.Bold = true;
        frame.AnswerLine.Color = MinigameLook.Ink;
        answer.Hide();
        status.Hide();
        return frame;
    }

    /// <summary>Binds the shared texts and the hint counter to the panel's minigame.</summary>
    public void Bind(Minigame game, MinigameSetup setup)
    {
        game.fill = Panel;
        game.star = Star;
        game.statusText = Status;
        game.StatusBanner = Banner;
        game.StatusMark = Mark;
        game.AnswerLine = AnswerLine;
        game.statValueHint = Hints;
        game.hintStat = setup.HintCounter;
        game.hintInit = setup.HintInit;
        game.Texts = setup.Texts.Panel(Panel.Name);
        game.Labels = setup.Texts.Labels;
        bound = game;
    }

    /// <summary>Shows the instruction large in the middle of the card, for games where it is the question.</summary>
    public void InstructionInBody()
    {
        Instruction.Owner.Rect = UiRect.Centered(-20, 120, 1000, 140);
        InstructionSpeaker.Owner.Rect = UiRect.Centered(540, 120, Speaker.Size, Speaker.Size);
        Instruction.FontSize = 34;
        Instruction.Align = TextAlign.Center;
        Instruction.Color = MinigameLook.Ink;
    }

    /// <summary>Puts the feedback line somewhere else on the card.</summary>
    public void MoveStatus(UiRect rect) => Status.Owner.Rect = rect;

    /// <summary>Puts the right answer's line elsewhere, relative to the feedback line.</summary>
    public void MoveAnswerLine(UiRect rect) => AnswerLine.Owner.Rect = rect;

    /// <summary>
    /// Adds the round's summary as the panel's last layer, so it lies over everything the panel
    /// built, and hides the panel until its star is touched; its minigame starts when it is first shown.
    /// </summary>
    public DisplayObject Finish()
    {
        Summary = RoundSummaryCard.Build(Panel, labels);
        if (bound is not null)
        {
            bound.Summary = Summary;
        }

        Panel.Hide();
        return Panel;
    }

    public static Label Text(DisplayObject parent, string name, UiRect rect, string text, int size, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var label = o.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Align = align;
        label.Color = MinigameLook.Ink;
        return label;
    }

    /// <summary>A button with its caption as a child label, so the caption is the first text found in it.</summary>
    public static (DisplayObject Obj, Button Button, Label Label) Button(DisplayObject parent, string name, UiRect rect, string text, int size)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var button = o.Add<Button>();
        button.Picture = MinigameLook.ButtonPicture;
        var label = Text(o, "label", UiRect.Fill(), text, size, bold: true);
        return (o, button, label);
    }

    public static Picture Icon(DisplayObject parent, string name, UiRect rect, string image)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var p = o.Add<Picture>();
        p.Image = image;
        p.KeepAspect = true;
        return p;
    }

    /// <summary>A rectangle whose top-left corner sits <paramref name="x"/> right of and <paramref name="y"/> below the parent's.</summary>
    public static UiRect TopLeft(float x, float y, float w, float h) => UiRect.Pinned(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));

    /// <summary>A rectangle whose top-right corner sits <paramref name="x"/> (negative: left) of and <paramref name="y"/> below the parent's.</summary>
    public static UiRect TopRight(float x, float y, float w, float h) => UiRect.Pinned(new Vector2(1, 1), new Vector2(x, -y), new Vector2(w, h));
}

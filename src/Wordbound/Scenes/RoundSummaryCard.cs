using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// Builds the summary every star game ends its round on, as the last layer of its panel: a dimmed
/// cover that keeps presses off the game, and a card with the title, the score, three stars with
/// their count, the hint line and Continue, which is focused when the card shows and is also what
/// the back key does.
/// </summary>
public static class RoundSummaryCard
{
    public const string ObjectName = "summary";
    public const string ContinueName = "continue";

    public static RoundSummary Build(DisplayObject panel, MinigameLabels labels)
    {
        var scene = panel.Scene;
        var cover = scene.Create(ObjectName, panel);
        cover.Rect = UiRect.Fill();
        cover.Add<PointerBlocker>();
        var layer = cover.Add<FocusLayer>();
        var dim = cover.Add<Picture>();
        dim.Image = MinigameLook.Backdrop;
        dim.Tint = MinigameLook.Dim;
        var summary = cover.Add<RoundSummary>();
        summary.Panel = panel;
        summary.Labels = labels;

        var card = scene.Create("summaryCard", cover);
        card.Rect = UiRect.Centered(0, 0, 900, 520);
        card.Add<Picture>().Image = MinigameLook.Card;

        var title = MinigamePanelFrame.Text(card, "summaryTitle", UiRect.Centered(0, 196, 600, 64), labels.SummaryTitle, MinigameLook.TitleSize + 4, bold: true);
        summary.score = MinigamePanelFrame.Text(card, "summaryScore", UiRect.Centered(0, 128, 700, 52), "", 34, bold: true);
        var pictures = new Picture[RoundSummary.MostStars];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = MinigamePanelFrame.Icon(card, "summaryStar" + (i + 1), UiRect.Centered((i - 1) * 96, 52, 80, 80), MinigameLook.StarPicture);
        }

        summary.StarPictures = pictures;
        summary.Stars = MinigamePanelFrame.Text(card, "summaryStars", UiRect.Centered(0, -22, 600, 48), "", MinigameLook.TextSize);
        summary.hint = MinigamePanelFrame.Text(card, "summaryHint", UiRect.Centered(0, -106, 700, 96), "", MinigameLook.TextSize, bold: true);
        Speaker.Add(card, MinigamePanelFrame.TopRight(-20, 20, Speaker.Size, Speaker.Size), title, summary.score, summary.Stars, summary.hint);

        var (_, button, _) = MinigamePanelFrame.Button(card, ContinueName, UiRect.Centered(0, -206, 320, 84), labels.Continue, 36);
        button.Picture = "button-green";
        button.OnPress(summary.Continue);
        summary.ContinueButton = button;
        layer.First = button;
        layer.Back = summary.Continue;
        cover.Hide();
        return summary;
    }
}

using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The card that ends every star-game round over its panel: the score, the stars it earned and
/// whether a hint came with it, and Continue (or the back key), which closes the panel. The game
/// hands in its reward before the card shows, so however the panel closes afterwards, by Continue,
/// the back key, its close button or the level, nothing is given twice and nothing is lost.
/// </summary>
public sealed class RoundSummary : Behaviour
{
    /// <summary>The stars of a round with every answer right.</summary>
    public const int MostStars = 3;

    /// <summary>The game's panel, which Continue closes.</summary>
    public DisplayObject Panel = null!;

    public Label score = null!;
    public Label Stars = null!;
    public Label hint = null!;
    public Picture[] StarPictures = [];
    public Button ContinueButton = null!;
    public MinigameLabels Labels = null!;

    /// <summary>How an earned star and a missed one look.</summary>
    public Color EarnedTint = Color.White;
    public Color MissedTint = new(90, 90, 110, 110);

    /// <summary>
    /// Three stars for every answer right, two for at least half, one for at least one right and
    /// none for none: a pupil sees each step of getting better, and only a perfect round gets all three.
    /// </summary>
    public static int StarsFor(int right, int total)
    {
        if (total <= 0 || right <= 0)
        {
            return 0;
        }

        return right >= total ? MostStars : right * 2 >= total ? 2 : 1;
    }

    /// <summary>
    /// Shows the card for <paramref name="right"/> out of <paramref name="total"/>, written with
    /// <paramref name="scoreLine"/> ({0} right, {1} in all), and the hint line the game's own rule chose.
    /// </summary>
    public void Show(int right, int total, string scoreLine, string hintLine)
    {
        var earned = StarsFor(right, total);
        score.Text = string.Format(CultureInfo.InvariantCulture, scoreLine, right, total);
        Stars.Text = string.Format(CultureInfo.InvariantCulture, Labels.SummaryStars, earned, MostStars);
        for (var i = 0; i < StarPictures.Length; i++)
        {
            StarPictures[i].Tint = i < earned ? EarnedTint : MissedTint;
        }

        hint.Text = hintLine;
        Owner.Show();
    }

    /// <summary>Closes the card and the game's panel; pressing it again, or after the panel closed another way, does nothing more.</summary>
    public void Continue()
    {
        if (!Owner.ShownSelf)
        {
            return;
        }

        Owner.Hide();
        Panel.Hide();
    }
}

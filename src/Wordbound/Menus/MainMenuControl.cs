using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The main menu's XP score and its reset of all progress.</summary>
public sealed class MainMenuControl : Behaviour
{
    public Label highscoreText = null!;

    /// <summary>
    /// Where Play leads: to the hero choice until the pupil has a hero, then straight to the world
    /// map (whose "Change hero" still leads there), so a hero picked on the name panel is not asked for again.
    /// </summary>
    public static int PlayGoesTo(ProgressStore store, int heroChoice, int worldMap) =>
        store.Has(ProgressKeys.CharacterSelected) ? worldMap : heroChoice;

    /// <summary>Erases every key of the progress store (the save file stays).</summary>
    public void ResetGame() => Store.EraseAll();

    protected override void OnSceneStart()
    {
        // Truncated, not rounded: 37.9 XP reads "37".
        var score = (int)Store.GetFloat(ProgressKeys.XPscore);
        highscoreText.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The main menu's XP score and its reset of all progress.</summary>
public sealed class MainMenuControl : Behaviour
{
    public Label highscoreText = null!;

    /// <summary>Erases every key of the progress store (the save file stays).</summary>
    public void ResetGame() => Store.EraseAll();

    protected override void OnSceneStart()
    {
        // Truncated, not rounded: 37.9 XP reads "37".
        var score = (int)Store.GetFloat(ProgressKeys.XPscore);
        highscoreText.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}

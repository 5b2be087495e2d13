using Wordbound.Content;
using Wordbound.Core;

namespace Wordbound.Scenes;

/// <summary>
/// What every minigame panel of a level needs from the level: the panel texts, the hint counter
/// the panels show (the quiz manager's, so a panel shows the pupil's real hint count), and the
/// count a round starts the counter at.
/// </summary>
public sealed record MinigameSetup(MinigameTexts Texts, Stat HintCounter, int HintInit = 0);

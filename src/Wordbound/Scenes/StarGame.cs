using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// One star's minigame in a world: its panel's name, the builder of the panel, what the panel's
/// texts must hold, and the player script's operation that the panel's close button calls in the
/// level (none: the panel closes itself).
/// </summary>
public sealed record StarGame(string Name, Func<DisplayObject, MinigameSetup, Action?, DisplayObject> Build, PanelShape Shape, Action<LevelPlayer>? Close = null);

using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Puts game time back to normal speed when a menu starts: the time scale outlives a scene, so a
/// world left while paused (0) or at its level speed (2) would otherwise freeze or hurry the
/// menu's one-second notices.
/// </summary>
public sealed class NormalSpeed : Behaviour
{
    protected override void OnSceneStart() => Time.Scale = 1f;
}

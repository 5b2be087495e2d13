using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>The reward for a beaten enemy or a minigame round: 10 XP to the scene's player script, when there is one.</summary>
public static class XpReward
{
    public const int Points = 10;

    public static void Give(Scene scene) => scene.FindBehaviour<IPlayerScript>()?.GainXP(Points);
}

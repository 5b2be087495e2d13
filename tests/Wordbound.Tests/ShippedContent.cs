using Wordbound.Content;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>The shipped content, read through the game's own loaders.</summary>
public static class ShippedContent
{
    /// <summary>The star games' texts of the world numbered <paramref name="world"/>.</summary>
    public static MinigameTexts GameTexts(int world) => WorldBundle.LoadTexts(ContentSource.Shipped, Wordbound.Scenes.Worlds.Number(world)).GameTexts;
}

using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(DemoScene.Name, DemoScene.Build)
        .Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build)
        .Add(MinigameGallery.Name, MinigameGallery.Build);
}

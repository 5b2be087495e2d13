using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The game's scenes in build order; the menus' buttons load them by these indices.</summary>
public static class GameScenes
{
    public const string StartUp = "StartUp";
    public const string ChooseCharacter = "ChooseCharacter";
    public const string Highscores = "Highscores";
    public const string Weapons = "Weapons";
    public const string Pupils = "Pupils";
    public const string Teacher = "Teacher";

    public const int StartUpIndex = 0;
    public const int MainMenuIndex = 1;
    public const int CharacterSelectionIndex = 2;
    public const int WorldSelectionIndex = 3;

    /// <summary>The worlds follow the world selection, in world order; the scenes after them move with their count.</summary>
    public const int FirstWorldIndex = 4;

    /// <summary>The scenes of the game with its own worlds.</summary>
    public static SceneCatalog Catalog() => Catalog(Worlds.All);

    // Builders that use the game's services are handed them here.
    // The start-up scene must come first and the main menu second: the back key quits from index 1.
    public static SceneCatalog Catalog(IReadOnlyList<WorldLevelDefinition> worlds)
    {
        Worlds.Checked(worlds);
        var catalog = new SceneCatalog()
            .Add(StartUp, StartUpScene.Build)
            .Add(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, GameServices.Of(scene.Host)))
            .Add(ChooseCharacter, CharacterSelectionScene.Build)
            .Add(SceneNames.WorldSelection, scene => WorldSelectionScene.Build(scene, worlds));
        foreach (var world in worlds)
        {
            catalog.AddInSteps(world.Scene, scene => WorldLevelScene.Steps(scene, world));
        }

        return catalog
            .Add(Highscores, HighscoresScene.Build)
            .Add(Weapons, WeaponsScene.Build)
            .Add(DemoScene.Name, DemoScene.Build)
            .Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build)
            .Add(MinigameGallery.Name, scene => MinigameGallery.Build(scene, worlds))
            .Add(Pupils, scene => PupilsScene.Build(scene, GameServices.Of(scene.Host)))
            .Add(Teacher, scene => TeacherScene.Build(scene, GameServices.Of(scene.Host), worlds.Count))
            .Add(AlreadyOpenScene.Name, AlreadyOpenScene.Build)
            .Add(PracticeScene.Name, scene => PracticeScene.Build(scene, worlds))
            .Add(ClassWordsScene.Name, ClassWordsScene.Build)
            .WhenBuildFails(ContentErrorScene.StandIn);
    }

    /// <summary>The build index of a scene of the catalog the scene's host plays, for the loaders that load by index.</summary>
    public static int IndexOf(Scene scene, string name) =>
        scene.Host.Scenes.Catalog.Find(name)?.Index ?? throw new InvalidOperationException($"The scene \"{name}\" is not in the catalog.");
}

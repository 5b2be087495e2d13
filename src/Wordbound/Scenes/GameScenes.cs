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
    public const int WorldOneIndex = 4;
    public const int WorldTwoIndex = 5;
    public const int WorldThreeIndex = 6;
    public const int HighscoresIndex = 7;
    public const int WeaponsIndex = 8;

    // Builders that use the game's services are handed them here.
    // The start-up scene must come first and the main menu second: the back key quits from index 1.
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(StartUp, StartUpScene.Build)
        .Add(SceneNames.MainMenu, s => MainMenuScene.Build(s, GameServices.Of(s.Host)))
        .Add(ChooseCharacter, CharacterSelectionScene.Build)
        .Add(SceneNames.WorldSelection, WorldSelectionScene.Build)
        .AddInSteps(SceneNames.WorldOne, LevelQScene.Steps)
        .AddInSteps(SceneNames.WorldTwo, RLevelScene.Steps)
        .AddInSteps(SceneNames.WorldThree, SLevelScene.Steps)
        .Add(Highscores, HighscoresScene.Build)
        .Add(Weapons, WeaponsScene.Build)
        .Add(DemoScene.Name, DemoScene.Build)
        .Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build)
        .Add(MinigameGallery.Name, MinigameGallery.Build)
        .Add(Pupils, s => PupilsScene.Build(s, GameServices.Of(s.Host)))
        .Add(Teacher, s => TeacherScene.Build(s, GameServices.Of(s.Host)))
        .Add(AlreadyOpenScene.Name, AlreadyOpenScene.Build)
        .WhenBuildFails(ContentErrorScene.StandIn);
}

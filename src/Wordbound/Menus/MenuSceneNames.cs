namespace Wordbound.Menus;

/// <summary>The scenes the menu scripts load by name.</summary>
public static class MenuSceneNames
{
    public const string MainMenu = "MainMenu";
    public const string WorldSelection = "DifficultyLevel4";
    public const string WorldOne = "LevelQ";
    public const string WorldTwo = "RLevel";
    public const string WorldThree = "SLevel";
}

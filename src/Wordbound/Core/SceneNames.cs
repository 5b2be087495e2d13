namespace Wordbound.Core;

/// <summary>
/// The scenes that scripts load or recognise by name. They live here, below the menus and the
/// pupils' records, because both use them and neither may use the other's folder for it.
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string WorldSelection = "DifficultyLevel4";
    public const string WorldOne = "LevelQ";
    public const string WorldTwo = "RLevel";
    public const string WorldThree = "SLevel";
}

namespace Wordbound.Menus;

/// <summary>The progress-store keys the menus read and write, kept together so they are spelt once.</summary>
internal static class MenuKeys
{
    public const string CharacterSelected = "CharacterSelected";
    public const string XPscore = "XPscore";
    public const string GotR = "gotR";
    public const string GotS = "gotS";
    public const string HighscoreTable = "highscoreTable";
    public const string Wgot1 = "Wgot1";
    public const string Wgot2 = "Wgot2";
    public const string Wgot3 = "Wgot3";
    public const string Wgot4 = "Wgot4";
    public const string Wgot5 = "Wgot5";
    public const string Wgot6 = "Wgot6";
}

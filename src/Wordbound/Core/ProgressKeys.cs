namespace Wordbound.Core;

/// <summary>
/// Every progress-store key the game reads or writes, in one place. Keys are exact and
/// case-sensitive; each is always read with the type it is written with.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Integer: the chosen character's position in the selector (0 = first).</summary>
    public const string CharacterSelected = "CharacterSelected";

    /// <summary>Float: the best XP, shown in the main menu; written on death and at a finished level when beaten (<see cref="BestXp"/>).</summary>
    public const string XPscore = "XPscore";

    /// <summary>Float: the best XP so far, written with <see cref="XPscore"/> and compared with the XP on death.</summary>
    public const string Highscore = "Highscore";

    /// <summary>Integer: the amount of the latest XP gain (not the total).</summary>
    public const string SaveXP = "SaveXP";

    /// <summary>Integer: the amount of the latest hint award (not the total).</summary>
    public const string SaveHint = "SaveHint";

    /// <summary>Integers, 1 once the weapon of that level is collected.</summary>
    public const string Wgot1 = "Wgot1";
    public const string Wgot2 = "Wgot2";
    public const string Wgot3 = "Wgot3";
    public const string Wgot4 = "Wgot4";
    public const string Wgot5 = "Wgot5";
    public const string Wgot6 = "Wgot6";

    /// <summary>Integer: world two is open when it holds <see cref="GotROpen"/>.</summary>
    public const string GotR = "gotR";

    /// <summary>Integer: world three is open when it holds <see cref="GotSOpen"/>.</summary>
    public const string GotS = "gotS";

    /// <summary>Text: written by the highscore table, then the store is flushed.</summary>
    public const string HighscoreTable = "highscoreTable";

    /// <summary>Integer: 1 once the pupil has entered the world, so later visits may skip its opening.</summary>
    public static string OpeningSeen(string scene) => "openingSeen" + scene;

    /// <summary>The value under a weapon key once that weapon is collected.</summary>
    public const int WeaponCollected = 1;

    public const int GotROpen = 1;

    public const int GotSOpen = 2;

    /// <summary>The creation defaults of world one's player script.</summary>
    public static readonly WorldKeys WorldOne = new(Wgot1, Wgot2, GotR, GotROpen);

    /// <summary>The creation defaults of world two's player script.</summary>
    public static readonly WorldKeys WorldTwo = new(Wgot3, Wgot4, GotS, GotSOpen);

    /// <summary>The creation defaults of world three's player script: the last world unlocks nothing.</summary>
    public static readonly WorldKeys WorldThree = new(Wgot5, Wgot6, "", 0);
}

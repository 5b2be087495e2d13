namespace Wordbound.Scenes;

/// <summary>Every text the menu screens show a pupil, in one place to read and edit.</summary>
public static class MenuTexts
{
    public const string GameTitle = "Wordbound";
    public const string Tagline = "Read, jump and learn!";
    public const string Loading = "Loading…";

    public const string Play = "Play";
    public const string Highscores = "Highscores";
    public const string Weapons = "Weapons";
    public const string HowToPlay = "How to play";
    public const string Reset = "Reset";
    public const string Quit = "Quit";
    public const string Back = "Back";
    public const string BestXp = "Best XP";

    public static readonly string[] HowToPlayLines =
    {
        "Run with the arrow keys and jump with Space.",
        "Touch a star to play a word game.",
        "Meet an enemy? Pick the right answer to win.",
        "Reach the weapon at the end of the level.",
        "Tab or the arrows choose a button. Enter presses it.",
        "P pauses the game. Escape goes back. A gamepad works too.",
    };

    public const string GotIt = "Got it!";

    public const string EraseQuestion = "Erase all progress?";
    public const string EraseDetail = "The XP score, the weapons and the open worlds will all be gone.";
    public const string EraseYes = "Yes, erase";
    public const string EraseNo = "No";

    public const string QuitQuestion = "Quit Wordbound?";
    public const string QuitDetail = "Your weapons and open worlds are kept for next time.";
    public const string QuitYes = "Yes, quit";
    public const string QuitNo = "No, stay";

    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string RestartLevel = "Restart level";
    public const string WorldMap = "World map";
    public const string MainMenu = "Main menu";
    public const string RestartQuestion = "Restart this level?";
    public const string RestartDetail = "You start again from the beginning. What you did in this go is lost.";
    public const string RestartYes = "Yes, restart";
    public const string RestartNo = "No";

    public const string ChooseHero = "Choose your hero";
    public const string Choose = "Choose";
    public static readonly string[] CharacterNames = { "Mia", "Leo" };

    public const string ChooseWorld = "Choose a world";
    public static readonly string[] WorldNames = { "World 1", "World 2", "World 3" };
    public const string Locked = "Locked";
    public const string LockedNotice = "This world is locked. Finish the world before it to open it!";
    public const string ComingSoon = "Soon";
    public const string BonusNotice = "A bonus world is on its way. Come back soon!";
    public const string BonusNotice2 = "Another bonus world is on its way. Keep reading!";
    public const string ChangeHero = "Change hero";

    public const string HighscoresTitle = "Highscores";
    public const string Rank = "RANK";
    public const string Score = "SCORE";
    public const string Name = "NAME";
    public const string HighscoresFooter = "Can you beat them?";

    public const string WeaponsTitle = "Your weapons";
    public const string WeaponsHint = "Finish a level to win its weapon.";
    public static readonly string[] WeaponSlots =
    {
        "World 1, level 1", "World 1, level 2",
        "World 2, level 1", "World 2, level 2",
        "World 3, level 1", "World 3, level 2",
    };


    public const string YourXp = "Your XP:";
    public const string TryAgain = "Try again";
    public const string Continue = "Continue";
}

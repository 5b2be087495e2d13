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
    };

    public const string GotIt = "Got it!";

    public const string EraseQuestion = "Erase all progress?";
    public const string EraseDetail = "The XP score, the weapons and the open worlds will all be gone.";
    public const string EraseYes = "Yes, erase";
    public const string EraseNo = "No";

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


    public const string WhoIsPlaying = "Who is playing?";
    public const string PressYourName = "Press your name to start.";
    public const string NoPupilsYet = "Press “New pupil” and type your name.";
    public const string NewPupil = "New pupil";
    public const string Teacher = "Teacher";
    public const string ChangePupil = "Change pupil";
    public const string YourName = "What is your name?";
    public const string PickHero = "Pick your hero:";
    public const string Start = "Start";
    public const string Space = "Space";
    public const string EraseLetter = "Erase";
    public const string NameNotAName = "Use letters only, 16 at most.";
    public const string NameTaken = "That name is taken. Add a letter!";
    public const string NameFull = "There are 40 pupils here. Ask your teacher.";

    /// <summary>The name progress from before there were pupils is kept under; a teacher can rename it.</summary>
    public const string FirstPupilName = "Player One";

    public const string TeacherTitle = "Teacher";
    public const string SetCodeTitle = "Choose a teacher code";
    public const string SetCodeHelp = "Use 4 to 12 letters or numbers. Type it twice, and keep it from pupils.";
    public const string EnterCodeTitle = "Teacher code";
    public const string EnterCodeHelp = "Type your teacher code, then press OK.";
    public const string CodeLabel = "Code";
    public const string CodeAgain = "Again";
    public const string Ok = "OK";
    public const string CodeWrong = "That code is not right.";
    public const string CodeWait = "Too many tries. Please wait {0} seconds.";
    public const string CodesDiffer = "The two codes are not the same.";
    public const string CodeInvalid = "Use 4 to 12 letters or numbers.";
    public const string Checking = "Checking…";
    public const string MakeReport = "Make the report";
    public const string OpenReport = "Open the report";
    public const string ChangeCode = "Change the code";
    public const string ReportMaking = "Making the report…";
    public const string ReportReady = "The report is in {0}";
    public const string ReportFailed = "The report could not be made: {0}";
    public const string NoReportYet = "Make the report first.";
    public const string NoPupils = "No pupils yet.";
    public const string Rename = "Rename";
    public const string ErasePupil = "Erase progress";
    public const string Delete = "Delete";
    public const string DeleteQuestion = "Delete {0}?";
    public const string DeleteDetail = "Their progress, their saved place and their answers will all be gone.";
    public const string ErasePupilQuestion = "Erase the progress of {0}?";
    public const string ErasePupilDetail = "XP, weapons and open worlds will be gone. Their answers stay in the report.";
    public const string PlayingNow = "{0} is playing now. Choose another pupil first.";
    public const string RenameTitle = "A new name for {0}";
    public const string Save = "Save";
    public const string Cancel = "Cancel";
    public const string Yes = "Yes";
    public const string No = "No";

    public const string YourXp = "Your XP:";
    public const string TryAgain = "Try again";
    public const string Continue = "Continue";
}

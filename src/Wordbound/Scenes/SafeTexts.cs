namespace Wordbound.Scenes;

/// <summary>
/// The few texts shown when the game cannot use its content files or its data folder. They live
/// here, not in the content files, because they must show exactly when those cannot be read.
/// </summary>
public static class SafeTexts
{
    public const string AlreadyOpen = "Wordbound is already open on this computer for this pupil";
    public const string AlreadyOpenDetail = "Go back to the open game window, or close it first and then start Wordbound again.";
    public const string Ok = "OK";

    public const string ContentErrorTitle = "This part of the game cannot open";
    public const string ContentErrorLead = "A teacher can fix it. Show them this:";
    public const string FileLabel = "File:";
    public const string EntryLabel = "Where:";
    public const string ProblemLabel = "What is wrong:";
    public const string FixLabel = "How to fix it:";
    public const string BackToMenu = "Back to the menu";

    public const string TeacherCopyLead = "The teacher’s own copy of its texts has a mistake. Show your teacher this:";
    public const string TeacherCopyWayBack = "To go back to the game’s own texts, delete or rename the teacher’s copy:";
    public const string PlayShipped = "Play with the game’s texts";
    public const string Quit = "Quit";
    public const string Settings = "Settings";
    public const string FirstPupilName = "Player One";
}

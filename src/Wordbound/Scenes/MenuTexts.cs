/*
 * Holds the wording the menu screens and shared panels put on their labels and buttons, as one
 * object filled from a single content file. A screen builder calls For with its scene, which
 * passes Parse to ContentCache.Load as the reader; Parse has ContentLoader fill the properties,
 * then checks the world names against the game's list of worlds. Text properties start as empty
 * strings and list properties as empty arrays, so none begins as null. MenuKit copies a string
 * into its label once, when the label is built, so changing a property later does not alter a
 * screen already showing.
 */
using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>Every text the menu screens and shared panels show a pupil, read from <c>menus.yaml</c>.</summary>
public sealed class MenuTexts : ContentEntry
{
    /// <summary>
    /// For asks for the content by this name, while Parse gets its own source argument and uses
    /// that in its error, so the error names whatever source was really read.
    /// </summary>
    public const string FileName = "menus.yaml";

    public string GameTitle { get; set; } = "";

    /// <summary>
    /// Goes to MenuKit.Title as the subtitle. Title leaves the line out only for null, so an empty
    /// tagline still creates a label, with nothing in it.
    /// </summary>
    public string Tagline { get; set; } = "";

    public string Loading { get; set; } = "";

    public string Play { get; set; } = "";

    public string Highscores { get; set; } = "";

    public string Weapons { get; set; } = "";

    public string HowToPlay { get; set; } = "";

    public string Reset { get; set; } = "";

    public string Quit { get; set; } = "";

    public string Back { get; set; } = "";

    /// <summary>
    /// Only the caption of the main menu's badge: the number is a separate label that
    /// MainMenuControl holds, so this text needs no place for a value.
    /// </summary>
    public string BestXp { get; set; } = "";

    /// <summary>
    /// The how-to-play panel makes one label for each entry, 56 px apart from y = 180 downwards.
    /// The seventh sits at 180 - 6 * 56 = -156 and, being 54 px high, ends at -183, just above the
    /// button's top edge at -205; an eighth would be centred at -212, on the button. No count is
    /// declared here, so check the panel before adding lines.
    /// </summary>
    public string[] HowToPlayLines { get; set; } = [];

    public string GotIt { get; set; } = "";

    /// <summary>
    /// MenuKit.ConfirmErase shows this with the detail and the two answers below it. The no button
    /// takes the focus first and the back key also answers no, so the wording must keep yes as the
    /// answer that erases.
    /// </summary>
    public string EraseQuestion { get; set; } = "";

    public string EraseDetail { get; set; } = "";

    public string EraseYes { get; set; } = "";

    public string EraseNo { get; set; } = "";

    public string ChooseHero { get; set; } = "";

    public string Choose { get; set; } = "";

    /// <summary>
    /// Two names for the two sprites in MenuArt.Characters; a change to one list needs the same
    /// change to the other and to this count.
    /// </summary>
    [ContentCount(2)]
    public string[] CharacterNames { get; set; } = [];

    public string ChooseWorld { get; set; } = "";

    /// <summary>The worlds' names on the world map, in world order: one for each world at least.</summary>
    public string[] WorldNames { get; set; } = [];

    public string Locked { get; set; } = "";

    public string LockedNotice { get; set; } = "";

    public string ComingSoon { get; set; } = "";

    public string BonusNotice { get; set; } = "";

    public string BonusNotice2 { get; set; } = "";

    public string ChangeHero { get; set; } = "";

    public string PracticeButton { get; set; } = "";

    public string PracticeTitle { get; set; } = "";

    public string PracticeLoading { get; set; } = "";

    public string PracticeNothing { get; set; } = "";

    public string PracticeNothingDetail { get; set; } = "";

    public string PracticePlayWorldOne { get; set; } = "";

    public string PracticeAllSecure { get; set; } = "";

    public string PracticeAllSecureDetail { get; set; } = "";

    /// <summary>
    /// ContentValues gives how many values the text takes, numbered from {0}, so this one has room
    /// for {0} and {1}. Change the number, the text and the code that fills it together.
    /// </summary>
    [ContentValues(2)]
    public string PracticeCount { get; set; } = "";

    public string PracticeSpell { get; set; } = "";

    public string PracticeMeaning { get; set; } = "";

    public string PracticeGap { get; set; } = "";

    public string PracticeLetters { get; set; } = "";

    public string PracticeRight { get; set; } = "";

    public string PracticeWrong { get; set; } = "";

    public string PracticeAnswerIs { get; set; } = "";

    public string PracticeComesBack { get; set; } = "";

    public string PracticeNext { get; set; } = "";

    public string PracticeCheck { get; set; } = "";

    public string PracticeErase { get; set; } = "";

    public string PracticeSummaryTitle { get; set; } = "";

    [ContentValues(2)]
    public string PracticeSummaryScore { get; set; } = "";

    /// <summary>
    /// Takes two values like the score above it, while the XP line below takes one, so the three
    /// summary lines can't be filled by the same call.
    /// </summary>
    [ContentValues(2)]
    public string PracticeSummaryStars { get; set; } = "";

    [ContentValues(1)]
    public string PracticeSummaryXp { get; set; } = "";

    public string PracticeContinue { get; set; } = "";

    public string HighscoresTitle { get; set; } = "";

    public string Rank { get; set; } = "";

    public string Score { get; set; } = "";

    public string Name { get; set; } = "";

    public string HighscoresFooter { get; set; } = "";

    public string WeaponsTitle { get; set; } = "";

    public string WeaponsHint { get; set; } = "";

    /// <summary>
    /// Six entries, one for each sprite in MenuArt.Weapons, so the two lists have to grow or shrink
    /// together.
    /// </summary>
    [ContentCount(6)]
    public string[] WeaponSlots { get; set; } = [];

    public string YourXp { get; set; } = "";

    public string TryAgain { get; set; } = "";

    /// <summary>The pause panel's questions before leaving the level for the world map or the main menu.</summary>
    public string WorldMapQuestion { get; set; } = "";

    public string MainMenuQuestion { get; set; } = "";

    public string LeaveDetail { get; set; } = "";

    public string LeaveYes { get; set; } = "";

    public string LeaveNo { get; set; } = "";

    /// <summary>What a wrong answer to an enemy's question says, with its clue ({0} the word, {1} its meaning; {0} a story's title; or neither).</summary>
    public string WrongAnswer { get; set; } = "";

    /// <summary>
    /// The clue with a word takes two values, the one with a story's title takes one and
    /// WrongClueAgain takes none, so whoever picks the clue must also pick matching values.
    /// </summary>
    [ContentValues(2)]
    public string WrongClue { get; set; } = "";

    [ContentValues(1)]
    public string WrongClueStory { get; set; } = "";

    public string WrongClueAgain { get; set; } = "";

    public string Continue { get; set; } = "";

    /// <summary>
    /// MenuKit.ConfirmQuit reads the four quit texts when the screen is built and keeps the panel
    /// hidden until the quit button or the back key asks for it.
    /// </summary>
    public string QuitQuestion { get; set; } = "";

    public string QuitDetail { get; set; } = "";

    public string QuitYes { get; set; } = "";

    public string QuitNo { get; set; } = "";

    public string Paused { get; set; } = "";

    public string Resume { get; set; } = "";

    public string RestartLevel { get; set; } = "";

    public string WorldMap { get; set; } = "";

    public string MainMenu { get; set; } = "";

    public string RestartQuestion { get; set; } = "";

    public string RestartDetail { get; set; } = "";

    public string RestartYes { get; set; } = "";

    public string RestartNo { get; set; } = "";

    public string ResetAll { get; set; } = "";

    public string SavePlace { get; set; } = "";

    public string GoToSavedPlace { get; set; } = "";

    public string PlaceSaved { get; set; } = "";

    public string AtSavedPlace { get; set; } = "";

    public string NoSavedPlace { get; set; } = "";

    public string SavedPlaceElsewhere { get; set; } = "";

    public string WhoIsPlaying { get; set; } = "";

    public string PressYourName { get; set; } = "";

    public string NoPupilsYet { get; set; } = "";

    public string NewPupil { get; set; } = "";

    public string Teacher { get; set; } = "";

    /// <summary>
    /// The main menu makes this button only when a pupil is playing. It is 56 px high, so
    /// MenuButton sets its text at 56 * 0.45 = 25 px instead of the usual 40, which leaves room for
    /// a longer wording.
    /// </summary>
    public string ChangePupil { get; set; } = "";

    public string YourName { get; set; } = "";

    public string PickHero { get; set; } = "";

    public string Start { get; set; } = "";

    public string Space { get; set; } = "";

    public string EraseLetter { get; set; } = "";

    public string NameNotAName { get; set; } = "";

    public string NameTaken { get; set; } = "";

    public string NameFull { get; set; } = "";

    public string FirstPupilName { get; set; } = "";

    public string TeacherTitle { get; set; } = "";

    public string SetCodeTitle { get; set; } = "";

    public string SetCodeHelp { get; set; } = "";

    public string EnterCodeTitle { get; set; } = "";

    public string EnterCodeHelp { get; set; } = "";

    public string CodeLabel { get; set; } = "";

    public string CodeAgain { get; set; } = "";

    public string Ok { get; set; } = "";

    public string CodeWrong { get; set; } = "";

    [ContentValues(1)]
    public string CodeWait { get; set; } = "";

    public string CodesDiffer { get; set; } = "";

    public string CodeInvalid { get; set; } = "";

    public string CodeWeak { get; set; } = "";

    public string AboutCode { get; set; } = "";

    /// <summary>
    /// Unlike HowToPlayLines, this list declares its count, so adding a line to the content means
    /// raising the number here too.
    /// </summary>
    [ContentCount(4)]
    public string[] AboutCodeLines { get; set; } = [];

    public string Checking { get; set; } = "";

    public string MakeReport { get; set; } = "";

    public string OpenReport { get; set; } = "";

    public string ChangeCode { get; set; } = "";

    public string ReportMaking { get; set; } = "";

    [ContentValues(1)]
    public string ReportReady { get; set; } = "";

    [ContentValues(1)]
    public string ReportFailed { get; set; } = "";

    public string NoReportYet { get; set; } = "";

    [ContentValues(1)]
    public string RecordSetAside { get; set; } = "";

    public string ProgressNotKept { get; set; } = "";

    [ContentValues(1)]
    public string ProgressNotKeptDetail { get; set; } = "";

    public string RecordStopped { get; set; } = "";

    public string NoPupils { get; set; } = "";

    public string Rename { get; set; } = "";

    public string ErasePupil { get; set; } = "";

    public string Delete { get; set; } = "";

    /// <summary>
    /// The question takes one value but DeleteDetail takes none; ErasePupilQuestion and its detail
    /// are paired in the same way.
    /// </summary>
    [ContentValues(1)]
    public string DeleteQuestion { get; set; } = "";

    public string DeleteDetail { get; set; } = "";

    [ContentValues(1)]
    public string ErasePupilQuestion { get; set; } = "";

    public string ErasePupilDetail { get; set; } = "";

    [ContentValues(1)]
    public string PlayingNow { get; set; } = "";

    [ContentValues(1)]
    public string RenameTitle { get; set; } = "";

    public string Save { get; set; } = "";

    public string Cancel { get; set; } = "";

    public string AnswerYes { get; set; } = "";

    public string AnswerNo { get; set; } = "";

    public string SchoolSync { get; set; } = "";

    public string ComputerSettings { get; set; } = "";

    public string SyncTitle { get; set; } = "";

    public string SyncAddress { get; set; } = "";

    public string SyncKey { get; set; } = "";

    public string SyncSecret { get; set; } = "";

    public string SyncSchoolId { get; set; } = "";

    public string SyncSendNames { get; set; } = "";

    public string SyncChange { get; set; } = "";

    public string SyncOn { get; set; } = "";

    public string SyncOff { get; set; } = "";

    public string SyncClose { get; set; } = "";

    public string SyncSaved { get; set; } = "";

    public string SyncNoStore { get; set; } = "";

    /// <summary>
    /// Takes four values, {0} to {3}, so their order in the filling code decides which count lands
    /// in which place of the sentence.
    /// </summary>
    [ContentValues(4)]
    public string SyncCounts { get; set; } = "";

    [ContentValues(1)]
    public string SyncLastSuccess { get; set; } = "";

    [ContentValues(1)]
    public string SyncLastError { get; set; } = "";

    public string SyncNever { get; set; } = "";

    public string SyncSecretKept { get; set; } = "";

    public string SyncBadAddress { get; set; } = "";

    public string SyncBadSchoolId { get; set; } = "";

    public string SyncNeedsKey { get; set; } = "";

    [ContentValues(1)]
    public string SyncSetAside { get; set; } = "";

    /// <summary>The texts for the scene's data folder: the teacher's copy when there is a sound one, else the shipped file.</summary>
    public static MenuTexts For(Scene scene) => ContentCache.Load(ContentSource.For(scene), FileName, Parse, scene.Host.Log);

    /// <summary>Reads the menus' texts; the world map needs a name for every world of the game.</summary>
    public static MenuTexts Parse(string source, byte[] bytes)
    {
        // Has to come before the check below, since WorldNames is an empty array until the file
        // has been read into it.
        var texts = ContentLoader.ParseFlat<MenuTexts>(source, bytes);
        // The number of worlds is known only at run time and an attribute's argument must be a
        // constant, so this rule can't be a ContentCount. It is a lower bound: with three worlds,
        // two names or a missing list would throw, while three or four would pass.
        if (texts.WorldNames.Length < Worlds.All.Count)
        {
            // Names the entry by its key in the file, not by the property, so whoever edits the
            // content can find it. Throwing also means a list that is too short never reaches the
            // world map.
            throw new ContentException(source, "world_names", $"has {texts.WorldNames.Length} entries; {Worlds.All.Count} are needed, one for each world");
        }

        return texts;
    }
}

/*
 * Holds the wording TeacherDesk shows, fixed once built and empty where the scene gives none. Some
 * texts are format patterns filled through string.Format, so a literal brace in those must be
 * doubled; the rest are shown as they stand.
 */
namespace Wordbound.Menus;

/// <summary>The texts of the teacher's screen, given by its scene from the menu texts.</summary>
public sealed class TeacherTexts
{
    public string Checking { get; init; } = "";

    public string CodeInvalid { get; init; } = "";

    public string CodeWeak { get; init; } = "";

    /// <summary>
    /// {0} is the whole seconds left to wait.
    /// </summary>
    public string CodeWait { get; init; } = "";

    public string CodeWrong { get; init; } = "";

    public string CodesDiffer { get; init; } = "";

    /// <summary>
    /// Shown unformatted, so a {0} here would appear literally; the pupil's name goes into the
    /// question instead.
    /// </summary>
    public string DeleteDetail { get; init; } = "";

    public string DeleteQuestion { get; init; } = "";

    public string EnterCodeHelp { get; init; } = "";

    public string EnterCodeTitle { get; init; } = "";

    public string ErasePupilDetail { get; init; } = "";

    public string ErasePupilQuestion { get; init; } = "";

    public string NameNotAName { get; init; } = "";

    public string NameTaken { get; init; } = "";

    public string NoReportYet { get; init; } = "";

    public string PlayingNow { get; init; } = "";

    public string RecordSetAside { get; init; } = "";

    public string RecordStopped { get; init; } = "";

    public string RenameTitle { get; init; } = "";

    /// <summary>
    /// {0} is the inner exception's message, or empty when there is none.
    /// </summary>
    public string ReportFailed { get; init; } = "";

    public string ReportMaking { get; init; } = "";

    public string ReportReady { get; init; } = "";

    public string SetCodeHelp { get; init; } = "";

    public string SetCodeTitle { get; init; } = "";
}

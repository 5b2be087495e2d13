using System.Globalization;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.Menus;

/// <summary>
/// The teacher's screen. It opens on the teacher code (set on first use, then asked each time;
/// the hashing runs off the game thread), then shows the report buttons and the pupils, a page at
/// a time, each with rename, erase progress and delete; the last two ask first.
/// </summary>
public sealed partial class TeacherDesk : Behaviour
{
    /// <summary>The host's classroom, given by the builder.</summary>
    public Classroom Classroom = null!;

    public const int RowsPerPage = 5;
    public const string ReportFolderName = "report";

    public TeacherTexts Texts = new();

    /// <summary>How many worlds the game has, for the report.</summary>
    public int WorldCount;
    public DisplayObject CodePanel = null!;
    public Label CodeTitle = null!;
    public Label CodeHelp = null!;
    public InputField CodeField = null!;
    public DisplayObject AgainRow = null!;
    public InputField AgainField = null!;
    public Label CodeMessage = null!;
    public DisplayObject Desk = null!;
    public Label ReportMessage = null!;

    /// <summary>Says when the record of answers was set aside or cannot be written; hidden otherwise.</summary>
    public Label RecordNotice = null!;

    /// <summary>How the teacher code works and what it does not protect, opened from the code panel.</summary>
    public DisplayObject AboutCodePanel = null!;

    /// <summary>The bright strip the report message sits on, shown with its first message.</summary>
    public DisplayObject ReportPanel = null!;
    public DisplayObject[] Rows = [];
    public Label[] RowNames = [];
    public DisplayObject PreviousPageButton = null!;
    public DisplayObject NextPageButton = null!;
    public DisplayObject NoPupils = null!;
    public DisplayObject ConfirmPanel = null!;
    public Label ConfirmQuestion = null!;
    public Label ConfirmDetail = null!;
    public DisplayObject RenamePanel = null!;
    public Label RenameTitle = null!;
    public InputField RenameField = null!;
    public Label RenameMessage = null!;

    /// <summary>The class's word lists, opened over the desk.</summary>
    public ClassWordsDesk? ClassWords;

    private List<Pupil> pupils = new();
    private int page;
    private bool settingCode;
    // The slow hashing runs on a worker and returns its result; the game thread applies it to the settings.
    private Task<CodeWork>? checking;
    private Task<string>? making;
    private Action? confirmed;
    private Pupil? renaming;
    private bool focusCode;

    public bool DeskOpen => Desk.ShownSelf;

    public IReadOnlyList<Pupil> Listed => pupils;

    public int Page => page;

    /// <summary>
    /// Row 2 of page 1 is index 1 * 5 + 2 = 7; with seven pupils (0 to 6) that gives null, an empty
    /// row.
    /// </summary>
    public Pupil? PupilOn(int row)
    {
        var i = (page * RowsPerPage) + row;
        return i < pupils.Count ? pupils[i] : null;
    }

    public string ReportFolder => Path.Combine(Host.DataFolder, ReportFolderName);

    public void OpenClassWords() => ClassWords?.Show();

    public void MakeReport()
    {
        if (making is not null)
        {
            return;
        }

        Say(ReportMessage, Texts.ReportMaking);
        string[] folders = [Host.DataFolder];
        var target = ReportFolder;
        var recorder = Classroom.Recorder;
        var worlds = WorldCount;
        var log = Log;
        var made = Host.WallClock.GetLocalNow();
        var store = Sync.SchoolSync.Of(Host).Settings;
        if (store.IsSet)
        {
            // With a school store, the report is the whole class's, every computer's answers read back from it.
            making = Task.Run(async () =>
            {
                recorder?.Flush(TimeSpan.FromSeconds(2));
                using var client = new Sync.LrsClient(store);
                var record = await Sync.StoreRecord.ReadAsync(client, folders, null).ConfigureAwait(false);
                return ReportWriter.Write(record, target, worlds, statements: false, made);
            });
            return;
        }

        // The answers given so far are written before the report reads them, on the report's worker.
        making = Task.Run(() =>
        {
            recorder?.Flush(TimeSpan.FromSeconds(2));
            return ReportWriter.Write(folders, target, worlds, log.Write, made);
        });
    }

    public void OpenReport()
    {
        var page = Path.Combine(ReportFolder, ReportWriter.PageName);
        if (!File.Exists(page))
        {
            Say(ReportMessage, Texts.NoReportYet);
            return;
        }

        Classroom.Open(page);
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    public void RenamePressed(int row)
    {
        if (PupilOn(row) is not { } p)
        {
            return;
        }

        renaming = p;
        RenameTitle.Text = string.Format(CultureInfo.InvariantCulture, Texts.RenameTitle, p.Name);
        RenameField.Text = p.Name;
        RenameField.IsFocused = true;
        RenameMessage.Owner.Hide();
        RenamePanel.Show();
    }

    public void SaveRename()
    {
        if (renaming is null)
        {
            return;
        }

        var classroom = Classroom;
        var problem = classroom.Pupils.Check(RenameField.Text, renaming.Id);
        if (problem != NameProblem.None || !classroom.Rename(renaming, RenameField.Text))
        {
            Say(RenameMessage, problem == NameProblem.AlreadyUsed ? Texts.NameTaken : Texts.NameNotAName);
            return;
        }

        CloseRename();
        Refresh();
    }

    public void CloseRename()
    {
        renaming = null;
        RenameField.IsFocused = false;
        RenamePanel.Hide();
    }

    public void ErasePressed(int row)
    {
        if (PupilOn(row) is { } p)
        {
            Ask(Texts.ErasePupilQuestion, Texts.ErasePupilDetail, p, () => Classroom.EraseProgress(p));
        }
    }

    public void DeletePressed(int row)
    {
        if (PupilOn(row) is not { } p)
        {
            return;
        }

        if (Classroom.Current?.Id == p.Id)
        {
            Say(ReportMessage, string.Format(CultureInfo.InvariantCulture, Texts.PlayingNow, p.Name));
            return;
        }

        Ask(Texts.DeleteQuestion, Texts.DeleteDetail, p, () =>
        {
            Classroom.Delete(p);
            Refresh();
        });
    }

    public void ConfirmYes()
    {
        // Copied first because ConfirmNo clears the field; closing before invoking also lets the
        // action ask a question of its own.
        var action = confirmed;
        ConfirmNo();
        action?.Invoke();
    }

    public void ConfirmNo()
    {
        confirmed = null;
        ConfirmPanel.Hide();
    }

    protected override void OnSceneStart()
    {
        CodeField.Masked = true;
        AgainField.Masked = true;
        CodeField.Submitted += _ => SubmitCode();
        AgainField.Submitted += _ => SubmitCode();
        RenameField.Submitted += _ => SaveRename();
        Desk.Hide();
        ConfirmPanel.Hide();
        RenamePanel.Hide();
        ReportPanel.Hide();
        RecordNotice.Owner.Parent!.Hide();
        AboutCodePanel.Hide();
        OpenCodePanel(setting: !Classroom.Gate.IsSet);
    }

    protected override void OnFrame()
    {
        // The code field takes the keys as soon as its panel shows, after the focus found the screen's controls.
        if (focusCode)
        {
            focusCode = false;
            Input.Focus.Focus(CodeField);
        }

        if (checking is { IsCompleted: true } done)
        {
            checking = null;
            CodeChecked(Apply(done));
        }

        if (making is { IsCompleted: true } report)
        {
            making = null;
            if (report.IsCompletedSuccessfully)
            {
                Say(ReportMessage, string.Format(CultureInfo.InvariantCulture, Texts.ReportReady, report.Result));
                Log.Write("Report written to " + report.Result);
                Classroom.Open(report.Result);
            }
            else
            {
                var why = report.Exception?.InnerException?.Message ?? "";
                Say(ReportMessage, string.Format(CultureInfo.InvariantCulture, Texts.ReportFailed, why));
                Log.Write("The report could not be written: " + why);
            }
        }
    }

    /// <summary>
    /// A record this run cannot write is said first; else the newest record set aside, by this
    /// run or an earlier one, as long as its file is kept, since its answers are not in the report.
    /// </summary>
    private void ShowRecordNotice()
    {
        var recorder = Classroom.Recorder;
        string? text = null;
        if (recorder is { Working: false })
        {
            text = Texts.RecordStopped;
        }
        else if (NewestSetAside() is { } aside)
        {
            text = string.Format(CultureInfo.InvariantCulture, Texts.RecordSetAside, Path.GetFileName(aside));
        }

        RecordNotice.Text = text ?? "";
        RecordNotice.Owner.Parent!.SetShown(text is not null);
    }

    private string? NewestSetAside()
    {
        try
        {
            return Directory.GetFiles(Host.DataFolder, AnswerDatabase.FileName + ".damaged-*")
                .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .LastOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Refresh()
    {
        pupils = Classroom.Pupils.All();
        ShowPage(page);
    }

    private void ShowPage(int which)
    {
        var pages = Math.Max(1, (pupils.Count + RowsPerPage - 1) / RowsPerPage);
        page = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < Rows.Length; r++)
        {
            var p = PupilOn(r);
            Rows[r].SetShown(p is not null);
            if (p is not null)
            {
                RowNames[r].Text = p.Name;
            }
        }

        PreviousPageButton.SetShown(page > 0);
        NextPageButton.SetShown(page < pages - 1);
        NoPupils.SetShown(pupils.Count == 0);
    }

    private void Ask(string question, string detail, Pupil p, Action yes)
    {
        ConfirmQuestion.Text = string.Format(CultureInfo.InvariantCulture, question, p.Name);
        ConfirmDetail.Text = detail;
        confirmed = yes;
        ConfirmPanel.Show();
    }

    private void Say(Label label, string text)
    {
        label.Text = text;
        label.Owner.Show();
        if (ReferenceEquals(label, ReportMessage))
        {
            ReportPanel.Show();
        }
    }
}

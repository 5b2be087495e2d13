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
public sealed class TeacherDesk : Behaviour
{
    public const int RowsPerPage = 5;
    public const string ReportFolderName = "report";

    public TeacherTexts texts = new();
    public DisplayObject codePanel = null!;
    public Label codeTitle = null!;
    public Label codeHelp = null!;
    public InputField codeField = null!;
    public DisplayObject againRow = null!;
    public InputField againField = null!;
    public Label codeMessage = null!;
    public DisplayObject desk = null!;
    public Label reportMessage = null!;

    /// <summary>The bright strip the report message sits on, shown with its first message.</summary>
    public DisplayObject reportPanel = null!;
    public DisplayObject[] rows = [];
    public Label[] rowNames = [];
    public DisplayObject previousPage = null!;
    public DisplayObject nextPage = null!;
    public DisplayObject noPupils = null!;
    public DisplayObject confirmPanel = null!;
    public Label confirmQuestion = null!;
    public Label confirmDetail = null!;
    public DisplayObject renamePanel = null!;
    public Label renameTitle = null!;
    public InputField renameField = null!;
    public Label renameMessage = null!;

    /// <summary>The class's word lists, opened over the desk.</summary>
    public ClassWordsDesk? classWords;

    private List<Pupil> pupils = new();
    private int page;
    private bool settingCode;
    private Task<CodeVerdict>? checking;
    private Task<string>? making;
    private Action? confirmed;
    private Pupil? renaming;
    private bool focusCode;

    public bool DeskOpen => desk.ShownSelf;

    public IReadOnlyList<Pupil> Listed => pupils;

    public int Page => page;

    public Pupil? PupilOn(int row)
    {
        var i = (page * RowsPerPage) + row;
        return i < pupils.Count ? pupils[i] : null;
    }

    public string ReportFolder => Path.Combine(Host.DataFolder, ReportFolderName);

    /// <summary>OK on the code panel: sets the first code, or checks the code given.</summary>
    public void SubmitCode()
    {
        if (checking is not null)
        {
            return;
        }

        var gate = Classroom.Of(Host).Gate;
        var code = codeField.Text;
        if (settingCode)
        {
            if (!TeacherGate.IsValidCode(code))
            {
                Say(codeMessage, texts.CodeInvalid);
                return;
            }

            if (code != againField.Text)
            {
                Say(codeMessage, texts.CodesDiffer);
                return;
            }

            Say(codeMessage, texts.Checking);
            checking = Task.Run(() => gate.SetCode(code) ? CodeVerdict.Right : CodeVerdict.Wrong);
            return;
        }

        var wait = gate.WaitLeft();
        if (wait > TimeSpan.Zero)
        {
            SayWait(wait);
            return;
        }

        Say(codeMessage, texts.Checking);
        checking = Task.Run(() => gate.Check(code));
    }

    public void ChangeCode() => OpenCodePanel(setting: true);

    public void OpenClassWords() => classWords?.Show();

    public void MakeReport()
    {
        if (making is not null)
        {
            return;
        }

        Say(reportMessage, texts.ReportMaking);
        string[] folders = [Host.DataFolder];
        var target = ReportFolder;
        Classroom.Of(Host).Recorder?.Flush(TimeSpan.FromSeconds(2));
        var log = Log;
        making = Task.Run(() => ReportWriter.Write(folders, target, log.Write));
    }

    public void OpenReport()
    {
        var page = Path.Combine(ReportFolder, ReportWriter.PageName);
        if (!File.Exists(page))
        {
            Say(reportMessage, texts.NoReportYet);
            return;
        }

        Classroom.Of(Host).Open(page);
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
        renameTitle.Text = string.Format(CultureInfo.InvariantCulture, texts.RenameTitle, p.Name);
        renameField.Text = p.Name;
        renameField.IsFocused = true;
        renameMessage.Owner.Hide();
        renamePanel.Show();
    }

    public void SaveRename()
    {
        if (renaming is null)
        {
            return;
        }

        var classroom = Classroom.Of(Host);
        var problem = classroom.Pupils.Check(renameField.Text, renaming.Id);
        if (problem != NameProblem.None || !classroom.Rename(renaming, renameField.Text))
        {
            Say(renameMessage, problem == NameProblem.AlreadyUsed ? texts.NameTaken : texts.NameNotAName);
            return;
        }

        CloseRename();
        Refresh();
    }

    public void CloseRename()
    {
        renaming = null;
        renameField.IsFocused = false;
        renamePanel.Hide();
    }

    public void ErasePressed(int row)
    {
        if (PupilOn(row) is { } p)
        {
            Ask(texts.ErasePupilQuestion, texts.ErasePupilDetail, p, () => Classroom.Of(Host).EraseProgress(p));
        }
    }

    public void DeletePressed(int row)
    {
        if (PupilOn(row) is not { } p)
        {
            return;
        }

        if (Classroom.Of(Host).Current?.Id == p.Id)
        {
            Say(reportMessage, string.Format(CultureInfo.InvariantCulture, texts.PlayingNow, p.Name));
            return;
        }

        Ask(texts.DeleteQuestion, texts.DeleteDetail, p, () =>
        {
            Classroom.Of(Host).Delete(p);
            Refresh();
        });
    }

    public void ConfirmYes()
    {
        var action = confirmed;
        ConfirmNo();
        action?.Invoke();
    }

    public void ConfirmNo()
    {
        confirmed = null;
        confirmPanel.Hide();
    }

    protected override void OnSceneStart()
    {
        codeField.Masked = true;
        againField.Masked = true;
        codeField.Submitted += _ => SubmitCode();
        againField.Submitted += _ => SubmitCode();
        renameField.Submitted += _ => SaveRename();
        desk.Hide();
        confirmPanel.Hide();
        renamePanel.Hide();
        reportPanel.Hide();
        OpenCodePanel(setting: !Classroom.Of(Host).Gate.IsSet);
    }

    protected override void OnFrame()
    {
        // The code field takes the keys as soon as its panel shows, after the focus found the screen's controls.
        if (focusCode)
        {
            focusCode = false;
            Input.Focus.Focus(codeField);
        }

        if (checking is { IsCompleted: true } done)
        {
            checking = null;
            CodeChecked(done.IsCompletedSuccessfully ? done.Result : CodeVerdict.Wrong);
        }

        if (making is { IsCompleted: true } report)
        {
            making = null;
            if (report.IsCompletedSuccessfully)
            {
                Say(reportMessage, string.Format(CultureInfo.InvariantCulture, texts.ReportReady, report.Result));
                Log.Write("Report written to " + report.Result);
                Classroom.Of(Host).Open(report.Result);
            }
            else
            {
                var why = report.Exception?.InnerException?.Message ?? "";
                Say(reportMessage, string.Format(CultureInfo.InvariantCulture, texts.ReportFailed, why));
                Log.Write("The report could not be written: " + why);
            }
        }
    }

    private void CodeChecked(CodeVerdict verdict)
    {
        var classroom = Classroom.Of(Host);
        classroom.SaveSettings();
        codeField.Text = "";
        againField.Text = "";
        switch (verdict)
        {
            case CodeVerdict.Right:
                Log.Write(settingCode ? "The teacher code was set" : "The teacher screen was opened");
                codeField.IsFocused = false;
                againField.IsFocused = false;
                codePanel.Hide();
                desk.Show();
                Input.Focus.Focus(desk.Descendant("makeReportButton")!.Require<Button>());
                Refresh();
                break;
            case CodeVerdict.Wait:
                SayWait(classroom.Gate.WaitLeft());
                break;
            default:
                Log.Write("A wrong teacher code was given");
                Say(codeMessage, texts.CodeWrong);
                break;
        }
    }

    private void OpenCodePanel(bool setting)
    {
        settingCode = setting;
        codeTitle.Text = setting ? texts.SetCodeTitle : texts.EnterCodeTitle;
        codeHelp.Text = setting ? texts.SetCodeHelp : texts.EnterCodeHelp;
        againRow.SetShown(setting);
        codeField.Text = "";
        againField.Text = "";
        focusCode = true;
        codeMessage.Owner.Hide();
        desk.Hide();
        codePanel.Show();
    }

    private void Refresh()
    {
        pupils = Classroom.Of(Host).Pupils.All();
        ShowPage(page);
    }

    private void ShowPage(int which)
    {
        var pages = Math.Max(1, (pupils.Count + RowsPerPage - 1) / RowsPerPage);
        page = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < rows.Length; r++)
        {
            var p = PupilOn(r);
            rows[r].SetShown(p is not null);
            if (p is not null)
            {
                rowNames[r].Text = p.Name;
            }
        }

        previousPage.SetShown(page > 0);
        nextPage.SetShown(page < pages - 1);
        noPupils.SetShown(pupils.Count == 0);
    }

    private void Ask(string question, string detail, Pupil p, Action yes)
    {
        confirmQuestion.Text = string.Format(CultureInfo.InvariantCulture, question, p.Name);
        confirmDetail.Text = detail;
        confirmed = yes;
        confirmPanel.Show();
    }

    private void SayWait(TimeSpan wait) =>
        Say(codeMessage, string.Format(CultureInfo.InvariantCulture, texts.CodeWait, (int)Math.Ceiling(wait.TotalSeconds)));

    private void Say(Label label, string text)
    {
        label.Text = text;
        label.Owner.Show();
        if (ReferenceEquals(label, reportMessage))
        {
            reportPanel.Show();
        }
    }
}

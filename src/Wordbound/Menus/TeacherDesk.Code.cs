/*
 * Takes the teacher code through setting or checking without holding up a frame. SubmitCode
 * rejects what it can at once, then starts a task held in the checking field; OnFrame, in the
 * other half of the class, clears that field once the task ends and passes the result through
 * Apply to CodeChecked. The worker only hashes or compares, while the gate is changed on the game
 * thread. OpenCodePanel must run first, since its settingCode flag decides which branch SubmitCode
 * takes.
 */
using System.Globalization;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Menus;

/// <summary>The teacher code on the desk: setting it, checking it off the game thread, and what each answer opens.</summary>
public sealed partial class TeacherDesk
{
    /// <summary>OK on the code panel: sets the first code, or checks the code given.</summary>
    public void SubmitCode()
    {
        // One task at a time: a second OK or Enter while hashing runs is ignored, so its result
        // can't be replaced.
        if (checking is not null)
        {
            return;
        }

        var gate = Classroom.Gate;
        var code = CodeField.Text;
        if (settingCode)
        {
            if (!TeacherGate.IsValidCode(code))
            {
                Say(CodeMessage, Texts.CodeInvalid);
                return;
            }

            // Both refusals return before the fields are cleared, so the teacher can correct what
            // was typed.
            if (code != AgainField.Text)
            {
                Say(CodeMessage, Texts.CodesDiffer);
                return;
            }

            Say(CodeMessage, Texts.Checking);
            checking = Task.Run(() => new CodeWork(code, TeacherCodeHash.Make(code), false));
            return;
        }

        var wait = gate.WaitLeft();
        if (wait > TimeSpan.Zero)
        {
            SayWait(wait);
            return;
        }

        // With no code kept there is nothing to compare, so the answer is wrong without starting a
        // task.
        if (gate.Code is not { } kept)
        {
            CodeChecked(CodeVerdict.Wrong);
            return;
        }

        Say(CodeMessage, Texts.Checking);
        checking = Task.Run(() => new CodeWork(code, null, kept.Matches(code)));
    }

    public void ChangeCode() => OpenCodePanel(setting: true);

    /// <summary>Opens how the code works; the code fields let go of the keys meanwhile, and the code field takes them back after.</summary>
    public void OpenAboutCode()
    {
        CodeField.IsFocused = false;
        AgainField.IsFocused = false;
        AboutCodePanel.Show();
    }

    public void CloseAboutCode()
    {
        AboutCodePanel.Hide();
        // Focus returns on the next frame, and only if the code panel is still showing beneath.
        focusCode = CodePanel.ShownSelf;
    }

    /// <summary>What a finished code task means, applied to the classroom's settings here on the game thread.</summary>
    private CodeVerdict Apply(Task<CodeWork> done)
    {
        var gate = Classroom.Gate;
        // Checked first because reading Result of a failed task would throw here; a failure counts
        // as a wrong code.
        if (!done.IsCompletedSuccessfully)
        {
            return CodeVerdict.Wrong;
        }

        if (done.Result.NewCode is { } made)
        {
            gate.Take(made);
            return CodeVerdict.Right;
        }

        return gate.Settle(done.Result.Code, done.Result.Matched);
    }

    /// <summary>
    /// NewCode is filled only when setting; Apply then returns before it looks at Matched.
    /// </summary>
    private sealed record CodeWork(string Code, TeacherCodeHash? NewCode, bool Matched);

    private void CodeChecked(CodeVerdict verdict)
    {
        var classroom = Classroom;
        // Saved whatever the verdict, after Apply has passed the result to the gate.
        classroom.SaveSettings();
        CodeField.Text = "";
        AgainField.Text = "";
        switch (verdict)
        {
            case CodeVerdict.Right:
                Log.Write(settingCode ? "The teacher code was set" : "The teacher screen was opened");
                CodeField.IsFocused = false;
                AgainField.IsFocused = false;
                CodePanel.Hide();
                Desk.Show();
                Input.Focus.Focus(Desk.Descendant("makeReportButton")!.Require<Button>());
                ShowRecordNotice();
                if (classroom.Gate.LastCodeWasWeak)
                {
                    Say(ReportMessage, Texts.CodeWeak);
                }
                Refresh();
                break;
            case CodeVerdict.Wait:
                SayWait(classroom.Gate.WaitLeft());
                break;
            default:
                Log.Write("A wrong teacher code was given");
                Say(CodeMessage, Texts.CodeWrong);
                break;
        }
    }

    private void OpenCodePanel(bool setting)
    {
        settingCode = setting;
        CodeTitle.Text = setting ? Texts.SetCodeTitle : Texts.EnterCodeTitle;
        CodeHelp.Text = setting ? Texts.SetCodeHelp : Texts.EnterCodeHelp;
        AgainRow.SetShown(setting);
        CodeField.Text = "";
        AgainField.Text = "";
        focusCode = true;
        CodeMessage.Owner.Hide();
        Desk.Hide();
        CodePanel.Show();
    }

    /// <summary>
    /// Rounds up, so 0.2 seconds left reads as 1 rather than 0.
    /// </summary>
    private void SayWait(TimeSpan wait) =>
        Say(CodeMessage, string.Format(CultureInfo.InvariantCulture, Texts.CodeWait, (int)Math.Ceiling(wait.TotalSeconds)));
}

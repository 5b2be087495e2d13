/*
 * Builds the teacher's screen around one TeacherDesk, which receives the classroom, the world
 * count and the texts. The helper methods then create the code panel, the pupil desk and the
 * dialogs, and store each control the desk must change in one of its properties. Presses go to the
 * desk's methods, apart from Back, school sync and computer settings, which Build wires itself.
 * Order matters: the desk exists before any handler refers to it, BuildDesk sets desk.Desk before
 * more buttons are placed in it, and overlays come after what they cover.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The teacher's screen: the code panel first, then the report buttons and the list of pupils.</summary>
public static class TeacherScene
{
    public static void Build(Scene scene, GameServices services, int worldCount)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.TeacherTitle);
        var desk = scene.Create("teacherDesk").Add<TeacherDesk>();
        desk.Classroom = services.Classroom;
        desk.WorldCount = worldCount;
        // These are the messages the desk chooses between while it runs; fixed button captions are
        // passed straight to the controls instead.
        desk.Texts = new TeacherTexts
        {
            Checking = texts.Checking,
            CodeInvalid = texts.CodeInvalid,
            CodeWeak = texts.CodeWeak,
            CodeWait = texts.CodeWait,
            CodeWrong = texts.CodeWrong,
            CodesDiffer = texts.CodesDiffer,
            DeleteDetail = texts.DeleteDetail,
            DeleteQuestion = texts.DeleteQuestion,
            EnterCodeHelp = texts.EnterCodeHelp,
            EnterCodeTitle = texts.EnterCodeTitle,
            ErasePupilDetail = texts.ErasePupilDetail,
            ErasePupilQuestion = texts.ErasePupilQuestion,
            NameNotAName = texts.NameNotAName,
            NameTaken = texts.NameTaken,
            NoReportYet = texts.NoReportYet,
            PlayingNow = texts.PlayingNow,
            RecordSetAside = texts.RecordSetAside,
            RecordStopped = texts.RecordStopped,
            RenameTitle = texts.RenameTitle,
            ReportFailed = texts.ReportFailed,
            ReportMaking = texts.ReportMaking,
            ReportReady = texts.ReportReady,
            SetCodeHelp = texts.SetCodeHelp,
            SetCodeTitle = texts.SetCodeTitle,
        };

        BuildCodePanel(ui, desk, texts);
        BuildDesk(ui, desk, texts);
        BuildRename(ui, desk, texts);

        // One dialog serves both deleting and erasing: its question and detail start empty, and
        // the desk holds a pair of texts for each. ConfirmNo goes to the modal as well as to the
        // No button, so both lead to the same answer.
        var confirm = MenuKit.Modal(ui, "confirm", "confirm", new Vector2(900, 400), out var panel, desk.ConfirmNo);
        desk.ConfirmPanel = confirm;
        desk.ConfirmQuestion = MenuKit.Text(panel, "question", "", UiRect.Centered(0, 110, 840, 70), 44, bold: true, color: MenuKit.TitleInk);
        desk.ConfirmDetail = MenuKit.Text(panel, "detail", "", UiRect.Centered(0, 20, 800, 100), MenuKit.PanelTextSize);
        // The button passes no row, so the desk itself has to know which question is open and
        // which pupil it concerns.
        MenuKit.MenuButton(panel, "yesButton", texts.AnswerYes, UiRect.Centered(-170, -110, 280, 90), ButtonKind.Careful, desk.ConfirmYes);
        // The safe answer is focused first, so a teacher pressing on by habit deletes nothing.
        confirm.Require<FocusLayer>().First = MenuKit.MenuButton(panel, "noButton", texts.AnswerNo, UiRect.Centered(170, -110, 280, 90), ButtonKind.Go, desk.ConfirmNo);

        MenuKit.BackButton(ui, texts.Back, () => scene.Host.Scenes.Load(GameScenes.Pupils));

        // Built last, so the panel covers the screen's own buttons.
        var sync = SyncPanel.Build(ui, texts);
        // Placed inside desk.Desk, so it shows and hides with the rest of the desk. It continues
        // the bottom row begun in BuildDesk: class words ends at x 160 and this starts at 180. The
        // sync desk also keeps the button as its Opener.
        sync.Opener = MenuKit.MenuButton(desk.Desk, "schoolSyncButton", texts.SchoolSync, UiRect.Centered(340, -300, 320, 74), ButtonKind.Quiet, sync.Open);
        desk.ClassWords = ClassWordsPanel.Build(ui, texts);

        // The settings every pupil of this computer starts with, changed here by the teacher.
        var computerSettings = SettingsPanel.BuildIfReadable(ui);
        // Only the opening action is wanted here, since the button below has its own place and
        // caption. The panel was built once above, and the lambda hands back that same one, or
        // null.
        var (_, openSettings) = SettingsPanel.ButtonOrProblem(scene, () => computerSettings);
        MenuKit.MenuButton(desk.Desk, "computerSettingsButton", texts.ComputerSettings, UiRect.Centered(450, 200, 280, 80), ButtonKind.Quiet, () =>
        {
            // The flag is set on the host before openSettings runs, so it is already in place when
            // the settings open. Without a readable settings panel the flag is left alone, but
            // openSettings is still called.
            if (computerSettings is not null)
            {
                scene.Host.ForComputer = true;
            }

            openSettings();
        });

        // Built last, so it opens over everything, the back button and the sync panel too.
        BuildAboutCode(ui, desk, texts);
    }

    /// <summary>
    /// The same panel serves for setting a code and for entering one, so its title and help start
    /// empty and the desk fills them from its SetCode or EnterCode texts.
    /// </summary>
    private static void BuildCodePanel(DisplayObject ui, TeacherDesk desk, MenuTexts texts)
    {
        var panel = MenuKit.Panel(ui, "codePanel", UiRect.Centered(0, -20, 900, 440));
        desk.CodePanel = panel;
        desk.CodeTitle = MenuKit.Text(panel, "codeTitle", "", UiRect.Centered(0, 170, 840, 64), 44, bold: true, color: MenuKit.TitleInk);
        desk.CodeHelp = MenuKit.Text(panel, "codeHelp", "", UiRect.Centered(0, 100, 840, 70), 28);
        MenuKit.Text(panel, "codeLabel", texts.CodeLabel, UiRect.Centered(-230, 40, 240, 60), 30, bold: true, align: TextAlign.Right);
        desk.CodeField = Field(panel, "codeField", UiRect.Centered(120, 40, 400, 72));
        // OK comes after both fields, so Tab goes from the code to its repeat before it reaches OK.
        MenuKit.MenuButton(panel, "okButton", texts.Ok, UiRect.Centered(120, -128, 240, 74), ButtonKind.Go, desk.SubmitCode);
        // The repeat's label and field share this parent, so the desk can show or hide them
        // together through AgainRow. Their positions are relative to it: y 0 in the row is y -44
        // in the panel.
        var again = panel.Scene.Create("againRow", panel);
        again.Rect = UiRect.Centered(0, -44, 860, 80);
        MenuKit.Text(again, "againLabel", texts.CodeAgain, UiRect.Centered(-230, 0, 240, 60), 30, bold: true, align: TextAlign.Right);
        desk.AgainRow = again;
        desk.AgainField = Field(again, "againField", UiRect.Centered(120, 0, 400, 72));
        desk.CodeMessage = MenuKit.Text(panel, "codeMessage", "", UiRect.Centered(0, -192, 840, 44), 28, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "aboutCodeButton", texts.AboutCode, UiRect.Centered(-250, -128, 330, 74), ButtonKind.Quiet, desk.OpenAboutCode);
    }

    /// <summary>How the code works, how a forgotten one is reset, and what it does not protect.</summary>
    private static void BuildAboutCode(DisplayObject ui, TeacherDesk desk, MenuTexts texts)
    {
        var about = MenuKit.Modal(ui, "aboutCode", "aboutCode", new Vector2(1180, 600), out var panel, desk.CloseAboutCode);
        desk.AboutCodePanel = about;
        MenuKit.Text(panel, "heading", texts.AboutCode, UiRect.Centered(0, 236, 1100, 64), 44, bold: true, color: MenuKit.TitleInk);
        // Each line gets 90 of height and a step of 96. Four fit: the fourth is centred at 146 - 3
        // * 96 = -142 and ends at -187, above the OK button's top edge at -200. A fifth would lie
        // over the button.
        for (var i = 0; i < texts.AboutCodeLines.Length; i++)
        {
            MenuKit.Text(panel, "line" + (i + 1), texts.AboutCodeLines[i], UiRect.Centered(0, 146 - (i * 96), 1100, 90), 28, align: TextAlign.Left);
        }

        about.Require<FocusLayer>().First = MenuKit.MenuButton(panel, "aboutOkButton", texts.Ok, UiRect.Centered(0, -240, 240, 80), ButtonKind.Go, desk.CloseAboutCode);
    }

    /// <summary>
    /// Builds what the teacher works with, under one full-screen "desk" object, so the whole of it
    /// can be switched through desk.Desk. The pupil rows are made once, as many as a page holds,
    /// and start with empty names for the desk to fill.
    /// </summary>
    private static void BuildDesk(DisplayObject ui, TeacherDesk desk, MenuTexts texts)
    {
        var room = ui.Scene.Create("desk", ui);
        room.Rect = UiRect.Fill();
        desk.Desk = room;
        // The upper row has four places 300 apart, at x -450, -150, 150 and 450. Three are filled
        // in this method; the last is taken by the computer settings button in Build.
        MenuKit.MenuButton(room, "makeReportButton", texts.MakeReport, UiRect.Centered(-450, 200, 280, 80), ButtonKind.Go, desk.MakeReport);
        MenuKit.MenuButton(room, "openReportButton", texts.OpenReport, UiRect.Centered(-150, 200, 280, 80), ButtonKind.Choice, desk.OpenReport);
        // The caption comes from the class words texts, not the menu texts. The panel behind it is
        // built later, so desk.ClassWords is still unset when this button is made.
        MenuKit.MenuButton(room, "classWordsButton", ClassWordsTexts.For(ui.Scene).ClassWords, UiRect.Centered(0, -300, 320, 74), ButtonKind.Choice, desk.OpenClassWords);
        MenuKit.MenuButton(room, "changeCodeButton", texts.ChangeCode, UiRect.Centered(150, 200, 280, 80), ButtonKind.Quiet, desk.ChangeCode);
        var message = MenuKit.Panel(room, "reportMessage", UiRect.Centered(0, 132, 1160, 48), tint: MenuKit.NoticeTint);
        desk.ReportMessage = MenuKit.Text(message, "text", "", UiRect.Centered(0, 0, 1140, 44), 24, bold: true);
        // Both notices on this screen create their label as "text"; renaming its owner gives each
        // a distinct name to be found by.
        desk.ReportMessage.Owner.Name = "reportText";
        desk.ReportPanel = message;

        var list = MenuKit.Panel(room, "pupilList", UiRect.Centered(0, -70, 1100, 360));
        desk.Rows = new DisplayObject[TeacherDesk.RowsPerPage];
        desk.RowNames = new Label[TeacherDesk.RowsPerPage];
        for (var r = 0; r < TeacherDesk.RowsPerPage; r++)
        {
            // A for loop's variable is shared by all the lambdas made in it, so each row needs its
            // own copy. Using r directly would make every button report RowsPerPage, one past the
            // last row.
            var row = r;
            var o = ui.Scene.Create("row" + (r + 1), list);
            // Rows are 68 apart and 64 high. The list, 360 high, has room for five: the fifth is
            // at 136 - 4 * 68 = -136 and ends at -168, inside the edge at -180. Raising
            // RowsPerPage beyond that needs a new layout.
            o.Rect = UiRect.Centered(0, 136 - (r * 68), 1060, 64);
            desk.Rows[r] = o;
            desk.RowNames[r] = MenuKit.Text(o, "name", "", UiRect.Centered(-330, 0, 380, 56), 32, bold: true, color: MenuKit.TitleInk, align: TextAlign.Left);
            // The three handlers pass the row's place on the page, counted from 0, not a pupil's
            // number in the whole list; the desk has to allow for the page shown.
            MenuKit.MenuButton(o, "renameButton", texts.Rename, UiRect.Centered(30, 0, 200, 58), ButtonKind.Choice, () => desk.RenamePressed(row));
            MenuKit.MenuButton(o, "eraseButton", texts.ErasePupil, UiRect.Centered(262, 0, 244, 58), ButtonKind.Careful, () => desk.ErasePressed(row));
            MenuKit.MenuButton(o, "deleteButton", texts.Delete, UiRect.Centered(460, 0, 140, 58), ButtonKind.Careful, () => desk.DeletePressed(row));
        }

        // Beside the title, top right: what became of the record of answers, when it needs saying.
        var notice = MenuKit.Panel(room, "recordNotice", UiRect.Pinned(Vector2.One, new Vector2(-12, -4), new Vector2(450, 108)), tint: MenuKit.NoticeTint);
        desk.RecordNotice = MenuKit.Text(notice, "text", "", UiRect.Centered(0, 0, 434, 102), 22, bold: true);
        desk.RecordNotice.Owner.Name = "recordText";

        // Kept as the owning object rather than the label, because its text is fixed and only its
        // visibility needs to change. It lies in the middle of the list, where the rows are.
        desk.NoPupils = MenuKit.Text(list, "noPupils", texts.NoPupils, UiRect.Centered(0, 0, 800, 60), 34, bold: true).Owner;
        // The arrows flank the list at its own height: the list ends at x 550 on either side and
        // the arrows begin at 561.
        desk.PreviousPageButton = MenuKit.IconButton(room, "previousPage", MenuArt.ArrowLeft, UiRect.Centered(-596, -70, 70, 96), desk.PreviousPage).Owner;
        desk.NextPageButton = MenuKit.IconButton(room, "nextPage", MenuArt.ArrowRight, UiRect.Centered(596, -70, 70, 96), desk.NextPage).Owner;
    }

    private static void BuildRename(DisplayObject ui, TeacherDesk desk, MenuTexts texts)
    {
        var overlay = MenuKit.Modal(ui, "rename", "rename", new Vector2(900, 380), out var panel, desk.CloseRename);
        desk.RenamePanel = overlay;
        desk.RenameTitle = MenuKit.Text(panel, "renameTitle", "", UiRect.Centered(0, 120, 840, 64), 40, bold: true, color: MenuKit.TitleInk);
        desk.RenameField = Field(panel, "renameField", UiRect.Centered(0, 30, 620, 76));
        // Replaces the limit that Field has just set, which is the one for teacher codes, with the
        // one for pupil names; it must therefore come after the call.
        desk.RenameField.CharacterLimit = Pupils.PupilNames.MaxLength;
        overlay.Require<FocusLayer>().First = desk.RenameField;
        desk.RenameMessage = MenuKit.Text(panel, "renameMessage", "", UiRect.Centered(0, -50, 840, 44), 28, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "saveButton", texts.Save, UiRect.Centered(-150, -130, 260, 84), ButtonKind.Go, desk.SaveRename);
        MenuKit.MenuButton(panel, "cancelButton", texts.Cancel, UiRect.Centered(150, -130, 260, 84), ButtonKind.Quiet, desk.CloseRename);
    }

    /// <summary>
    /// Creates a large input whose length limit is that of a teacher code. A caller that wants
    /// anything else in the field has to change CharacterLimit afterwards, as the rename dialog
    /// does.
    /// </summary>
    private static InputField Field(DisplayObject parent, string name, UiRect rect)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var f = o.Add<InputField>();
        f.FontSize = 40;
        f.CharacterLimit = Pupils.TeacherGate.MaxLength;
        return f;
    }
}

/*
 * Builds the controls with which a teacher edits word lists, and wires them to one ClassWordsDesk
 * that does the work. Build creates the desk first, since the buttons take its methods as their
 * actions, then fills its fields with the objects it has to change: rows, captions, arrows,
 * notices and dialogs. A press goes from the button to the desk, which answers through those same
 * objects. Rows are made once in fixed numbers, and paging is left to the desk. BuildKeys adds the
 * letter dialog in the same way, and Field makes the text boxes.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// The teacher's "Class words" panel over the teacher screen: the lists on the left with "New
/// list", the open list on the right (its name, the field words are typed or pasted into, its
/// words a page at a time with Edit and Remove, who plays it, Delete list and Done).
/// </summary>
public static class ClassWordsPanel
{
    /// <summary>
    /// Returns the desk only after its objects, the dialogs included, have been assigned, so no
    /// caller gets it half filled. ui must already belong to a scene, because everything here is
    /// created through ui.Scene.
    /// </summary>
    public static ClassWordsDesk Build(DisplayObject ui, MenuTexts menus)
    {
        var scene = ui.Scene;
        var t = ClassWordsTexts.For(scene);
        // The desk sits on an object of its own, outside the dialogs, so it is not hidden along
        // with any of them.
        var desk = scene.Create("classWordsDesk").Add<ClassWordsDesk>();
        // These are the strings the desk needs after the build, for messages and captions that
        // change; fixed captions go straight to their controls. HardSentence is used both ways,
        // here and as the flag on each word row.
        desk.Texts = new ClassWordsDeskTexts
        {
            NewListName = t.NewListName,
            ListRow = t.ListRow,
            Added = t.Added,
            Refused = t.Refused,
            HardSentence = t.HardSentence,
            HardSentenceSaid = t.HardSentenceSaid,
            MoreRefused = t.MoreRefused,
            NameEmpty = t.NameEmpty,
            NameTaken = t.NameTaken,
            NameLong = t.NameLong,
            NotSaved = t.NotSaved,
            ForClass = t.ForClass,
            ForPupils = t.ForPupils,
            ForNobody = t.ForNobody,
            Chosen = t.Chosen,
        };

        var overlay = MenuKit.Modal(ui, "classWords", "classWords", new Vector2(1260, 704), out var panel, desk.Close);
        desk.Overlay = overlay;
        MenuKit.Text(panel, "title", t.ClassWords, UiRect.Centered(-300, 312, 560, 60), 40, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "closeButton", t.Back, UiRect.Centered(520, 312, 180, 60), ButtonKind.Quiet, desk.Close);

        // The lists.
        var newList = MenuKit.MenuButton(panel, "newListButton", t.NewList, UiRect.Centered(-440, 236, 320, 66), ButtonKind.Go, desk.NewList);
        overlay.Require<FocusLayer>().First = newList;
        desk.ListButtons = new DisplayObject[ClassWordsDesk.ListRows];
        desk.ListNames = new Label[ClassWordsDesk.ListRows];
        for (var r = 0; r < ClassWordsDesk.ListRows; r++)
        {
            // The loop's lambdas share a single r, which would leave each button reporting
            // ListRows once the loop ends; the copy gives each button its own row.
            var row = r;
            // Rows are 70 tall and 80 apart: row 0 is centred at 150 and row 4 at -170, ending at
            // -205. The paging arrows begin at -233, so a sixth row would run into them. The
            // caption stays blank until the desk writes it.
            var b = MenuKit.MenuButton(panel, "list" + (r + 1), "", UiRect.Centered(-440, 150 - (r * 80), 340, 70), ButtonKind.Choice, () => desk.ListPressed(row));
            desk.ListButtons[r] = b.Owner;
            // The caption is found by its object name, so this relies on MenuButton calling that
            // child "label"; the audience and pupil buttons do the same.
            desk.ListNames[r] = b.Owner.Descendant("label")!.Require<Label>();
            desk.ListNames[r].FontSize = 24;
        }

        // This notice covers the same area as the list rows, from 160 down to -40, so it is
        // readable only while they are hidden.
        desk.NoLists = MenuKit.Text(panel, "noLists", t.NoLists, UiRect.Centered(-440, 60, 340, 200), 26).Owner;
        desk.PreviousListsArrow = MenuKit.IconButton(panel, "previousLists", MenuArt.ArrowLeft, UiRect.Centered(-520, -268, 70, 70), desk.PreviousLists).Owner;
        desk.NextListsArrow = MenuKit.IconButton(panel, "nextLists", MenuArt.ArrowRight, UiRect.Centered(-360, -268, 70, 70), desk.NextLists).Owner;

        // The open list.
        var editor = scene.Create("editor", panel);
        editor.Rect = UiRect.Centered(196, -20, 840, 640);
        desk.Editor = editor;
        MenuKit.Text(editor, "nameLabel", t.NameLabel, UiRect.Centered(-340, 250, 150, 56), 28, bold: true, align: TextAlign.Right);
        desk.NameField = Field(editor, "nameField", UiRect.Centered(10, 250, 500, 62), Wordbound.Words.ListNames.MaxLength);
        MenuKit.MenuButton(editor, "saveNameButton", t.SaveName, UiRect.Centered(340, 250, 170, 62), ButtonKind.Choice, desk.SaveName);
        MenuKit.Text(editor, "addLabel", t.AddLabel, UiRect.Centered(-340, 176, 150, 56), 28, bold: true, align: TextAlign.Right);
        // A whole list can be pasted here in one go, hence the high limit.
        desk.AddField = Field(editor, "addField", UiRect.Centered(25, 176, 530, 62), 20_000);
        MenuKit.MenuButton(editor, "lettersButton", t.Letters, UiRect.Centered(355, 176, 120, 62), ButtonKind.Choice, desk.OpenKeys);
        MenuKit.Text(editor, "addHelp", t.AddHelp, UiRect.Centered(0, 112, 820, 60), 22);
        var message = MenuKit.Panel(editor, "messagePanel", UiRect.Centered(0, 50, 820, 62), tint: MenuKit.NoticeTint);
        desk.Message = MenuKit.Text(message, "message", "", UiRect.Centered(0, 0, 800, 58), 22, bold: true);

        desk.WordLines = new DisplayObject[ClassWordsDesk.WordRows];
        desk.WordTexts = new Label[ClassWordsDesk.WordRows];
        desk.WordFlags = new Label[ClassWordsDesk.WordRows];
        for (var r = 0; r < ClassWordsDesk.WordRows; r++)
        {
            var row = r;
            // Texts, flag and buttons are children of the line object, so a whole word row can be
            // shown or hidden through WordLines.
            var o = scene.Create("word" + (r + 1), editor);
            // Row 0 is centred at -18 and row 3 at -192, ending at -219, just above the paging
            // arrows, whose top is at -222. A fifth row would cover them, so raising WordRows
            // means moving the controls below too.
            o.Rect = UiRect.Centered(0, -18 - (r * 58), 820, 54);
            desk.WordLines[r] = o;
            desk.WordTexts[r] = MenuKit.Text(o, "text", "", UiRect.Centered(-225, 0, 350, 52), 24, align: TextAlign.Left);
            var flag = MenuKit.Panel(o, "hardSentence", UiRect.Centered(55, 0, 190, 50), tint: MenuKit.NoticeTint);
            desk.WordFlags[r] = MenuKit.Text(flag, "text", t.HardSentence, UiRect.Centered(0, 0, 184, 46), 22, bold: true);
            // The number passed on is the position on the page shown, counted from 0, not the
            // word's index in the list; the desk has to allow for the page.
            MenuKit.MenuButton(o, "editButton", t.Edit, UiRect.Centered(216, 0, 124, 50), ButtonKind.Choice, () => desk.EditWord(row));
            MenuKit.MenuButton(o, "removeButton", t.Remove, UiRect.Centered(348, 0, 124, 50), ButtonKind.Careful, () => desk.RemoveWord(row));
        }

        desk.NoWords = MenuKit.Text(editor, "noWords", t.NoWords, UiRect.Centered(0, -60, 600, 56), 28).Owner;
        desk.PreviousWordsArrow = MenuKit.IconButton(editor, "previousWords", MenuArt.ArrowLeft, UiRect.Centered(-50, -244, 60, 44), desk.PreviousWords).Owner;
        desk.NextWordsArrow = MenuKit.IconButton(editor, "nextWords", MenuArt.ArrowRight, UiRect.Centered(50, -244, 60, 44), desk.NextWords).Owner;

        var audience = MenuKit.MenuButton(editor, "audienceButton", "", UiRect.Centered(-260, -300, 320, 60), ButtonKind.Choice, desk.CycleAudience);
        desk.Audience = audience.Owner.Descendant("label")!.Require<Label>();
        desk.Audience.FontSize = 24;
        MenuKit.MenuButton(editor, "choosePupilsButton", t.ChoosePupils, UiRect.Centered(20, -300, 220, 60), ButtonKind.Choice, desk.ChoosePupils);
        MenuKit.MenuButton(editor, "deleteListButton", t.DeleteList, UiRect.Centered(224, -300, 170, 60), ButtonKind.Careful, desk.AskDelete);
        MenuKit.MenuButton(editor, "doneButton", t.Done, UiRect.Centered(362, -300, 96, 60), ButtonKind.Go, desk.CloseList);

        // Who plays the list, by name.
        var pupils = MenuKit.Modal(ui, "classPupils", "classPupils", new Vector2(960, 560), out var pp, desk.ClosePupils);
        desk.PupilsPanel = pupils;
        MenuKit.Text(pp, "title", t.ChoosePupilsTitle, UiRect.Centered(0, 230, 900, 60), 36, bold: true, color: MenuKit.TitleInk);
        desk.PupilButtons = new DisplayObject[ClassWordsDesk.PupilToggles];
        desk.PupilNames = new Label[ClassWordsDesk.PupilToggles];
        for (var i = 0; i < ClassWordsDesk.PupilToggles; i++)
        {
            var n = i;
            // Five pupils go in the left column and the next five in the right: i = 7 gives x 220
            // and y 150 - 2 * 72 = 6. From i = 10 the buttons would land on those of the right
            // column, so PupilToggles must not exceed 10.
            var b = MenuKit.MenuButton(pp, "pupil" + (i + 1), "", UiRect.Centered(i < 5 ? -220 : 220, 150 - (i % 5 * 72), 420, 64), ButtonKind.Choice, () => desk.TogglePupil(n));
            desk.PupilButtons[i] = b.Owner;
            desk.PupilNames[i] = b.Owner.Descendant("label")!.Require<Label>();
            desk.PupilNames[i].FontSize = 26;
        }

        desk.NoPupils = MenuKit.Text(pp, "noPupils", t.NoPupilsYet, UiRect.Centered(0, 40, 800, 60), 28).Owner;
        MenuKit.MenuButton(pp, "pupilsDoneButton", t.Done, UiRect.Centered(0, -232, 240, 66), ButtonKind.Go, desk.ClosePupils);

        BuildKeys(ui, desk, t);
        desk.ConfirmDelete = MenuKit.Confirm(ui, "confirmDeleteList", "confirmDeleteList", t.DeleteListQuestion, t.DeleteListDetail, menus.AnswerYes, menus.AnswerNo, desk.DeleteYes, desk.DeleteNo);
        return desk;
    }

    /// <summary>The letter keys over the panel, for typing words with the mouse or a gamepad alone.</summary>
    private static void BuildKeys(DisplayObject ui, ClassWordsDesk desk, ClassWordsTexts t)
    {
        // Three rows of nine; the apostrophe fills the place after z, so words such as don't can
        // be typed.
        string[] rows = ["abcdefghi", "jklmnopqr", "stuvwxyz'"];
        var keys = MenuKit.Modal(ui, "classKeys", "classKeys", new Vector2(1100, 640), out var kp, desk.CloseKeys);
        desk.KeysPanel = keys;
        MenuKit.Text(kp, "title", t.LettersTitle, UiRect.Centered(0, 272, 1000, 56), 34, bold: true, color: MenuKit.TitleInk);
        var shown = MenuKit.Panel(kp, "keysTextPanel", UiRect.Centered(0, 206, 1000, 62), tint: Color.White);
        desk.KeysText = MenuKit.Text(shown, "keysText", "", UiRect.Centered(0, 0, 980, 58), 30, align: TextAlign.Left);
        desk.KeysMessage = MenuKit.Text(kp, "keysMessage", "", UiRect.Centered(0, 148, 1000, 50), 22, bold: true);
        Button? first = null;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var i = 0; i < rows[r].Length; i++)
            {
                var key = rows[r][i].ToString();
                // Column 4 is the middle, so x runs from -400 to 400, with the rows at 76, -2 and
                // -80. The key variable is declared inside the loop, so each button keeps its own
                // letter.
                var b = MenuKit.MenuButton(kp, "key " + key, key, UiRect.Centered((i - 4) * 100, 76 - (r * 78), 90, 70), ButtonKind.Choice, () => desk.TypeKey(key));
                first ??= b;
            }
        }

        // TypeKey takes strings, not single characters: the dash comes with a space on each side
        // and the comma with one after it, so caption and typed text differ.
        MenuKit.MenuButton(kp, "key -", "-", UiRect.Centered(-400, -158, 90, 70), ButtonKind.Choice, () => desk.TypeKey(" - "));
        MenuKit.MenuButton(kp, "key ,", ",", UiRect.Centered(-300, -158, 90, 70), ButtonKind.Choice, () => desk.TypeKey(", "));
        MenuKit.MenuButton(kp, "key .", ".", UiRect.Centered(-200, -158, 90, 70), ButtonKind.Choice, () => desk.TypeKey("."));
        MenuKit.MenuButton(kp, "key space", t.Space, UiRect.Centered(50, -158, 390, 70), ButtonKind.Choice, () => desk.TypeKey(" "));
        MenuKit.MenuButton(kp, "eraseKey", t.Erase, UiRect.Centered(350, -158, 190, 70), ButtonKind.Careful, desk.EraseKey);
        // The letter keys hand over lower case only, so a capital has to come from the desk once
        // CapitalPressed has run.
        desk.CapitalKey = MenuKit.MenuButton(kp, "capitalKey", t.CapitalKey, UiRect.Centered(-380, -250, 220, 70), ButtonKind.Choice, desk.CapitalPressed);
        MenuKit.MenuButton(kp, "sentenceKey", t.SentenceKey, UiRect.Centered(-140, -250, 220, 70), ButtonKind.Choice, () => desk.TypeKey(" | "));
        MenuKit.MenuButton(kp, "addKeysButton", t.AddThese, UiRect.Centered(110, -250, 240, 70), ButtonKind.Go, desk.AddFromKeys);
        MenuKit.MenuButton(kp, "keysDoneButton", t.Done, UiRect.Centered(360, -250, 220, 70), ButtonKind.Quiet, desk.CloseKeys);
        keys.Require<FocusLayer>().First = first;
    }

    private static InputField Field(DisplayObject parent, string name, UiRect rect, int limit)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var f = o.Add<InputField>();
        f.FontSize = 30;
        f.CharacterLimit = limit;
        return f;
    }
}

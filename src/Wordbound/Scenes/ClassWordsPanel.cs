using System.Numerics;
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
    public static ClassWordsDesk Build(DisplayObject ui, MenuTexts menus)
    {
        var scene = ui.Scene;
        var t = ClassWordsTexts.For(scene);
        var desk = scene.Create("classWordsDesk").Add<ClassWordsDesk>();
        desk.texts = new ClassWordsDeskTexts
        {
            NewListName = t.NewListName,
            ListRow = t.ListRow,
            Added = t.Added,
            Refused = t.Refused,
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
        desk.overlay = overlay;
        MenuKit.Text(panel, "title", t.ClassWords, UiRect.Centered(-300, 312, 560, 60), 40, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "closeButton", t.Back, UiRect.Centered(520, 312, 180, 60), ButtonKind.Quiet, desk.Close);

        // The lists.
        var newList = MenuKit.MenuButton(panel, "newListButton", t.NewList, UiRect.Centered(-440, 236, 320, 66), ButtonKind.Go, desk.NewList);
        overlay.Require<FocusLayer>().First = newList;
        desk.listRows = new DisplayObject[ClassWordsDesk.ListRows];
        desk.listNames = new Label[ClassWordsDesk.ListRows];
        for (var r = 0; r < ClassWordsDesk.ListRows; r++)
        {
            var row = r;
            var b = MenuKit.MenuButton(panel, "list" + (r + 1), "", UiRect.Centered(-440, 150 - (r * 80), 340, 70), ButtonKind.Choice, () => desk.ListPressed(row));
            desk.listRows[r] = b.Owner;
            desk.listNames[r] = b.Owner.Descendant("label")!.Require<Label>();
            desk.listNames[r].FontSize = 24;
        }

        desk.noLists = MenuKit.Text(panel, "noLists", t.NoLists, UiRect.Centered(-440, 60, 340, 200), 26).Owner;
        desk.previousLists = MenuKit.IconButton(panel, "previousLists", MenuArt.ArrowLeft, UiRect.Centered(-520, -268, 70, 70), desk.PreviousLists).Owner;
        desk.nextLists = MenuKit.IconButton(panel, "nextLists", MenuArt.ArrowRight, UiRect.Centered(-360, -268, 70, 70), desk.NextLists).Owner;

        // The open list.
        var editor = scene.Create("editor", panel);
        editor.Rect = UiRect.Centered(196, -20, 840, 640);
        desk.editor = editor;
        MenuKit.Text(editor, "nameLabel", t.NameLabel, UiRect.Centered(-340, 250, 150, 56), 28, bold: true, align: TextAlign.Right);
        desk.nameField = Field(editor, "nameField", UiRect.Centered(10, 250, 500, 62), Words.ListNames.MaxLength);
        MenuKit.MenuButton(editor, "saveNameButton", t.SaveName, UiRect.Centered(340, 250, 170, 62), ButtonKind.Choice, desk.SaveName);
        MenuKit.Text(editor, "addLabel", t.AddLabel, UiRect.Centered(-340, 176, 150, 56), 28, bold: true, align: TextAlign.Right);
        desk.addField = Field(editor, "addField", UiRect.Centered(90, 176, 660, 62), 20_000);
        MenuKit.Text(editor, "addHelp", t.AddHelp, UiRect.Centered(0, 112, 820, 60), 22);
        var message = MenuKit.Panel(editor, "message", UiRect.Centered(0, 50, 820, 62), tint: MenuKit.NoticeTint);
        desk.message = MenuKit.Text(message, "text", "", UiRect.Centered(0, 0, 800, 58), 22, bold: true);

        desk.wordRows = new DisplayObject[ClassWordsDesk.WordRows];
        desk.wordTexts = new Label[ClassWordsDesk.WordRows];
        for (var r = 0; r < ClassWordsDesk.WordRows; r++)
        {
            var row = r;
            var o = scene.Create("word" + (r + 1), editor);
            o.Rect = UiRect.Centered(0, -18 - (r * 58), 820, 54);
            desk.wordRows[r] = o;
            desk.wordTexts[r] = MenuKit.Text(o, "text", "", UiRect.Centered(-130, 0, 540, 52), 24, align: TextAlign.Left);
            MenuKit.MenuButton(o, "editButton", t.Edit, UiRect.Centered(216, 0, 124, 50), ButtonKind.Choice, () => desk.EditWord(row));
            MenuKit.MenuButton(o, "removeButton", t.Remove, UiRect.Centered(348, 0, 124, 50), ButtonKind.Careful, () => desk.RemoveWord(row));
        }

        desk.noWords = MenuKit.Text(editor, "noWords", t.NoWords, UiRect.Centered(0, -60, 600, 56), 28).Owner;
        desk.previousWords = MenuKit.IconButton(editor, "previousWords", MenuArt.ArrowLeft, UiRect.Centered(-50, -316 + 58, 60, 50), desk.PreviousWords).Owner;
        desk.nextWords = MenuKit.IconButton(editor, "nextWords", MenuArt.ArrowRight, UiRect.Centered(50, -316 + 58, 60, 50), desk.NextWords).Owner;

        var audience = MenuKit.MenuButton(editor, "audienceButton", "", UiRect.Centered(-260, -300, 320, 60), ButtonKind.Choice, desk.CycleAudience);
        desk.audience = audience.Owner.Descendant("label")!.Require<Label>();
        desk.audience.FontSize = 24;
        MenuKit.MenuButton(editor, "choosePupilsButton", t.ChoosePupils, UiRect.Centered(20, -300, 220, 60), ButtonKind.Choice, desk.ChoosePupils);
        MenuKit.MenuButton(editor, "deleteListButton", t.DeleteList, UiRect.Centered(224, -300, 170, 60), ButtonKind.Careful, desk.AskDelete);
        MenuKit.MenuButton(editor, "doneButton", t.Done, UiRect.Centered(362, -300, 96, 60), ButtonKind.Go, desk.CloseList);

        // Who plays the list, by name.
        var pupils = MenuKit.Modal(ui, "classPupils", "classPupils", new Vector2(960, 560), out var pp, desk.ClosePupils);
        desk.pupilsPanel = pupils;
        MenuKit.Text(pp, "title", t.ChoosePupilsTitle, UiRect.Centered(0, 230, 900, 60), 36, bold: true, color: MenuKit.TitleInk);
        desk.pupilToggles = new DisplayObject[ClassWordsDesk.PupilToggles];
        desk.pupilNames = new Label[ClassWordsDesk.PupilToggles];
        for (var i = 0; i < ClassWordsDesk.PupilToggles; i++)
        {
            var n = i;
            var b = MenuKit.MenuButton(pp, "pupil" + (i + 1), "", UiRect.Centered(i < 5 ? -220 : 220, 150 - (i % 5 * 72), 420, 64), ButtonKind.Choice, () => desk.TogglePupil(n));
            desk.pupilToggles[i] = b.Owner;
            desk.pupilNames[i] = b.Owner.Descendant("label")!.Require<Label>();
            desk.pupilNames[i].FontSize = 26;
        }

        desk.noPupils = MenuKit.Text(pp, "noPupils", t.NoPupilsYet, UiRect.Centered(0, 40, 800, 60), 28).Owner;
        MenuKit.MenuButton(pp, "pupilsDoneButton", t.Done, UiRect.Centered(0, -232, 240, 66), ButtonKind.Go, desk.ClosePupils);

        desk.confirmDelete = MenuKit.Confirm(ui, "confirmDeleteList", "confirmDeleteList", t.DeleteListQuestion, t.DeleteListDetail, menus.AnswerYes, menus.AnswerNo, desk.DeleteYes, desk.DeleteNo);
        return desk;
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

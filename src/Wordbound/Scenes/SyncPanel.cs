/*
 * Builds the school sync dialog and wires it to a new SyncDesk, which it returns so the caller can
 * set its opener and open it. Build creates the desk first, because the modal and the buttons take
 * the desk's methods as handlers, then stores each field and text line in the desk's properties.
 * Row makes one labelled input, and the layout runs down the panel from title to buttons.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The teacher screen's school sync panel: the store's settings in a column of fields, the outbox's status, Save and Close.</summary>
public static class SyncPanel
{
    public static SyncDesk Build(DisplayObject ui, MenuTexts texts)
    {
        var desk = ui.Scene.Create("syncDesk").Add<SyncDesk>();
        // The desk gets its wording as a SyncTexts value, so it can fill its lines without looking
        // up the menu texts.
        desk.Texts = new SyncTexts
        {
            Saved = texts.SyncSaved,
            NoStore = texts.SyncNoStore,
            Counts = texts.SyncCounts,
            LastSuccess = texts.SyncLastSuccess,
            LastError = texts.SyncLastError,
            Never = texts.SyncNever,
            On = texts.SyncOn,
            Off = texts.SyncOff,
            SecretKept = texts.SyncSecretKept,
            BadAddress = texts.SyncBadAddress,
            BadSchoolId = texts.SyncBadSchoolId,
            NeedsKey = texts.SyncNeedsKey,
            SetAside = texts.SyncSetAside,
        };
        var overlay = MenuKit.Modal(ui, "sync", "sync", new Vector2(1180, 660), out var panel, desk.Close);
        desk.Panel = overlay;
        MenuKit.Text(panel, "syncTitle", texts.SyncTitle, UiRect.Centered(0, 282, 1100, 60), 40, bold: true, color: MenuKit.TitleInk);
        // Rows step down by 72 (206, 134, 62, -10); with fields 62 high that leaves a gap of 10
        // between them.
        desk.AddressField = Row(panel, "address", texts.SyncAddress, 206, 200);
        desk.KeyField = Row(panel, "key", texts.SyncKey, 134, 200);
        desk.SecretField = Row(panel, "secret", texts.SyncSecret, 62, 200);
        desk.SchoolField = Row(panel, "school", texts.SyncSchoolId, -10, 200);
        // The address is the top field, so focus starts where the form begins.
        overlay.Require<FocusLayer>().First = desk.AddressField;

        MenuKit.Text(panel, "sendNamesLabel", texts.SyncSendNames, UiRect.Centered(-290, -84, 420, 56), 28, bold: true, align: TextAlign.Right);
        MenuKit.MenuButton(panel, "sendNamesButton", texts.SyncChange, UiRect.Centered(40, -84, 200, 62), ButtonKind.Choice, desk.ToggleSendNames);
        // Starts empty, like the four lines below: the desk holds the label and the On and Off
        // words to put in it.
        desk.SendNamesState = MenuKit.Text(panel, "sendNamesState", "", UiRect.Centered(210, -84, 120, 56), 30, bold: true, color: MenuKit.TitleInk, align: TextAlign.Left);

        // Four lines, each 34 high and 34 apart, fill the space from -119 to -255, just above the
        // buttons' top edge at -259. A taller line would overlap its neighbour.
        desk.StatusLine = MenuKit.Text(panel, "syncStatus", "", UiRect.Centered(0, -136, 1120, 34), 24);
        desk.ResultLine = MenuKit.Text(panel, "syncResult", "", UiRect.Centered(0, -170, 1120, 34), 22);
        desk.AsideLine = MenuKit.Text(panel, "syncAside", "", UiRect.Centered(0, -204, 1120, 34), 22);
        desk.Message = MenuKit.Text(panel, "syncMessage", "", UiRect.Centered(0, -238, 1120, 34), 24, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "syncSaveButton", texts.Save, UiRect.Centered(-150, -290, 260, 62), ButtonKind.Go, desk.Save);
        MenuKit.MenuButton(panel, "syncCloseButton", texts.SyncClose, UiRect.Centered(150, -290, 260, 62), ButtonKind.Quiet, desk.Close);
        return desk;
    }

    /// <summary>
    /// Puts a right-aligned label beside an input on the same y: the label ends at x -250 and the
    /// field starts at -240. The name is the prefix of both objects' names, so "key" gives
    /// "keyLabel" and "keyField".
    /// </summary>
    private static InputField Row(DisplayObject panel, string name, string label, float y, int limit)
    {
        MenuKit.Text(panel, name + "Label", label, UiRect.Centered(-400, y, 300, 56), 28, bold: true, align: TextAlign.Right);
        var o = panel.Scene.Create(name + "Field", panel);
        o.Rect = UiRect.Centered(140, y, 760, 62);
        var f = o.Add<InputField>();
        f.FontSize = 28;
        f.CharacterLimit = limit;
        return f;
    }
}

using System.Globalization;
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// Says, once a run, on the first menu screen that opens, that nothing can be saved because the
/// data folder cannot be written, and names the folder, so a pupil is not surprised later and a
/// teacher knows where to look.
/// </summary>
public static class ProgressNotKeptNotice
{
    public const string ObjectName = "progressNotKept";

    public static void AddTo(DisplayObject ui)
    {
        var host = ui.Scene.Host;
        if (host.WriteProblem is null || host.Service<Shown>() is not null)
        {
            return;
        }

        host.AddService(new Shown());
        var texts = MenuTexts.For(ui.Scene);
        DisplayObject? notice = null;
        notice = MenuKit.Modal(ui, ObjectName, "", new Vector2(1000, 460), out var panel, () => notice!.Hide());
        MenuKit.Text(panel, "heading", texts.ProgressNotKept, UiRect.Centered(0, 160, 920, 70), 44, bold: true, color: MenuKit.TitleInk);
        MenuKit.Text(panel, "detail", string.Format(CultureInfo.InvariantCulture, texts.ProgressNotKeptDetail, host.DataFolder), UiRect.Centered(0, 20, 920, 180), MenuKit.PanelTextSize);
        notice.Require<FocusLayer>().First = MenuKit.MenuButton(panel, "okButton", texts.Ok, UiRect.Centered(0, -160, 260, 90), ButtonKind.Go, () => notice!.Hide());
    }

    private sealed class Shown;
}

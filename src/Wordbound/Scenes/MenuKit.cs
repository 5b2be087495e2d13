using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The kinds of menu button, each with its own colour.</summary>
public enum ButtonKind
{
    Go,
    Choice,
    Careful,
    Quiet,
}

/// <summary>
/// Shared builders for the menu screens (a screen with its background, a title, a panel, a menu
/// button, a notice, the confirmation panel) so every screen looks alike.
/// </summary>
public static class MenuKit
{
    public static readonly Color Ink = new(34, 40, 84);
    public static readonly Color TitleInk = new(72, 36, 140);
    public static readonly Color OnButton = Color.White;
    public static readonly Color PanelTint = new(255, 251, 238);
    public static readonly Color NoticeTint = new(255, 236, 150);

    public const int TitleSize = 84;
    public const int SubtitleSize = 36;
    public const int ButtonTextSize = 40;
    public const int PanelTextSize = 32;

    /// <summary>The root of a screen's interface, filled with its background picture.</summary>
    public static DisplayObject Screen(Scene scene, string background)
    {
        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        Image(ui, "background", background, UiRect.Fill());
        return ui;
    }

    public static DisplayObject Image(DisplayObject parent, string name, string image, UiRect rect, bool keepAspect = false)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var p = o.Add<Picture>();
        p.Image = image;
        p.KeepAspect = keepAspect;
        return o;
    }

    public static Label Text(DisplayObject parent, string name, string text, UiRect rect, int size = PanelTextSize, bool bold = false, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var l = o.Add<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Bold = bold;
        l.Color = color ?? Ink;
        l.Align = align;
        return l;
    }

    /// <summary>The screen's title near the top, with an optional line under it.</summary>
    public static Label Title(DisplayObject parent, string text, string? subtitle = null)
    {
        var title = Text(parent, "title", text, UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(1000, 104)), TitleSize, bold: true, color: TitleInk);
        if (subtitle is not null)
        {
            Text(parent, "subtitle", subtitle, UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -132), new Vector2(1000, 48)), SubtitleSize, color: Ink);
        }

        return title;
    }

    /// <summary>A rounded panel; a blocking panel keeps presses from reaching the buttons under it.</summary>
    public static DisplayObject Panel(DisplayObject parent, string name, UiRect rect, bool blocksPointer = false, Color? tint = null)
    {
        var o = Image(parent, name, MenuArt.Panel, rect);
        o.Require<Picture>().Tint = tint ?? PanelTint;
        if (blocksPointer)
        {
            o.Add<PointerBlocker>();
        }

        return o;
    }

    /// <summary>A big button with its label; the actions run in order on a press.</summary>
    public static Button MenuButton(DisplayObject parent, string name, string text, UiRect rect, ButtonKind kind, params Action[] onPress)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var b = o.Add<Button>();
        b.Picture = MenuArt.Button;
        b.Tint = ColourOf(kind);
        foreach (var a in onPress)
        {
            b.OnPress(a);
        }

        var size = Math.Min(ButtonTextSize, (int)(rect.Size.Y * 0.45f));
        Text(o, "label", text, UiRect.Fill(), size, bold: true, color: OnButton);
        return b;
    }

    /// <summary>A button showing a picture instead of a label (arrows, pause).</summary>
    public static Button IconButton(DisplayObject parent, string name, string picture, UiRect rect, params Action[] onPress)
    {
        var o = parent.Scene.Create(name, parent);
        o.Rect = rect;
        var b = o.Add<Button>();
        b.Picture = picture;
        foreach (var a in onPress)
        {
            b.OnPress(a);
        }

        return b;
    }

    /// <summary>The back button in the bottom-left corner.</summary>
    public static Button BackButton(DisplayObject parent, string text, Action onPress) =>
        MenuButton(parent, "backButton", text, UiRect.Pinned(Vector2.Zero, new Vector2(28, 28), new Vector2(300, 84)), ButtonKind.Quiet, onPress);

    /// <summary>A short message on a bright panel that does not catch presses.</summary>
    public static DisplayObject NoticeBubble(DisplayObject parent, string name, string text, UiRect rect)
    {
        var o = Panel(parent, name, rect, tint: NoticeTint);
        Text(o, "text", text, Inset(rect.Size, 24), PanelTextSize, bold: true);
        return o;
    }

    /// <summary>
    /// A modal panel over a dimmed screen. The tag lets the scene's loader collect and hide it when
    /// the scene starts and show it on demand.
    /// </summary>
    public static DisplayObject Modal(DisplayObject parent, string name, string tag, Vector2 size, out DisplayObject panel)
    {
        var overlay = Image(parent, name, MenuArt.Shade, UiRect.Fill());
        overlay.Tag = tag;
        overlay.Add<PointerBlocker>();
        panel = Panel(overlay, "panel", UiRect.Centered(0, 0, size.X, size.Y), blocksPointer: true);
        return overlay;
    }

    /// <summary>The "Erase all progress?" question with Yes and No.</summary>
    public static DisplayObject ConfirmErase(DisplayObject parent, string tag, Action yes, Action no)
    {
        var overlay = Modal(parent, "confirmErase", tag, new Vector2(820, 400), out var panel);
        Text(panel, "question", MenuTexts.EraseQuestion, UiRect.Centered(0, 110, 740, 70), 48, bold: true, color: TitleInk);
        Text(panel, "detail", MenuTexts.EraseDetail, UiRect.Centered(0, 20, 700, 100), PanelTextSize);
        MenuButton(panel, "yesButton", MenuTexts.EraseYes, UiRect.Centered(-170, -110, 280, 90), ButtonKind.Careful, yes);
        MenuButton(panel, "noButton", MenuTexts.EraseNo, UiRect.Centered(170, -110, 280, 90), ButtonKind.Go, no);
        return overlay;
    }

    /// <summary>A rectangle filling a parent of the given size, less a margin on every side.</summary>
    public static UiRect Inset(Vector2 parentSize, float margin) => UiRect.Centered(0, 0, parentSize.X - (2 * margin), parentSize.Y - (2 * margin));

    private static Color ColourOf(ButtonKind kind) => kind switch
    {
        ButtonKind.Go => new Color(40, 150, 72),
        ButtonKind.Choice => new Color(38, 110, 200),
        ButtonKind.Careful => new Color(204, 70, 52),
        _ => new Color(120, 86, 180),
    };
}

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
    public static readonly Color OnButton = new(34, 40, 84);
    public static readonly Color CoverTint = new(96, 88, 140);
    public static readonly Color PanelTint = new(255, 251, 238);
    public static readonly Color NoticeTint = new(255, 236, 150);
    public static readonly Color Shade = new(255, 255, 255, 170);

    public const int TitleSize = 84;
    public const int SubtitleSize = 36;
    public const int ButtonTextSize = 40;
    public const int PanelTextSize = 32;

    /// <summary>Art pixels to screen pixels for the landscape pieces.</summary>
    public const int LandscapeZoom = 4;

    /// <summary>The root of a screen's interface over a sunny landscape; a tint recolours it for another world.</summary>
    public static DisplayObject Screen(Scene scene, Color? tint = null)
    {
        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        Landscape(ui, "background", UiRect.Fill(), new Vector2(ScreenRect.VirtualScreen.Width, ScreenRect.VirtualScreen.Height), LandscapeZoom, tint ?? Color.White);
        return ui;
    }

    /// <summary>
    /// Sky, hills and trees filling a rectangle of the given size. The hills and trees repeat along
    /// the bottom at their own proportions instead of stretching.
    /// </summary>
    public static DisplayObject Landscape(DisplayObject parent, string name, UiRect rect, Vector2 size, int zoom, Color tint)
    {
        var land = Image(parent, name, MenuArt.Sky, rect);
        land.Require<Picture>().Tint = tint;
        Row(land, "hills", MenuArt.Hills, MenuArt.HillsWidth * zoom, MenuArt.HillsHeight * zoom, size.X, tint);
        Row(land, "trees", MenuArt.Trees, MenuArt.TreesWidth * zoom, MenuArt.TreesHeight * zoom, size.X, tint);
        return land;
    }

    /// <summary>A band of clouds wider than the screen, for a drifting sky.</summary>
    public static DisplayObject CloudBand(DisplayObject parent, UiRect rect)
    {
        var band = parent.Scene.Create("clouds", parent);
        band.Rect = rect;
        for (var i = 0; i < CloudSpots.Length; i++)
        {
            var (x, y, zoom) = CloudSpots[i];
            Image(band, "cloud" + (i + 1), MenuArt.Cloud, UiRect.Pinned(new Vector2(0, 1), new Vector2(x, -y), new Vector2(24 * zoom, 9 * zoom)));
        }

        return band;
    }

    private static readonly (float X, float Y, int Zoom)[] CloudSpots =
    {
        (60, 40, 6), (420, 150, 5), (760, 60, 7), (1150, 190, 5), (1480, 30, 6), (1850, 140, 7), (2200, 70, 5), (2460, 200, 6),
    };

    private static void Row(DisplayObject parent, string name, string image, float tileWidth, float tileHeight, float width, Color tint)
    {
        var row = parent.Scene.Create(name, parent);
        row.Rect = UiRect.Fill();
        // Nothing clips a picture to its parent, so a whole number of tiles spans the width exactly,
        // each grown or shrunk a little in proportion.
        var n = Math.Max(1, (int)Math.Round(width / tileWidth));
        var w = width / n;
        var h = tileHeight * w / tileWidth;
        for (var i = 0; i < n; i++)
        {
            var tile = Image(row, name + (i + 1), image, UiRect.Pinned(Vector2.Zero, new Vector2(i * w, 0), new Vector2(w, h)));
            tile.Require<Picture>().Tint = tint;
        }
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
        b.Picture = PictureOf(kind);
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

    /// <summary>A panel saying the loading text over a bar that a loader fills as the next scene loads.</summary>
    public static (DisplayObject Panel, Slider Bar) LoadingPanel(DisplayObject parent, string text, UiRect rect)
    {
        var panel = Panel(parent, "loadingPanel", rect);
        Text(panel, "loadingText", text, UiRect.Centered(0, 34, rect.Size.X - 80, 50), PanelTextSize, bold: true);
        var bar = parent.Scene.Create("loadingBar", panel);
        bar.Rect = UiRect.Centered(0, -30, rect.Size.X - 100, 40);
        var slider = bar.Add<Slider>();
        slider.FillColor = new Color(255, 176, 40);
        slider.BackColor = new Color(214, 222, 240);
        slider.HasKnob = false;
        return (panel, slider);
    }

    /// <summary>
    /// A modal panel over a dimmed screen. The tag lets the scene's loader collect and hide it when
    /// the scene starts and show it on demand. While it shows, only its controls take the focus,
    /// and the back key runs <paramref name="back"/> (closing it, as a rule).
    /// </summary>
    public static DisplayObject Modal(DisplayObject parent, string name, string tag, Vector2 size, out DisplayObject panel, Action? back = null)
    {
        var overlay = Image(parent, name, MenuArt.DarkPanel, UiRect.Fill());
        overlay.Require<Picture>().Tint = Shade;
        overlay.Tag = tag;
        overlay.Add<PointerBlocker>();
        overlay.Add<FocusLayer>().Back = back;
        panel = Panel(overlay, "panel", UiRect.Centered(0, 0, size.X, size.Y), blocksPointer: true);
        return overlay;
    }

    /// <summary>The "Erase all progress?" question with Yes and No.</summary>
    public static DisplayObject ConfirmErase(DisplayObject parent, string tag, Action yes, Action no)
    {
        var texts = MenuTexts.For(parent.Scene);
        return Confirm(parent, "confirmErase", tag, texts.EraseQuestion, texts.EraseDetail, texts.EraseYes, texts.EraseNo, yes, no);
    }

    /// <summary>
    /// The "Quit Wordbound?" question, hidden until asked: yes ends the game, no (or the back key)
    /// closes it. Built after a screen's other controls, so it opens over them.
    /// </summary>
    public static DisplayObject ConfirmQuit(DisplayObject parent, Action yes)
    {
        var texts = MenuTexts.For(parent.Scene);
        DisplayObject? ask = null;
        ask = Confirm(parent, "confirmQuit", "", texts.QuitQuestion, texts.QuitDetail, texts.QuitYes, texts.QuitNo, yes, () => ask!.Hide());
        ask.Hide();
        return ask;
    }

    /// <summary>
    /// A question with a careful yes and a safe no. The no is focused first and the back key
    /// answers no, so a pupil who presses on by habit loses nothing.
    /// </summary>
    public static DisplayObject Confirm(DisplayObject parent, string name, string tag, string question, string detail, string yesText, string noText, Action yes, Action no)
    {
        var overlay = Modal(parent, name, tag, new Vector2(820, 400), out var panel, no);
        Text(panel, "question", question, UiRect.Centered(0, 110, 740, 70), 48, bold: true, color: TitleInk);
        Text(panel, "detail", detail, UiRect.Centered(0, 20, 700, 100), PanelTextSize);
        MenuButton(panel, "yesButton", yesText, UiRect.Centered(-170, -110, 280, 90), ButtonKind.Careful, yes);
        var noButton = MenuButton(panel, "noButton", noText, UiRect.Centered(170, -110, 280, 90), ButtonKind.Go, no);
        overlay.Require<FocusLayer>().First = noButton;
        return overlay;
    }

    /// <summary>A rectangle filling a parent of the given size, less a margin on every side.</summary>
    public static UiRect Inset(Vector2 parentSize, float margin) => UiRect.Centered(0, 0, parentSize.X - (2 * margin), parentSize.Y - (2 * margin));

    private static string PictureOf(ButtonKind kind) => kind switch
    {
        ButtonKind.Go => MenuArt.GreenButton,
        ButtonKind.Choice => MenuArt.BlueButton,
        ButtonKind.Careful => MenuArt.RedButton,
        _ => MenuArt.Button,
    };
}

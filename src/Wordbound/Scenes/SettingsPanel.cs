/*
 * Lays out two modal panels, the settings and the reading comfort choices over them, and ties
 * their buttons to one SettingsControl. Build creates the control first, since the panels need its
 * close methods, then adds rows through Value and Volume, which pair a press that changes a
 * setting with a function that reads it back as text. BuildReading comes last, and the control
 * keeps its panel. Screens that must open even with an unusable texts file use ButtonOrProblem and
 * BuildIfReadable, which test the file through Problem.
 */
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>
/// Builds the settings panel over a dimmed screen: sound and screen on the left, reading on the
/// right, the help with playing below, and Done. Every value is a button (or a − and + pair), so
/// the whole panel works with the keyboard and the gamepad as well as the mouse.
/// </summary>
public static class SettingsPanel
{
    public const string Tag = "settings";
    public const string ObjectName = "settingsPanel";

    /// <summary>
    /// The widths fit together: a column takes 330 + 10 + 240 = 580, so the columns run from 40 to
    /// 620 and from 640 to 1220 inside 1240. Widening a caption or value by more than 20 makes them
    /// overlap unless ColumnX and Width change too.
    /// </summary>
    private const float Width = 1240;
    private const float Height = 700;
    private const float RowHeight = 62;
    private const float RowStep = 68;
    private const float CaptionWidth = 330;
    private const float ValueWidth = 240;
    private const int CaptionSize = 30;
    private const int HeadingSize = 34;

    /// <summary>
    /// The settings button's text and what it does, for a screen that must open even when the
    /// settings' file cannot be used: then the button says "Settings" and shows that file's
    /// problem on the error screen, whose way back leads to the menu, which still opens.
    /// </summary>
    public static (string Text, Action Open) ButtonOrProblem(Scene scene, Func<SettingsControl?> settings)
    {
        // The file is tested when the button is made, and a later press shows the problem found
        // then.
        if (Problem(scene) is { } problem)
        {
            return (SafeTexts.Settings, () => ContentErrorScene.Show(scene.Host, "Settings", problem));
        }

        // The control is asked for at the press, so the panel may be built after the button; with
        // a null control the press does nothing.
        return (SettingsTexts.For(scene).OpenSettings, () => settings()?.Open());
    }

    /// <summary>The settings panel, or null when its file cannot be used (see <see cref="ButtonOrProblem"/>).</summary>
    public static SettingsControl? BuildIfReadable(DisplayObject ui) => Problem(ui.Scene) is null ? Build(ui) : null;

    /// <summary>
    /// Loads the texts just to learn whether they can be used; null means they can. Exceptions
    /// other than ContentException pass on to the caller.
    /// </summary>
    private static Content.ContentException? Problem(Scene scene)
    {
        try
        {
            SettingsTexts.For(scene);
            return null;
        }
        catch (Content.ContentException e)
        {
            return e;
        }
    }

    /// <summary>
    /// Builds both panels and returns their control. The texts are loaded without a guard, so an
    /// unusable file throws ContentException here; BuildIfReadable checks first.
    /// </summary>
    public static SettingsControl Build(DisplayObject ui)
    {
        var scene = ui.Scene;
        var texts = SettingsTexts.For(scene);
        var control = scene.Create("settingsControl").Add<SettingsControl>();
        var overlay = MenuKit.Modal(ui, ObjectName, Tag, new Vector2(Width, Height), out var panel, control.Close);
        control.Panel = overlay;
        control.OnText = texts.On;
        control.OffText = texts.Off;
        var h = scene.Host;

        MenuKit.Text(panel, "title", texts.Settings, Top(0, 16, 1000, 64), 52, bold: true, color: MenuKit.TitleInk);

        Heading(panel, "soundHeading", texts.SoundAndScreen, 0);
        Volume(panel, control, "effectsVolume", texts, texts.EffectsVolume, 0, 0, control.ChangeEffectsVolume, () => control.Percent(h.Settings.EffectsVolume));
        // Kept in a variable because these buttons are disabled below when there is no speech; the
        // effects volume does not depend on it.
        var speech = Volume(panel, control, "speechVolume", texts, texts.SpeechVolume, 0, 1, control.ChangeSpeechVolume, () => control.Percent(h.Settings.SpeechVolume));
        Value(panel, control, "fullscreen", texts.Fullscreen, 0, 2, control.ToggleFullscreen, () => control.OnOff(h.Settings.Fullscreen));
        // IndexOf gives -1 for a scale missing from TextScales, and Max turns that into 0, so the
        // first name is shown instead of an index error.
        Value(panel, control, "textSize", texts.TextSize, 0, 3, control.NextTextSize, () => texts.TextSizes[Math.Max(0, Array.IndexOf(WindowSettings.TextScales, h.Settings.TextScale))]);

        Heading(panel, "readingHeading", texts.Reading, 1);
        // Change takes a function from the old options to the new ones: "with" copies them and
        // flips one value, so the other options stay as they were.
        var aloud = Value(panel, control, "readAloud", texts.ReadAloud, 1, 0, () => control.Change(o => o with { ReadAloud = !o.ReadAloud }), () => control.OnOff(PlayOptions.Of(h).ReadAloud));
        var questions = Value(panel, control, "readQuestions", texts.ReadQuestions, 1, 1, () => control.Change(o => o with { ReadQuestions = !o.ReadQuestions }), () => control.OnOff(PlayOptions.Of(h).ReadQuestions));
        Value(panel, control, "typingSpeed", texts.TypingSpeed, 1, 2, control.NextTypingSpeed, () => texts.TypingSpeeds[PlayOptions.Of(h).TypingSpeed]);
        if (!h.Speech.Available)
        {
            // Without a synthesiser the reading voice's controls stay visible but cannot be pressed, and a line says why.
            foreach (var b in speech.Concat([aloud, questions]))
            {
                b.Interactable = false;
            }

            // Column 1 has room in row 3 because its reading rows stop at row 2.
            MenuKit.Text(panel, "noSpeech", texts.NoSpeech, Row(1, 3, 0, CaptionWidth + ValueWidth + 10), CaptionSize, color: MenuKit.Ink, align: TextAlign.Left);
        }

        // The heading starts 16 + 64 + 6 + 272 + 56 = 414 from the top and is 46 high, so it ends
        // at 460, just above row 5 at 462.
        MenuKit.Text(panel, "helpHeading", texts.Help, Top(0, 16 + 64 + 6 + (4 * RowStep) + 56, 1100, 46), HeadingSize, bold: true, color: MenuKit.TitleInk);
        Value(panel, control, "slowGame", texts.SlowGame, 0, 5, () => control.Change(o => o with { SlowGame = !o.SlowGame }), () => control.OnOff(PlayOptions.Of(h).SlowGame));
        Value(panel, control, "noHealthLoss", texts.NoHealthLoss, 1, 5, () => control.Change(o => o with { NoHealthLoss = !o.NoHealthLoss }), () => control.OnOff(PlayOptions.Of(h).NoHealthLoss));
        Value(panel, control, "passagesAnyTime", texts.PassagesAnyTime, 0, 6, () => control.Change(o => o with { PassagesAnyTime = !o.PassagesAnyTime }), () => control.OnOff(PlayOptions.Of(h).PassagesAnyTime));
        Value(panel, control, "longerFeedback", texts.LongerFeedback, 1, 6, () => control.Change(o => o with { LongerFeedback = !o.LongerFeedback }), () => control.OnOff(PlayOptions.Of(h).LongerFeedback));

        // Pinned 20 above the bottom edge and 80 high, the button starts 600 from the top, clear
        // of row 6, which ends at 592.
        var done = MenuKit.MenuButton(panel, "doneButton", texts.Done, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(280, 80)), ButtonKind.Go, control.Close);

        // Done takes the focus first, so an Enter pressed on by habit changes no setting.
        overlay.Require<FocusLayer>().First = done;
        MenuKit.MenuButton(panel, "readingComfortButton", texts.ReadingComfort, UiRect.Pinned(new Vector2(1, 0), new Vector2(-40, 20), new Vector2(330, 80)), ButtonKind.Choice, control.OpenReading);
        // Built after the settings overlay on the same ui, so it lies over it.
        control.Reading = BuildReading(ui, control, texts);
        return control;
    }

    /// <summary>
    /// The reading comfort panel, over the settings: the lit word, the voice's pace and pauses, the
    /// page colour, high contrast, the reading font and spacing, and whose choices they are.
    /// </summary>
    private static DisplayObject BuildReading(DisplayObject ui, SettingsControl control, SettingsTexts texts)
    {
        var h = ui.Scene.Host;
        var overlay = MenuKit.Modal(ui, ReadingObjectName, Tag, new Vector2(Width, Height), out var panel, control.CloseReading);
        MenuKit.Text(panel, "title", texts.ReadingComfort, Top(0, 16, 1000, 64), 52, bold: true, color: MenuKit.TitleInk);
        Heading(panel, "voiceHeading", texts.Reading, 0);
        Heading(panel, "pageHeading", texts.ThePage, 1);
        // Kept, with the pace and the pause, to be disabled when no voice is available; the page
        // choices stay usable either way.
        var lit = Value(panel, control, "lightWords", texts.LightWords, 0, 0, control.ToggleLightWords, () => control.OnOff(h.Settings.LightWords));
        var pace = Value(panel, control, "voiceSpeed", texts.VoiceSpeed, 0, 1, control.NextVoiceSpeed, () => texts.VoiceSpeeds[h.Settings.SpeechPace]);
        var pause = Value(panel, control, "sentencePause", texts.SentencePause, 0, 2, control.ToggleSentencePause, () => control.OnOff(h.Settings.SentencePause));
        // The stored number is the index itself, so ReadingTint must run from 0 to 5 in the order
        // of the file's names; font and spacing work the same way with two and three names.
        Value(panel, control, "pageColour", texts.PageColour, 1, 0, control.NextPageColour, () => texts.PageColours[h.Settings.ReadingTint]);
        Value(panel, control, "highContrast", texts.HighContrast, 1, 1, control.ToggleHighContrast, () => control.OnOff(h.Settings.HighContrast));
        var font = Value(panel, control, "readingFont", texts.ReadingFont, 1, 2, control.NextReadingFont, () => texts.ReadingFonts[h.Settings.ReadingFont]);

        // The font's name is shown in its own letters, so a pupil sees the choice as they make it.
        font.Owner.Child("label")!.Require<Label>().IsReading = true;
        Value(panel, control, "spacing", texts.Spacing, 1, 3, control.NextSpacing, () => texts.Spacings[h.Settings.TextSpacing]);
        if (!h.Speech.Available)
        {
            foreach (var b in new[] { lit, pace, pause })
            {
                b.Interactable = false;
            }

            MenuKit.Text(panel, "noSpeech", texts.NoSpeech, Row(0, 3, 0, CaptionWidth + ValueWidth + 10), CaptionSize, color: MenuKit.Ink, align: TextAlign.Left);
            // Systems other than Windows and macOS get the general advice.
            var fix = SpeechLibraries.ThisSystem switch
            {
                SpeechSystem.Windows => texts.NoSpeechFixWindows,
                SpeechSystem.MacOs => texts.NoSpeechFixMac,
                _ => texts.NoSpeechFix,
            };
            MenuKit.Text(panel, "noSpeechFix", fix, Row(1, 3, 0, CaptionWidth + ValueWidth + 10), CaptionSize, color: MenuKit.Ink, align: TextAlign.Left);
        }
        else
        {
            MenuKit.Text(panel, "voiceName", string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.VoiceName, h.Speech.VoiceName), Row(0, 3, 0, CaptionWidth + ValueWidth + 10), CaptionSize, color: MenuKit.Ink, align: TextAlign.Left);
        }

        var whose = MenuKit.Text(panel, "whoseChoices", "", Top(0, 16 + 64 + 6 + (4 * RowStep) + 80, 1100, 100), CaptionSize, color: MenuKit.Ink);
        // Bound to a function, not set once, because the answer depends on the control's
        // ForComputer at the time.
        control.Bind(whose, () => control.ForComputer ? texts.ComputerChoices : texts.PupilChoices);
        MenuKit.MenuButton(panel, "backButton", texts.Back, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(280, 80)), ButtonKind.Go, control.CloseReading);
        return overlay;
    }

    public const string ReadingObjectName = "readingPanel";

    /// <summary>
    /// Top measures x from the panel's middle, so the column's middle is converted: 40 + 290 - 620
    /// = -290 for column 0, and 640 + 290 - 620 = 310 for column 1.
    /// </summary>
    private static void Heading(DisplayObject panel, string name, string text, int column) =>
        MenuKit.Text(panel, name, text, Top(ColumnX(column) + ((CaptionWidth + ValueWidth + 10) / 2) - (Width / 2), 16 + 64 + 6, CaptionWidth + ValueWidth, 46), HeadingSize, bold: true, color: MenuKit.TitleInk);

    /// <summary>
    /// Adds a caption and a button whose label starts empty and takes its words from show. The
    /// button is returned for callers that disable it or change its label.
    /// </summary>
    private static Button Value(DisplayObject panel, SettingsControl control, string name, string caption, int column, int row, Action press, Func<string> show)
    {
        Caption(panel, name + "Caption", caption, column, row);
        var b = MenuKit.MenuButton(panel, name, "", Row(column, row, CaptionWidth + 10, ValueWidth), ButtonKind.Choice, press);
        control.Bind(b.Owner.Child("label")!.Require<Label>(), show);
        return b;
    }

    /// <summary>
    /// Adds a volume row in the space of one value: counted from the column's left, down takes 340
    /// to 402, the value 402 to 518 and up 518 to 580. The buttons pass -1 and 1 to change, and
    /// both are returned so that they can be disabled together.
    /// </summary>
    private static Button[] Volume(DisplayObject panel, SettingsControl control, string name, SettingsTexts texts, string caption, int column, int row, Action<int> change, Func<string> show)
    {
        Caption(panel, name + "Caption", caption, column, row);
        var down = MenuKit.MenuButton(panel, name + "Down", texts.Quieter, Row(column, row, CaptionWidth + 10, RowHeight), ButtonKind.Choice, () => change(-1));
        down.Owner.Child("label")!.Require<Label>().FontSize = 44;
        var value = MenuKit.Text(panel, name + "Value", "", Row(column, row, CaptionWidth + 10 + RowHeight, ValueWidth - (2 * RowHeight)), CaptionSize, bold: true);
        control.Bind(value, show);
        var up = MenuKit.MenuButton(panel, name + "Up", texts.Louder, Row(column, row, CaptionWidth + 10 + ValueWidth - RowHeight, RowHeight), ButtonKind.Choice, () => change(1));
        up.Owner.Child("label")!.Require<Label>().FontSize = 44;
        return [down, up];
    }

    private static void Caption(DisplayObject panel, string name, string text, int column, int row) =>
        MenuKit.Text(panel, name, text, Row(column, row, 0, CaptionWidth), CaptionSize, align: TextAlign.Left);

    /// <summary>Rows 0 to 3 sit under the column headings; rows 5 and 6 under the help heading.</summary>
    private static UiRect Row(int column, int row, float x, float width)
    {
        // Row 0 starts at 138 and each row adds 68, so row 3 starts at 342. From row 5 on, 52 - 68
        // = -16 is added, because the help heading takes 52 in place of a full row 4: row 5 starts
        // at 138 + 340 - 16 = 462.
        var y = 16 + 64 + 6 + 52 + (row * RowStep) + (row >= 5 ? 52 - RowStep : 0);
        return UiRect.Pinned(new Vector2(0, 1), new Vector2(ColumnX(column) + x, -y), new Vector2(width, RowHeight));
    }

    private static float ColumnX(int column) => column == 0 ? 40 : 20 + (Width / 2);

    /// <summary>
    /// Here x is an offset from the panel's middle, not from its left edge as in Row; y counts down
    /// from the top, hence the minus.
    /// </summary>
    private static UiRect Top(float x, float y, float w, float h) => UiRect.Pinned(new Vector2(0.5f, 1), new Vector2(x, -y), new Vector2(w, h));
}

using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The settings panel's rows: each press changes one setting, writes the settings file and shows
/// the new value at once; volumes and the text size take effect on the next sound or frame.
/// </summary>
public sealed class SettingsControl : Behaviour
{
    /// <summary>How much one press of − or + changes a volume.</summary>
    public const float VolumeStep = 0.25f;

    public DisplayObject Panel = null!;

    /// <summary>The reading comfort panel, opened over the settings from its button.</summary>
    public DisplayObject? Reading;
    public string OnText = "";
    public string OffText = "";

    private readonly List<(Label Value, Func<string> Show)> values = new();

    public bool IsOpen => Panel.ShownInHierarchy;

    public void Open()
    {
        Panel.Show();
        Refresh();
    }

    public void Close()
    {
        Reading?.Hide();
        Panel.Hide();
        if (Host.ForComputer)
        {
            // The teacher's settings for this computer are closed: the pupil playing has their own again.
            Host.ForComputer = false;
        }
    }

    public void OpenReading()
    {
        Reading?.Show();
        Refresh();
    }

    public void CloseReading() => Reading?.Hide();

    public void ToggleLightWords() => Change(() => Host.Settings.LightWords = !Host.Settings.LightWords);

    public void NextVoiceSpeed() => Change(() => Host.Settings.SpeechPace = (Host.Settings.SpeechPace + 1) % Speech.Paces.Length);

    public void ToggleSentencePause() => Change(() => Host.Settings.SentencePause = !Host.Settings.SentencePause);

    public void NextPageColour() => Change(() => Host.Settings.ReadingTint = (Host.Settings.ReadingTint + 1) % ReadingLook.Tints.Length);

    public void NextReadingFont() => Change(() => Host.Settings.ReadingFont = (Host.Settings.ReadingFont + 1) % Typefaces.All.Length);

    public void NextSpacing() => Change(() => Host.Settings.TextSpacing = (Host.Settings.TextSpacing + 1) % TextSpacing.Steps.Length);

    public void ToggleHighContrast() => Change(() => Host.Settings.HighContrast = !Host.Settings.HighContrast);

    /// <summary>Whether a change made here is the computer's (no pupil playing, or the teacher's settings) rather than the pupil's.</summary>
    public bool ForComputer => Host.ForComputer || Host.PlayerFolder == Host.DataFolder;

    /// <summary>Shows a value on a label, kept up to date after every change.</summary>
    public void Bind(Label value, Func<string> show)
    {
        values.Add((value, show));
        value.Text = show();
    }

    public void ChangeEffectsVolume(int steps) => Change(() => Host.Settings.EffectsVolume = Step(Host.Settings.EffectsVolume, steps));

    public void ChangeSpeechVolume(int steps) => Change(() => Host.Settings.SpeechVolume = Step(Host.Settings.SpeechVolume, steps));

    public void ToggleFullscreen() => Change(() => Host.Settings.Fullscreen = !Host.Settings.Fullscreen);

    public void NextTextSize() => Change(() =>
    {
        var scales = WindowSettings.TextScales;
        Host.Settings.TextScale = scales[(Array.IndexOf(scales, Host.Settings.TextScale) + 1) % scales.Length];
    });

    public void NextTypingSpeed() => Change(o => o with { TypingSpeed = (o.TypingSpeed + 1) % GameOptions.TypingSpeeds.Length });

    /// <summary>Changes the pupil's options, saves them and shows the new values.</summary>
    public void Change(Func<PlayOptions, PlayOptions> change) => Change(() =>
    {
        var options = OptionsKeeper.Of(Host);
        options.Set(change(options.Current));
    });

    public string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + " %";

    public string OnOff(bool on) => on ? OnText : OffText;

    protected override void OnSceneStart()
    {
        Reading?.Hide();
        Panel.Hide();
    }

    private static float Step(float volume, int steps) => Math.Clamp(MathF.Round((volume + (steps * VolumeStep)) / VolumeStep) * VolumeStep, 0f, 1f);

    private void Change(Action change)
    {
        change();
        Host.SaveSettings();
        Refresh();
    }

    private void Refresh()
    {
        foreach (var (value, show) in values)
        {
            value.Text = show();
        }
    }
}

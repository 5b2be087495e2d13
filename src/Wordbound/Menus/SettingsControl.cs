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
    public string OnText = "";
    public string OffText = "";

    private readonly List<(Label Value, Func<string> Show)> values = new();

    public bool IsOpen => Panel.ShownInHierarchy;

    public void Open()
    {
        Panel.Show();
        Refresh();
    }

    public void Close() => Panel.Hide();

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

    protected override void OnSceneStart() => Panel.Hide();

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

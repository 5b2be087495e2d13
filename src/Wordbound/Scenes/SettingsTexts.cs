/*
 * Holds the words SettingsPanel puts on its two panels, one property for each text in the file.
 * For loads them through ContentCache, which is given Parse to turn the file's bytes into an
 * instance. The lists are indexed by stored settings, so their order in the file carries meaning
 * as well as their length.
 */
using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The texts of the settings panel, read from <c>settings.yaml</c>.</summary>
public sealed class SettingsTexts : ContentEntry
{
    public const string FileName = "settings.yaml";

    public string Settings { get; set; } = "";

    public string OpenSettings { get; set; } = "";

    public string Done { get; set; } = "";

    public string SoundAndScreen { get; set; } = "";

    public string EffectsVolume { get; set; } = "";

    public string SpeechVolume { get; set; } = "";

    public string Fullscreen { get; set; } = "";

    public string TextSize { get; set; } = "";

    /// <summary>
    /// Follows the order of WindowSettings.TextScales: the scale at position 2 is shown with the
    /// third name.
    /// </summary>
    [ContentCount(3)]
    public string[] TextSizes { get; set; } = [];

    public string Reading { get; set; } = "";

    public string ReadAloud { get; set; } = "";

    public string ReadQuestions { get; set; } = "";

    public string TypingSpeed { get; set; } = "";

    /// <summary>
    /// Indexed by the play option TypingSpeed, so its values 0 to 3 need four names.
    /// </summary>
    [ContentCount(4)]
    public string[] TypingSpeeds { get; set; } = [];

    public string NoSpeech { get; set; } = "";

    /// <summary>
    /// Shown on systems other than Windows and macOS, which have their own advice below.
    /// </summary>
    public string NoSpeechFix { get; set; } = "";

    public string NoSpeechFixWindows { get; set; } = "";

    public string NoSpeechFixMac { get; set; } = "";

    /// <summary>
    /// Takes one value, the name of the voice in use, which the panel fills in with string.Format.
    /// </summary>
    [ContentValues(1)]
    public string VoiceName { get; set; } = "";

    public string Help { get; set; } = "";

    public string SlowGame { get; set; } = "";

    public string NoHealthLoss { get; set; } = "";

    public string PassagesAnyTime { get; set; } = "";

    public string LongerFeedback { get; set; } = "";

    public string ReadingComfort { get; set; } = "";

    public string ThePage { get; set; } = "";

    public string LightWords { get; set; } = "";

    public string VoiceSpeed { get; set; } = "";

    [ContentCount(3)]
    public string[] VoiceSpeeds { get; set; } = [];

    public string SentencePause { get; set; } = "";

    public string PageColour { get; set; } = "";

    /// <summary>
    /// Indexed by ReadingTint; reordering the names would label a saved colour wrongly.
    /// </summary>
    [ContentCount(6)]
    public string[] PageColours { get; set; } = [];

    public string HighContrast { get; set; } = "";

    public string ReadingFont { get; set; } = "";

    [ContentCount(2)]
    public string[] ReadingFonts { get; set; } = [];

    public string Spacing { get; set; } = "";

    [ContentCount(3)]
    public string[] Spacings { get; set; } = [];

    public string Back { get; set; } = "";

    /// <summary>
    /// Shown when the control's ForComputer is false; ComputerChoices takes its place when it is
    /// true.
    /// </summary>
    public string PupilChoices { get; set; } = "";

    public string ComputerChoices { get; set; } = "";

    public string On { get; set; } = "";

    public string Off { get; set; } = "";

    public string Quieter { get; set; } = "";

    public string Louder { get; set; } = "";

    /// <summary>The texts for the scene's data folder: the teacher's copy when there is a sound one, else the shipped file.</summary>
    public static SettingsTexts For(Scene scene) => ContentCache.Load(ContentSource.For(scene), FileName, Parse, scene.Host.Log);

    public static SettingsTexts Parse(string source, byte[] bytes) => ContentLoader.ParseFlat<SettingsTexts>(source, bytes);
}

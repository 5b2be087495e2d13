using System.Runtime.CompilerServices;
using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The scene's speaker controls: shown only while read-aloud can be heard (a synthesiser is
/// loaded and the option is on), so a change in the settings shows or hides them at once.
/// R, or Y on a gamepad, reads the last text this scene read aloud again.
/// </summary>
public sealed class ReadAloudHub : Behaviour
{
    public const string ObjectName = "readAloudHub";

    private static readonly ConditionalWeakTable<Scene, ReadAloudHub> Hubs = new();

    private readonly List<DisplayObject> speakers = new();
    private bool shown = true;
    private int requestsBefore;

    /// <summary>The key and gamepad button that read the last text again.</summary>
    public const Key AgainKey = Key.R;

    public const PadButton AgainButton = PadButton.North;

    public IReadOnlyList<DisplayObject> Speakers => speakers;

    /// <summary>The scene's hub, made the first time a builder asks for it.</summary>
    public static ReadAloudHub For(Scene scene) => Hubs.GetValue(scene, s => s.Create(ObjectName).Add<ReadAloudHub>());

    public void Register(DisplayObject speaker) => speakers.Add(speaker);

    /// <summary>Reads the labels aloud in order; a sentence still being typed out is read whole.</summary>
    public void Speak(Label[] texts)
    {
        var parts = new string[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            parts[i] = texts[i].FitText ?? texts[i].Text;
        }

        Host.Speak(string.Join("\n", parts.Where(p => p.Length > 0)));
    }

    /// <summary>A question panel opened: it is read at once with "read questions aloud", else made ready for its speaker.</summary>
    public static void QuestionOpened(GameHost host, string question)
    {
        if (!PlayOptions.Speaks(host))
        {
            return;
        }

        if (PlayOptions.Of(host).ReadQuestions)
        {
            host.Speak(question);
        }
        else
        {
            host.Speech.Prepare(question);
        }
    }

    protected override void OnSceneStart()
    {
        // A text read in the scene before is not on this screen, so it is not read again here.
        requestsBefore = Host.Speech.Requests;
        Apply(PlayOptions.Speaks(Host));
    }

    protected override void OnFrame()
    {
        var now = PlayOptions.Speaks(Host);
        if (now != shown)
        {
            Apply(now);
        }

        if (now && AgainPressed() && Host.Speech.Requests > requestsBefore)
        {
            Host.SpeakAgain();
        }
    }

    /// <summary>R (unless a word box is taking letters) or the gamepad's Y went down this frame.</summary>
    private bool AgainPressed()
    {
        var input = Host.Input;
        var typing = input.Focus.TopLayer is { TakesTyping: true } || input.Focus.Focused is InputField { AcceptsTyping: true };
        return input.WasPadPressed(AgainButton) || (input.WasKeyPressed(AgainKey) && !typing);
    }

    private void Apply(bool show)
    {
        shown = show;
        foreach (var s in speakers)
        {
            s.SetShown(show);
        }
    }
}

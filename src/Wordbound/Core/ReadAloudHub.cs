using System.Runtime.CompilerServices;
using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The scene's speaker controls: shown only while read-aloud can be heard (a synthesiser is
/// loaded and the option is on), so a change in the settings shows or hides them at once.
/// </summary>
public sealed class ReadAloudHub : Behaviour
{
    public const string ObjectName = "readAloudHub";

    private static readonly ConditionalWeakTable<Scene, ReadAloudHub> Hubs = new();

    private readonly List<DisplayObject> speakers = new();
    private bool shown = true;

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

    protected override void OnSceneStart() => Apply(PlayOptions.Speaks(Host));

    protected override void OnFrame()
    {
        var now = PlayOptions.Speaks(Host);
        if (now != shown)
        {
            Apply(now);
        }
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

using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

/// <summary>
/// The one test host over a small scene holding one world's minigame panels, a hint counter and
/// a stand-in for the level's player script and quiz manager that records what it receives.
/// The scene runs at the levels' time scale of 2.
/// </summary>
public sealed class MinigameHost : IDisposable
{
    private readonly GameFixture fixture;

    private MinigameHost(int hintsBefore, int hintInit, int world)
    {
        var texts = ShippedContent.GameTexts(world);
        var catalog = new SceneCatalog().Add("Minigames", scene =>
        {
            Wordbound.Core.SoundManagerScript.AddTo(scene);
            var counter = scene.Create("hintCounter");
            counter.Rect = UiRect.Centered(0, 0, 10, 10);
            counter.Add<FillImage>();
            var stat = counter.Add<Stat>();
            stat.MyCurrentValueHint = hintsBefore;

            var player = scene.Create("player");
            player.Add<Animator>();
            var recorder = player.Add<RecordingPlayer>();
            recorder.Hints = stat;

            var ui = scene.Create("ui");
            ui.Rect = UiRect.Fill();
            var setup = new MinigameSetup(texts, stat, hintInit);
            foreach (var (name, build) in MinigamePanels.ForWorld(world))
            {
                DisplayObject? panel = null;
                panel = build(ui, setup, () =>
                {
                    recorder.Closed.Add(name);
                    panel!.Hide();
                });
            }
        });
        fixture = new GameFixture(catalog, "Minigames", recordEveryClip: false, firstFrame: false);
        Host.Clock.Scale = 2;
        Host.RunFrames(1);
    }

    public GameHost Host => fixture.Host;

    public Scene Scene => Host.Scene!;

    public RecordingPlayer Player => Scene.Find("player")!.Require<RecordingPlayer>();

    public Stat Hints => Scene.Find("hintCounter")!.Require<Stat>();

    public IEnumerable<string> HintLines => Host.Log.Lines().Where(l => l.Contains("Hints gained"));

    /// <summary>A host whose hint counter already holds <paramref name="hintsBefore"/> hints, as after earlier rounds.</summary>
    public static MinigameHost Start(int hintsBefore = 2, int hintInit = 0, int world = 1) => new(hintsBefore, hintInit, world);

    /// <summary>
    /// Test tables name a panel of world one by its name and a panel of another world as
    /// "world2 typingGame", since the worlds reuse panel names.
    /// </summary>
    public static (int World, string Panel) Split(string key) =>
        key.StartsWith("world", StringComparison.Ordinal) ? (key[5] - '0', key[(key.IndexOf(' ') + 1)..]) : (1, key);

    /// <summary>A host for the world of a table key, with its panel's name.</summary>
    public static (MinigameHost Host, string Panel) For(string key, int hintsBefore = 2)
    {
        var (world, panel) = Split(key);
        return (Start(hintsBefore, world: world), panel);
    }

    public DisplayObject Panel(string panel) => Scene.Roots.Single(r => r.Name == "ui").Child(panel)!;

    public T Game<T>(string panel)
        where T : class => Panel(panel).Require<T>();

    /// <summary>Shows the panel as its star would and runs a frame, so its round starts.</summary>
    public void Open(string panel)
    {
        Panel(panel).Show();
        Host.RunFrames(1);
    }

    /// <summary>The part of the panel with this name, or else the button whose caption reads it, as a pupil finds a word.</summary>
    public DisplayObject Part(string panel, string name) =>
        Panel(panel).Descendant(name) ?? CaptionedButton(Panel(panel), name) ?? throw new InvalidOperationException($"{panel} has no {name}");

    public Button Button(string panel, string name) => Part(panel, name).Require<Button>();

    /// <summary>Presses a button of the panel the way a finished tap does; false when it is disabled or hidden.</summary>
    public bool Press(string panel, string name) => Button(panel, name).Press();

    /// <summary>The text of the part, or of the first label inside it (a button's caption).</summary>
    public string Text(string panel, string name) => FirstLabel(Part(panel, name))!.Text;

    public bool Shown(string panel, string name) => Part(panel, name).ShownInHierarchy;

    public bool Shown(string panel) => Panel(panel).ShownInHierarchy;

    public string Status(string panel) => Shown(panel, "status") ? Text(panel, "status") : "";

    /// <summary>Runs frames for this many seconds of game time.</summary>
    public void Wait(float gameSeconds) => Host.RunGameSeconds(gameSeconds);

    /// <summary>
    /// The game seconds an answer's feedback stays: the game's own wait <paramref name="w"/>, or,
    /// while a wrong answer shows the right one, the time that line takes to read.
    /// </summary>
    public float FeedbackSeconds(string panel, float w) =>
        Panel(panel).Descendant("answerLine") is { ShownInHierarchy: true } line
            ? MathF.Max(w, Wordbound.Quiz.QuizManagerBase.WhySeconds(Host, line.Require<Label>().Text) * Host.Clock.Scale)
            : w;

    /// <summary>A pointer tap on the middle of a part, as a pupil's finger or mouse gives it.</summary>
    public void Tap(string panel, string name)
    {
        Host.Scripted!.Click(UiLayout.RectOf(Part(panel, name)).Center);
        Host.RunFrames(2);
    }

    public void Tap(Vector2 at)
    {
        Host.Scripted!.Click(at);
        Host.RunFrames(2);
    }

    /// <summary>Whether the round's summary is up over the panel.</summary>
    public bool SummaryShown(string panel) => Shown(panel) && Shown(panel, RoundSummaryCard.ObjectName);

    /// <summary>Clicks Continue where the round's summary shows it, as a pupil ends the round.</summary>
    public void Continue(string panel)
    {
        Assert.True(SummaryShown(panel), panel + "'s round summary is shown");
        Tap(panel, RoundSummaryCard.ContinueName);
    }

    public void Dispose() => fixture.Dispose();

    private static DisplayObject? CaptionedButton(DisplayObject o, string caption) =>
        o.Get<Button>() is not null && FirstLabel(o)?.Text == caption ? o : o.Children.Select(c => CaptionedButton(c, caption)).FirstOrDefault(f => f is not null);

    private static Label? FirstLabel(DisplayObject o) =>
        o.Get<Label>() ?? o.Children.Select(FirstLabel).FirstOrDefault(l => l is not null);
}

/// <summary>The level's player script and quiz manager as the minigames reach them, recording every call.</summary>
public sealed class RecordingPlayer : Behaviour, IPlayerScript, IHintReceiver
{
    public Stat Hints = null!;

    public List<int> Xp { get; } = [];

    public List<int> HintAwards { get; } = [];

    public List<string> Closed { get; } = [];

    public Animator PlayerAnimator => Owner.Require<Animator>();

    public int TotalXp => Xp.Sum();

    public void GainXP(int xp) => Xp.Add(xp);

    public void GainHint(int h)
    {
        HintAwards.Add(h);
        Hints.MyCurrentValueHint += h;
    }
}

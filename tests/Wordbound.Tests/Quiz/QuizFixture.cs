using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Quiz;

/// <summary>
/// A small scene made of the quiz builders: a canvas, the player's health bar, a stand-in player
/// script, the 18 enemies in a row, both weapon pickups and graves, run in a headless host.
/// </summary>
public sealed class QuizFixture : GameFixture
{
    public static readonly string[] Records = QuizSlots.All.Select(s => s.Record).ToArray();

    public QuizFixture()
        : base(static f => ((QuizFixture)f).Build)
    {
    }

    public WorldContent Content { get; private set; } = null!;

    public QuizBuilder Quiz { get; private set; } = null!;

    public Stat Health { get; private set; } = null!;

    public RecordingPlayer Player { get; private set; } = null!;

    public QuestionManager Manager => Quiz.Manager;

    // Removed objects too: a beaten enemy is still found until it is gone.
    public new DisplayObject Object(string name) =>
        Host.Scene!.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    public QuestionPanel Panel(SlotId id) => Quiz.PanelOf(id);

    /// <summary>Opens the slot's question as the player script does on contact.</summary>
    public void Open(SlotId id)
    {
        Manager.Open(id, Quiz.QuestionOf(id));
        Frame();
    }

    /// <summary>Clicks the button where a pupil would see it; returns the game time of the press.</summary>
    public double Click(DisplayObject button)
    {
        var at = UiLayout.RectOf(button).Center;
        Assert.Same(button.Require<Button>(), UiLayout.TopButtonAt(Host.Scene!, at));
        Host.Scripted!.Click(at);
        Host.RunFrame(Host.Options.FrameStep);
        Host.RunFrame(Host.Options.FrameStep);
        return Now;
    }

    public new void Frame() => Host.RunFrame(Host.Options.FrameStep);

    private void Build(Scene scene)
    {
        Content = ContentLoader.LoadWorld("world1.yaml", Records);
        SoundManagerScript.AddTo(scene);
        var canvas = scene.Create("canvas");
        canvas.Rect = UiRect.Fill();

        var bar = scene.Create("health", canvas);
        bar.Rect = UiRect.Pinned(new(0, 1), new(20, -20), new(300, 40));
        bar.Add<FillImage>();
        Health = bar.Add<Stat>();

        var player = scene.Create("player");
        player.Add<Animator>();
        Player = player.Add<RecordingPlayer>();

        Quiz = new QuizBuilder(scene, canvas, Content, Health);
        foreach (var slot in QuizSlots.All)
        {
            var enemy = scene.Create(slot.Contact);
            enemy.Position = new Vector3(4 + (slot.Index * 3), 0, 0);
            Quiz.AddSlot(slot.Id, enemy);
        }

        Quiz.SetWeapons(scene.Create("wpn1"), scene.Create("wpn2"));
        Quiz.AddGrave(SlotFinale.LevelOne, null, new Vector3(28, 0, 0));
        Quiz.AddGrave(SlotFinale.LevelTwo, null, new Vector3(55, 0, 0));
        Quiz.Verify();
    }
}

/// <summary>The player script as the quiz sees it, recording every XP gain.</summary>
public sealed class RecordingPlayer : Behaviour, IPlayerScript
{
    public readonly List<(int Xp, double At)> Gains = new();

    public Animator PlayerAnimator => Owner.Require<Animator>();

    public bool Attacking => PlayerAnimator.GetBool("isAttacking");

    public void GainXP(int xp) => Gains.Add((xp, Time.Now));
}

using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;
using Wordbound.Tests.Worlds;

namespace Wordbound.Tests.Quiz;

/// <summary>
/// A small scene made of the quiz builders for one world: a canvas, the player's health bar, a
/// stand-in player script, the world's enemies in a row, its two weapon pickups and graves.
/// </summary>
public sealed class QuizFixture : GameFixture
{
    public static readonly string[] Records = QuizSlots.All.Select(s => s.Record).ToArray();

    /// <summary>World one with its own questions.</summary>
    public QuizFixture()
        : this(Wordbound.Scenes.Worlds.Number(1), marked: false)
    {
    }

    /// <summary>A world with world one's questions handed to its records, each marked with its record.</summary>
    public QuizFixture(int worldNumber)
        : this(Wordbound.Scenes.Worlds.Number(worldNumber), marked: true)
    {
    }

    private QuizFixture(WorldLevelDefinition world, bool marked)
        : base(f => scene => ((QuizFixture)f).Build(scene, world, marked))
    {
    }

    public static string[] Weapons(int worldNumber) => worldNumber == 2 ? ["wpn3", "wpn4"] : ["wpn1", "wpn2"];

    public QuizWorld World { get; private set; } = null!;

    public WorldContent Content { get; private set; } = null!;

    public QuizBuilder Quiz { get; private set; } = null!;

    public Stat Health { get; private set; } = null!;

    public RecordingPlayer Player { get; private set; } = null!;

    public QuizManagerBase Manager => Quiz.QuizManager;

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
        Frame();
        Frame();
        return Now;
    }

    public new void Frame() => Host.RunFrame(Host.Options.FrameStep);

    private void Build(Scene scene, WorldLevelDefinition world, bool marked)
    {
        World = world.Quiz;
        Content = marked ? WorldFixtureContent.For(World) : ContentLoader.LoadWorld(ContentSource.Shipped, world.ContentFile, Records);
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

        Quiz = new QuizBuilder(scene, canvas, Content, Health, World);
        Quiz.QuizManager.Player = Player;
        var x = 4f;
        foreach (var slot in World.Slots.All)
        {
            var enemy = scene.Create(slot.Contact);
            enemy.Position = new Vector3(x, 0, 0);
            x += 3;
            Quiz.AddSlot(slot.Id, enemy);
        }

        var weapons = Weapons(world.Number);
        Quiz.SetWeapons(scene.Create(weapons[0]), scene.Create(weapons[1]));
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

using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests.Whole;

/// <summary>
/// A pupil's hands on the real game in a headless host: presses only controls that are shown,
/// at their place on the screen, and walks with the on-screen arrow held down.
/// </summary>
public sealed class Pupil : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture fixture;

    public Pupil(string folder)
    {
        Folder = folder;
        fixture = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false);
    }

    private Scene? lastScene;

    public string Folder { get; }

    public GameHost Host => fixture.Host;

    public Scene Scene => Host.Scene!;

    public ScriptedInput Hands => Host.Scripted!;

    public LevelPlayer Player => Scene.FindBehaviour<LevelPlayer>()!;

    /// <summary>Any object of the scene by name, shown or hidden.</summary>
    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).FirstOrDefault(o => o is not null && !o.IsRemoved)
        ?? throw new InvalidOperationException($"\"{Scene.Name}\" has no object named {name}.");

    public bool Exists(string name) => Scene.Roots.Any(r => (r.Name == name && !r.IsRemoved) || r.Descendant(name) is not null);

    public bool Shown(string name) => Exists(name) && Object(name).ShownInHierarchy;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public void RunUntil(Func<bool> done, int maxFrames, string what) => Assert.True(Host.RunUntil(done, maxFrames), what);

    /// <summary>Presses a shown button where it is drawn; it must be the control on top there.</summary>
    public void Press(Button button)
    {
        Assert.True(button.Owner.ShownInHierarchy, button.Owner.Name + " is shown");
        var at = UiLayout.RectOf(button.Owner).Center;
        Assert.Same(button, UiLayout.TopButtonAt(Scene, at));
        Hands.Click(at);
        Frames(2);
    }

    public void Press(DisplayObject button) => Press(button.Require<Button>());

    /// <summary>Presses the shown button of this name inside a shown panel.</summary>
    public void Press(string panel, string button)
    {
        var found = Object(panel).Descendant(button) ?? throw new InvalidOperationException($"{panel} has no {button}.");
        Press(found);
    }

    /// <summary>Presses the only shown button of this name in the scene.</summary>
    public void Press(string button) => Press(Scene.Find(button) ?? throw new InvalidOperationException($"No {button} is shown in \"{Scene.Name}\"."));

    /// <summary>Runs until a new scene of this name has replaced the one waited for last (it may have come already).</summary>
    public void WaitForScene(string name)
    {
        var came = Host.RunUntil(() => !ReferenceEquals(Host.Scene, lastScene) && Host.Scenes.ActiveName == name, 600);
        Assert.True(came, $"{name} loads; the active scene is {Host.Scenes.ActiveName}");
        lastScene = Host.Scene;
        Frames(2);
    }

    /// <summary>
    /// Stands the character on the floor just left of the target, then holds the on-screen right
    /// arrow until the level answers the touch.
    /// </summary>
    public void WalkInto(DisplayObject target, Func<bool> answered)
    {
        var shape = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        var feet = new Vector2(p.X - shape.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - shape.Y + 0.5f);
        Player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), Player.Owner.WorldPosition.Z);
        Player.Owner.Require<Body>().Velocity = Vector2.Zero;
        Frames(20);
        Assert.True(target.ShownInHierarchy, target.Name + " is there to be touched");

        var arrow = Object("br");
        Assert.True(arrow.ShownInHierarchy, "the right arrow is shown before " + target.Name);
        Hands.PointerDown(UiLayout.RectOf(arrow).Center);
        var reached = Host.RunUntil(answered, 240);
        Hands.PointerUp();
        Frames(1);
        Assert.True(reached, "walked into " + target.Name);
    }

    public void Dispose() => fixture.Dispose();
}

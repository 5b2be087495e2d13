using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests.Whole;

/// <summary>
/// A pupil's hands on the real game in a headless host: presses only controls that are shown,
/// at their place on the screen with the pointer, or by moving the focus to them with the keyboard
/// or the gamepad alone; and walks with the on-screen arrow held down, the right arrow key or the stick.
/// </summary>
public sealed class Pupil : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture fixture;

    public Pupil(string folder, Hand hand = Hand.Pointer)
    {
        Folder = folder;
        fixture = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false) { Hand = hand };
    }

    public Hand Hand => fixture.Hand;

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

    /// <summary>Presses a shown button where it is drawn (it must be the control on top there), or with the focus.</summary>
    public void Press(Button button)
    {
        Assert.True(button.Owner.ShownInHierarchy, button.Owner.Name + " is shown");
        if (Hand != Hand.Pointer)
        {
            PressWithFocus(button);
            return;
        }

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
        if (Hand == Hand.Pointer)
        {
            Hands.PointerDown(UiLayout.RectOf(arrow).Center);
        }
        else
        {
            fixture.RunRight(true);
        }

        var reached = Host.RunUntil(answered, 240);
        if (Hand == Hand.Pointer)
        {
            Hands.PointerUp();
        }
        else
        {
            fixture.RunRight(false);
        }

        Frames(1);
        Assert.True(reached, "walked into " + target.Name);
    }

    /// <summary>Pauses the level: the pause button, P, or the gamepad's Start.</summary>
    public void Pause()
    {
        switch (Hand)
        {
            case Hand.Pointer:
                Press("ui", LevelMenuControls.PauseButtonName);
                return;
            case Hand.Keyboard:
                Hands.Tap(Key.P);
                break;
            default:
                Hands.TapPad(PadButton.Start);
                break;
        }

        Frames(2);
    }

    /// <summary>
    /// Steps the focus to the button with Tab (or the right shoulder) and presses it with Enter
    /// (Space in a typing game) or gamepad A; in play, where A jumps, with gamepad X.
    /// </summary>
    private void PressWithFocus(Button button)
    {
        var focus = Host.Input.Focus;
        for (var i = 0; i < 150 && !ReferenceEquals(focus.Focused, button); i++)
        {
            // A round that ends while the focus travels takes its buttons away (or covers them with
            // its summary), as it would from under a pointer.
            if (!button.Owner.ShownInHierarchy || !button.Interactable || !focus.InScope(button.Owner))
            {
                return;
            }

            if (Hand == Hand.Gamepad)
            {
                Hands.TapPad(PadButton.RightShoulder);
            }
            else
            {
                Hands.Tap(Key.Tab);
            }

            Frames(2);
        }

        Assert.True(ReferenceEquals(focus.Focused, button), $"The focus never came to '{button.Owner.Name}'; it is on '{focus.Focused?.Owner.Name}'.");
        if (Hand == Hand.Gamepad)
        {
            Hands.TapPad(focus.TopLayer is null && Shown("playControls") ? PadButton.West : PadButton.South);
        }
        else
        {
            Hands.Tap(focus.TopLayer is { TakesTyping: true } ? Key.Space : Key.Enter);
        }

        Frames(2);
    }

    /// <summary>
    /// Enters a word and checks it: with the keyboard on its own keys where the panel reads them
    /// (a typing game), otherwise letter by letter on the panel's on-screen keys.
    /// </summary>
    public void TypeWord(DisplayObject panel, string text)
    {
        if (Hand == Hand.Keyboard && Host.Input.Focus.TopLayer is { TakesTyping: true })
        {
            Hands.Type(new string(text.Where(char.IsLetter).ToArray()).ToLowerInvariant());
            Frames(1);
            Hands.Tap(Key.Enter);
            Frames(2);
            return;
        }

        foreach (var c in text)
        {
            if (char.IsLetter(c) && panel.Descendant(char.ToUpperInvariant(c).ToString()) is { ShownInHierarchy: true } key)
            {
                Press(key);
            }
        }

        Press(panel.Descendant("check")!);
    }

    public void Dispose() => fixture.Dispose();
}

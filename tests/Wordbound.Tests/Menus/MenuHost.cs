using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>The game's real scenes on the one test host, with no scene started until a test starts one.</summary>
public sealed class MenuHost : IDisposable
{
    private readonly GameFixture fixture;

    /// <summary>A host over a folder of its own, or over <paramref name="folder"/>, which is then left in place (for a restart).</summary>
    public MenuHost(string? folder = null) =>
        fixture = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false);

    public string Folder => fixture.Folder;

    public GameHost Host => fixture.Host;

    /// <summary>The host's date and time, which a test moves.</summary>
    public MovableClock WallClock => fixture.WallClock;

    public ProgressStore Store => Host.Store;

    public Scene Scene => Host.Scene!;

    /// <summary>Starts a scene and runs its first frame, so every scene start has happened.</summary>
    public Scene Start(string name)
    {
        Host.Start(name);
        Host.RunFrame(Host.Options.FrameStep);
        return Scene;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>A shown object of the active scene, by name.</summary>
    public DisplayObject Shown(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"Nothing named '{name}' is shown in \"{Scene.Name}\".");

    /// <summary>Any object of the active scene by name, shown or not.</summary>
    public DisplayObject Any(string name)
    {
        foreach (var root in Scene.Roots)
        {
            if (root.Name == name)
            {
                return root;
            }

            if (root.Descendant(name) is { } d)
            {
                return d;
            }
        }

        throw new InvalidOperationException($"\"{Scene.Name}\" has no object named '{name}'.");
    }

    public string TextOf(string name) => Shown(name).Require<Label>().Text;

    /// <summary>Clicks the middle of a shown object with the pointer: down on one frame, up on the next.</summary>
    public void Click(string name)
    {
        var at = UiLayout.RectOf(Shown(name)).Center;
        Host.Scripted!.Click(at);
        Host.RunFrames(2);
    }

    public void TapBack()
    {
        Host.Scripted!.Tap(Key.Escape);
        Host.RunFrames(2);
    }

    /// <summary>The name of the control that has the keyboard and gamepad focus, or empty.</summary>
    public string Focused => Host.Input.Focus.Focused?.Owner.Name ?? "";

    /// <summary>A key down on one frame and up on the next.</summary>
    public void Tap(Key key)
    {
        Host.Scripted!.Tap(key);
        Host.RunFrames(2);
    }

    public void Pad(PadButton button)
    {
        Host.Scripted!.TapPad(button);
        Host.RunFrames(2);
    }

    /// <summary>Steps the focus on with Tab (or the gamepad's right shoulder) until the named control has it.</summary>
    public void FocusOn(string name, bool gamepad = false)
    {
        for (var i = 0; i < 60 && Focused != name; i++)
        {
            if (gamepad)
            {
                Pad(PadButton.RightShoulder);
            }
            else
            {
                Tap(Key.Tab);
            }
        }

        Assert.True(Focused == name, $"The focus never came to '{name}' in \"{Scene.Name}\"; it is on '{Focused}'.");
    }

    /// <summary>Presses a control with the keyboard alone: Tab to it, then Enter (or gamepad A).</summary>
    public void Press(string name, bool gamepad = false)
    {
        FocusOn(name, gamepad);
        if (gamepad)
        {
            Pad(PadButton.South);
        }
        else
        {
            Tap(Key.Enter);
        }
    }

    /// <summary>Runs frames until a new scene of this name has replaced the current one; fails the test when it does not come.</summary>
    public void RunUntilScene(string name, int maxFrames = 60)
    {
        var before = Host.Scene;
        var came = Host.RunUntil(() => !ReferenceEquals(Host.Scene, before) && Host.Scenes.ActiveName == name, maxFrames);
        Assert.True(came, $"\"{name}\" did not load; the active scene is \"{Host.Scenes.ActiveName}\".");
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>Opens the teacher's screen on a computer with no code yet, sets this one, and waits for the desk; false if it never opened.</summary>
    public bool OpenTeacherDesk(string code = "Owls2026")
    {
        Start(GameScenes.Teacher);
        Frames();
        Host.Scripted!.Type(code);
        Frames();
        Click("againField");
        Host.Scripted.Type(code);
        Frames();
        Click("okButton");
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!Scene.FindBehaviour<Wordbound.Menus.TeacherDesk>()!.DeskOpen && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            Frames();
        }

        return Scene.FindBehaviour<Wordbound.Menus.TeacherDesk>()!.DeskOpen;
    }
}

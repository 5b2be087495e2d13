using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>
/// A real world level scene ("LevelQ" unless told otherwise) in a headless host over a temporary data folder, with helpers to click
/// buttons where a pupil sees them, to get through the opening screens, and to place the character.
/// </summary>
public sealed class LevelQFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Flat ground near the start with nothing to touch within reach.</summary>
    public static readonly Vector2 OpenGround = new(15f, 0f);

    private readonly bool ownsFolder;

    public LevelQFixture(Action<ProgressStore>? before = null, string? folder = null, string scene = LevelQScene.Name, string speechLibrary = FliteSynthesizer.DefaultLibrary)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "wordbound-levelq-" + Guid.NewGuid().ToString("N"));

        // Every clip "loads", so each sound asked for is recorded whatever sound files are built.
        Audio = new RecordingAudio(null, () => Host?.Clock.Frame ?? 0);
        Host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = Folder, Audio = Audio, SpeechLibrary = speechLibrary });
        before?.Invoke(Host.Store);
        Host.Start(scene);
        Host.RunFrame(Frame);
    }

    public string Folder { get; }

    public GameHost Host { get; }

    public RecordingAudio Audio { get; }

    public Scene Scene => Host.Scene!;

    public ScriptedInput Keys => Host.Scripted!;

    public PlayerControl Player => Scene.FindBehaviour<PlayerControl>()!;

    /// <summary>The player script of whichever world the scene is.</summary>
    public LevelPlayer AnyPlayer => Scene.FindBehaviour<LevelPlayer>()!;

    public DisplayObject Character => AnyPlayer.Owner;

    public double Now => Host.Clock.Now;

    /// <summary>Any object of the scene by name, shown or hidden.</summary>
    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).FirstOrDefault(o => o is not null && !o.IsRemoved)
        ?? throw new InvalidOperationException($"No object named {name}.");

    public bool Exists(string name) => Scene.Roots.Any(r => (r.Name == name && !r.IsRemoved) || r.Descendant(name) is not null);

    public bool Shown(string name) => Object(name).ShownInHierarchy;

    public Button ButtonIn(string panel, string button) => Object(panel).Descendant(button)!.Require<Button>();

    /// <summary>Clicks a button at its place on the screen, as a pupil would; returns the game time of the press.</summary>
    public double Click(Button button)
    {
        var at = UiLayout.RectOf(button.Owner).Center;
        Assert.Same(button, UiLayout.TopButtonAt(Scene, at));
        Keys.Click(at);
        Host.RunFrame(Frame);
        Host.RunFrame(Frame);
        return Now;
    }

    public double Click(string panel, string button) => Click(ButtonIn(panel, button));

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public void RunTo(double gameTime) => Assert.True(Host.RunUntil(() => Now >= gameTime, 100_000));

    public void RunGame(double seconds) => RunTo(Now + seconds);

    public int Plays(string clip) => Audio.Plays.Count(p => p.Clip == clip);

    /// <summary>Continues from the world's card, reads the story to its end, closes the words and the mission, and reads and closes the passage.</summary>
    public void PlayThroughOpening()
    {
        Click("worldCard", "continueButton");
        Click("storyCard", "startStory");
        while (Shown("storyScreen"))
        {
            Click("dialogueBox", "nextSentence");
        }

        Click("vocab", "close");
        Click("missionIns", "close");
        Click(Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        Click("scroll", "close");
        Assert.True(Shown("playControls"));
    }

    /// <summary>Puts the character standing on the ground at a point and lets it settle.</summary>
    public void StandAt(Vector2 floor)
    {
        Place(floor);
        Frames(20);
        Assert.True(AnyPlayer.isGrounded, "the character stands on the ground");
    }

    /// <summary>Moves the character so its feet are at the point, at rest.</summary>
    public void Place(Vector2 floor)
    {
        Character.WorldPosition = new Vector3(floor.X, floor.Y + (LevelTuning.CharacterCollider.Y / 2), Character.WorldPosition.Z);
        Character.Require<Body>().Velocity = Vector2.Zero;
    }

    /// <summary>Tells the scene the character's body began touching the object, as the physics does.</summary>
    public void Touch(string name) => Touch(Object(name));

    public void Touch(DisplayObject other) => Scene.DispatchContact(Character, other);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
    }
}

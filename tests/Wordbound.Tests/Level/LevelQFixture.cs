using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>
/// A real world level scene ("LevelQ" unless told otherwise) in a headless host over a temporary data folder, with helpers to click
/// buttons where a pupil sees them, to get through the opening screens, and to place the character.
/// </summary>
public sealed class LevelQFixture : GameFixture
{
    /// <summary>Flat ground near the start with nothing to touch within reach.</summary>
    public static readonly Vector2 OpenGround = new(15f, 0f);

    public LevelQFixture(Action<ProgressStore>? before = null, string? folder = null, string scene = LevelQScene.Name, string speechLibrary = FliteSynthesizer.DefaultLibrary, SceneCatalog? catalog = null)
        : base(catalog, scene, before, folder, speechLibrary: speechLibrary)
    {
    }

    /// <summary>The level scene of a world.</summary>
    public LevelQFixture(WorldLevelDefinition world, Action<ProgressStore>? before = null)
        : this(before, scene: SceneOf(world))
    {
    }

    /// <summary>The definition of the world whose level this is.</summary>
    public WorldLevelDefinition World => Wordbound.Scenes.Worlds.All.Single(w => SceneOf(w) == Scene.Name);

    public PlayerControl Player => Scene.FindBehaviour<PlayerControl>()!;

    /// <summary>The player script of whichever world the scene is.</summary>
    public LevelPlayer AnyPlayer => Scene.FindBehaviour<LevelPlayer>()!;

    public DisplayObject Character => AnyPlayer.Owner;

    /// <summary>Continues from the world's card, reads the story to its end, closes the words and the mission, and reads and closes the passage.</summary>
    public void PlayThroughOpening()
    {
        Click("worldCard", "continueButton");
        Click("storyCard", "startStory");
        ReadStoryToEnd();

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

    public static string SceneOf(WorldLevelDefinition world) => world.Scene;

    /// <summary>A catalog of the world's scene alone, built with its scripts added in the reverse of their usual order.</summary>
    public static SceneCatalog ScriptsInReverse(WorldLevelDefinition world) =>
        new SceneCatalog().AddInSteps(world.Scene, scene => WorldLevelScene.Steps(scene, world, scriptsInReverse: true));

    /// <summary>Tells the scene the character's body began touching the object, as the physics does.</summary>
    public void Touch(string name) => Touch(Object(name));

    public void Touch(DisplayObject other) => Scene.DispatchContact(Character, other);
}

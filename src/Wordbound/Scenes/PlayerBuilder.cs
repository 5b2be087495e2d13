using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>The character's parts as the player script and the camera link them.</summary>
public sealed record PlayerParts(DisplayObject Character, DisplayObject Face1, DisplayObject Face2, DisplayObject Feet, DisplayObject Camera);

/// <summary>
/// Builds a level's character: one body with both selectable looks on it, each look's clip
/// following the body's animation parameters, the point at its feet for the ground check, and
/// the camera that follows it.
/// </summary>
public static class PlayerBuilder
{
    public const string CharacterName = "player";

    /// <summary>The art is square; its figure fills the collider with the feet on the ground.</summary>
    private static readonly Vector2 LookSize = new(4.6f, 4.6f);
    private static readonly Vector3 LookOffset = new(0, 0.1f, 0);

    /// <summary>How far above the character the view's centre is: none, the view is centred on it.</summary>
    public const float ViewAbove = 0f;

    /// <summary>The object the level is seen through, on the camera that follows the character.</summary>
    public const string ViewName = "view";

    /// <summary>Builds the character standing at <paramref name="start"/>, before its script is added.</summary>
    public static PlayerParts Build(Scene scene, Vector2 start, string look1, string look2)
    {
        var character = scene.Create(CharacterName);
        character.Position = new Vector3(start.X, start.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        character.Depth = 10;
        var box = character.Add<BoxShape>();
        box.Size = LevelTuning.CharacterCollider;
        box.Bevel = LevelTuning.CharacterBevel;
        character.Add<Body>().Mass = LevelTuning.CharacterMass;
        var animator = character.Add<Animator>();

        var feet = scene.Create("feetPos", character);
        feet.Position = new Vector3(LevelTuning.FeetOffset, 0);

        var face1 = Look(scene, character, "face1", look1, animator);
        var face2 = Look(scene, character, "face2", look2, animator);

        var camera = scene.Create("camera");
        camera.Position = new Vector3(character.Position.X, character.Position.Y, -10);
        var view = scene.Create(ViewName, camera);
        view.Position = new Vector3(0, ViewAbove, 0);
        scene.Camera.Mount = view;
        scene.Camera.PixelsPerUnit = LevelTuning.PixelsPerUnit;
        return new PlayerParts(character, face1, face2, feet, camera);
    }

    /// <summary>A look whose clip follows the body's parameters: dying, attacking, in the air, running, else idle.</summary>
    private static DisplayObject Look(Scene scene, DisplayObject character, string name, string image, Animator body)
    {
        var face = scene.Create(name, character);
        face.Position = LookOffset;
        face.Depth = 10;
        var view = face.Add<SpriteView>();
        view.Image = image;
        view.Size = LookSize;
        var clips = face.Add<Animator>();
        clips.DefaultClip = "idle";
        clips.When(_ => body.GetBool("isDying"), "dying")
            .When(_ => body.GetBool("isAttacking"), "attack")
            .When(_ => body.GetBool(PlayerBase.InAirFlag), "jump")
            .When(_ => body.GetFloat("Speed") > 0, "run");
        return face;
    }
}

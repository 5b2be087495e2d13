/*
 * Fills an empty scene with everything a physics trial needs and keeps no state of its own between
 * calls. Build first sets the clock scale, camera scale and gravity, then places the solids, the
 * star, the character and the controls. Solid turns tile areas into world units, so the course is
 * edited as whole tile numbers in Build. Once built, behaviour comes from the attached components:
 * PhysicsDemoStar handles being touched, and PhysicsDemoRunner gets the point at the feet.
 */
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// A small level for trying the physics in the window: ground between two walls, a stair of
/// platforms, a block to push against and a pickup to touch. Arrows or A/D run, Space jumps, F3
/// shows the colliders.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";

    /// <summary>Where the character starts, standing on the ground.</summary>
    public static readonly Vector2 Start = new(12f * LevelTuning.TileSize, 0f);

    public static void Build(Scene scene)
    {
        const float T = LevelTuning.TileSize;
        scene.Host.Clock.Scale = GameOptions.NormalLevelScale;
        scene.Camera.PixelsPerUnit = LevelTuning.PixelsPerUnit;
        PhysicsWorld.For(scene).Gravity = LevelTuning.Gravity;

        // Areas in tiles: left column, bottom row, width, height; the ground's top is y = 0.
        Solid(scene, "ground", "ground", 0, -2, 60, 2, T);
        // The walls stand on the ground's outermost columns, 0 and 59, so the open floor runs from
        // tile 1 to tile 59.
        Solid(scene, "wallLeft", "ground", 0, 0, 1, 6, T);
        Solid(scene, "wallRight", "ground", 59, 0, 1, 6, T);
        Solid(scene, "block", "ground", 44, 0, 2, 2, T);
        Solid(scene, "platform1", "platform", 20, 1, 5, 1, T);
        Solid(scene, "platform2", "platform", 27, 3, 5, 1, T);
        Solid(scene, "platform3", "platform", 34, 5, 5, 1, T);
        Solid(scene, "platform4", "platform", 4, 2, 4, 1, T);

        var star = scene.Create("star");
        star.Tag = "star";
        // Platform3 covers columns 34 to 39 with its top at row 6, so 36.5 centres the star over
        // it and 7.5 puts it one and a half tiles above.
        star.Position = new Vector3(36.5f * T, 7.5f * T, 0);
        star.Add<SpriteView>().Image = "star";
        star.Get<SpriteView>()!.Size = new Vector2(2f, 2f);
        var starShape = star.Add<CircleShape>();
        // Radius 1 matches the 2 by 2 picture, so the touch area is the circle that fits inside
        // it.
        starShape.Radius = 1f;
        starShape.IsSensor = true;
        star.Add<PhysicsDemoStar>();

        BuildPlayer(scene);
        BuildControls(scene);
    }

    private static void BuildPlayer(Scene scene)
    {
        var player = scene.Create("player");
        // Start is the point under the feet while a position is the object's centre, so the
        // character is raised by half its collider's height.
        player.Position = new Vector3(Start.X, Start.Y + (LevelTuning.CharacterCollider.Y / 2), 1);
        player.Depth = 10;
        var view = player.Add<SpriteView>();
        view.Image = "hero1";
        view.Size = LevelTuning.CharacterPicture;
        var animator = player.Add<Animator>();
        animator.DefaultClip = "idle";
        animator.WhenFlag("inAir", "jump").WhenAbove("Speed", 0f, "run");
        var box = player.Add<BoxShape>();
        box.Size = LevelTuning.CharacterCollider;
        box.Bevel = LevelTuning.CharacterBevel;
        player.Add<Body>().Mass = LevelTuning.CharacterMass;
        // A child of the player, so the point moves along with the body.
        var feet = scene.Create("feetPos", player);
        feet.Position = new Vector3(LevelTuning.FeetOffset, 0);
        player.Add<PhysicsDemoRunner>().Feet = feet;
    }

    private static void BuildControls(Scene scene)
    {
        Control(scene, "left", "Horizontal", -1f, "", Key.Left, Key.A);
        Control(scene, "right", "Horizontal", 1f, "", Key.Right, Key.D);
        Control(scene, "jump", "", 0f, "Jump", Key.Space, Key.Up, Key.W);

        var help = scene.Create("help");
        help.Rect = UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1220, 64));

        // On a panel, so the line reads over sky and ground alike.
        help.Add<Picture>().Image = "panel";
        var label = help.Add<Label>();
        label.Text = "Arrows or A and D: run.  Space: jump (hold it to jump higher).  F3: show the shapes.";
        label.Color = new Color(30, 40, 70);
    }

    private static void Control(Scene scene, string name, string axis, float value, string button, params Key[] keys)
    {
        var c = scene.Create(name).Add<HoldControl>();
        c.Axis = axis;
        c.AxisValue = value;
        c.ButtonName = button;
        c.Keys = keys;
        // The cast gives -1 for left, 1 for right and 0 for jump, so an AxisValue between -1 and 1
        // would give no pad direction.
        c.PadDirection = (int)value;
        if (button.Length > 0)
        {
            c.PadButtons = new[] { PadButton.South };
        }
    }

    private static void Solid(Scene scene, string name, string image, int column, int row, int width, int height, float tile)
    {
        var o = scene.Create(name);
        o.Tag = "ground_init";
        var size = new Vector2(width * tile, height * tile);
        // The area is given by its bottom left corner but placed by its centre: the block at
        // column 44, row 0, two tiles square, is centred 45 tiles along and 1 up.
        o.Position = new Vector3((column * tile) + (size.X / 2), (row * tile) + (size.Y / 2), 0);
        var view = o.Add<SpriteView>();
        view.Image = image;
        view.Size = size;
        view.Tiled = true;
        o.Add<BoxShape>().Size = size;
    }
}

using System.Numerics;
using System.Reflection;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;
using Wordbound.Scenes;
using Wordbound.Tests.Quiz;

namespace Wordbound.Tests.Worlds;

/// <summary>
/// A small level of world two or three made of the shared builders: flat ground with a raised block
/// on a layer of its own, the character with its world's player script, the HUD and play controls,
/// the world's quiz with its enemies, and a plain object for every other panel and pickup the script
/// links, named after its field (stars also tagged so).
/// </summary>
public sealed class WorldPlayerFixture : GameFixture
{
    /// <summary>The layer of the raised block, outside world two's ground mask.</summary>
    public const int OtherLayer = 3;

    public static readonly Vector2 OpenGround = new(10f, 0f);

    /// <summary>The top of the raised block.</summary>
    public static readonly Vector2 BlockTop = new(40f, 2f);

    public WorldPlayerFixture(int worldNumber)
        : base(f => scene => ((WorldPlayerFixture)f).Build(scene, worldNumber == 2 ? QuizWorld.Two : QuizWorld.Three))
    {
    }

    public QuizWorld World { get; private set; } = null!;

    public QuizBuilder Quiz { get; private set; } = null!;

    public LevelPlayer Player { get; private set; } = null!;

    public DisplayObject Character => Player.Owner;

    /// <summary>Moves the character so its feet are at the point, at rest, and lets it settle.</summary>
    public void StandAt(Vector2 floor)
    {
        Character.WorldPosition = new Vector3(floor.X, floor.Y + (LevelTuning.CharacterCollider.Y / 2), Character.WorldPosition.Z);
        Character.Require<Body>().Velocity = Vector2.Zero;
        Frames(20);
    }

    public void Touch(DisplayObject other) => Scene.DispatchContact(Character, other);

    private static void Solid(Scene scene, string name, Vector2 centre, Vector2 size, int layer)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(centre, 0);
        var box = o.Add<BoxShape>();
        box.Size = size;
        box.Layer = layer;
    }

    private void Build(Scene scene, QuizWorld world)
    {
        World = world;
        var content = WorldFixtureContent.For(World);
        PhysicsWorld.For(scene).Gravity = LevelTuning.Gravity;
        SoundManagerScript.AddTo(scene);
        Solid(scene, "ground", new Vector2(30, -0.5f), new Vector2(80, 1), LevelTuning.GroundLayer);
        Solid(scene, "block", new Vector2(BlockTop.X, BlockTop.Y - 0.5f), new Vector2(6, 1), OtherLayer);

        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        var hud = HudBuilder.Build(ui, "Health", "XP");
        TouchControls.Build(ui);
        foreach (var tag in new[] { "passage", "passage2", "noticemsg2" })
        {
            scene.Create(tag, ui).Tag = tag;
        }

        Quiz = new QuizBuilder(scene, ui, content, hud.Health, World);
        var x = 200f;
        foreach (var slot in World.Slots.All)
        {
            var enemy = scene.Create(slot.Contact);
            enemy.Position = new Vector3(x += 5, 0, 0);
            Quiz.AddSlot(slot.Id, enemy);
        }

        var weapons = QuizFixture.Weapons(World == QuizWorld.Two ? 2 : 3);
        var first = scene.Create(weapons[0]);
        var second = scene.Create(weapons[1]);
        Quiz.SetWeapons(first, second);
        Quiz.AddGrave(SlotFinale.LevelOne, null, new Vector3(300, 0, 0));
        Quiz.AddGrave(SlotFinale.LevelTwo, null, new Vector3(320, 0, 0));
        Quiz.Verify();

        var body = PlayerBuilder.Build(scene, OpenGround, "hero1", "hero2");
        Player = World == QuizWorld.Two ? body.Character.Add<PlayerControl2>() : body.Character.Add<PlayerControl3>();
        Player.face1 = body.Face1;
        Player.face2 = body.Face2;
        Player.feetPos = body.Feet;
        Player.health = hud.Health;
        Player.xpStat = hud.Xp;
        Player.DeathUI = LevelEndPanels.Death(ui, content, "hero1", "hero2").Screen;
        Player.hintObject = Quiz.HintObject;
        Player.healthspike = Quiz.HealthSpike;
        Player.healthenemy = Quiz.HealthEnemy;
        Player.xpUpdate = Quiz.XpUpdate;
        Player.missionInc = LevelEndPanels.MissionIncomplete(ui, content).Panel;
        var congrats1 = LevelEndPanels.Congrats(ui, "congrats1", "Level one done", "weapon1", content);
        var congrats2 = LevelEndPanels.Congrats(ui, "congratsQ2", "Level two done", "weapon2", content);
        Player.congrats1 = congrats1.Panel;
        Player.congratsQ2 = congrats2.Panel;
        Player.statValueXP1 = congrats1.Xp;
        Player.statValueHealth1 = congrats1.Health;
        Player.statValueXP = congrats2.Xp;
        Player.statValueHealth = congrats2.Health;

        Quiz.LinkRecords(Player);

        // The world's own links: its weapons, and a named object for every other panel and pickup.
        foreach (var field in Player.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(DisplayObject) && field.GetValue(Player) is null)
            {
                var linked = field.Name == weapons[0] ? first : field.Name == weapons[1] ? second : scene.Create(field.Name, ui);
                if (field.Name.StartsWith("star", StringComparison.Ordinal))
                {
                    linked.Tag = field.Name;
                }

                field.SetValue(Player, linked);
            }
        }
    }
}

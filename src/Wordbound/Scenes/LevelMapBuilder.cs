using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// What a level's things are called in the scene, in the order they stand from left to right, and
/// the pictures of its world's enemies and bosses.
/// </summary>
public sealed record LevelNames(string[] Enemies, string[] Bosses, string[] Stars, string[] StarTags, string Weapon, string WeaponImage, string? Sign,
    string EnemyLook = "blob", string BossLook = "boss");

/// <summary>
/// Builds one level of a platformer scene from its text map: the solid ground, platforms and
/// spikes with their pictures, and the enemies, bosses, stars, weapon pickup and sign under the
/// names the level's scripts compare.
/// </summary>
public static class LevelMapBuilder
{
    public const string GroundTag = "ground_init";
    public const string SpikesTag = "spikey";

    /// <summary>Platforms and spikes fill half a tile: the platform's top half, the spikes' bottom half.</summary>
    private const float HalfTile = LevelTuning.TileSize / 2;

    private static readonly Vector2 EnemyPicture = new(3f, 2.25f);
    private static readonly Vector2 EnemyCollider = new(2.6f, 2.05f);
    private static readonly Vector2 BossPicture = new(6f, 5.25f);
    private static readonly Vector2 BossCollider = new(5.2f, 4.9f);

    /// <summary>Builds the level with the map's bottom-left corner at the origin; returns its things by name.</summary>
    public static BuiltLevel Build(Scene scene, DisplayObject parent, string source, LevelMap map, Vector2 origin, LevelNames names)
    {
        CheckThings(source, map, names);

        var level = new BuiltLevel();
        var t = LevelTuning.TileSize;
        var n = 0;
        foreach (var r in map.Rects)
        {
            var (centre, size) = map.Area(r, t, origin);
            Solid(scene, parent, r.Symbol, "solid" + (++n), centre, size);
        }

        int enemies = 0, bosses = 0, stars = 0;
        foreach (var thing in map.Things)
        {
            var floor = map.CellFloor(thing.Column, thing.Row, t, origin);
            switch (thing.Symbol)
            {
                case LevelMap.Enemy:
                    level.Add(Creature(scene, parent, names.Enemies[enemies++], names.EnemyLook, floor, EnemyPicture, EnemyCollider), floor);
                    break;
                case LevelMap.Boss:
                    level.Add(Creature(scene, parent, names.Bosses[bosses++], names.BossLook, floor, BossPicture, BossCollider), floor);
                    break;
                case LevelMap.Star:
                    var star = Pickup(scene, parent, names.Stars[stars], "star", map.CellCentre(thing.Column, thing.Row, t, origin), new(2f, 2f), round: true);
                    star.Tag = names.StarTags[stars++];
                    level.Add(star, floor);
                    break;
                case LevelMap.Weapon:
                    level.Add(Pickup(scene, parent, names.Weapon, names.WeaponImage, floor + new Vector2(0, 1.8f), new(2.4f, 2.4f), round: false), floor);
                    break;
                case LevelMap.Sign:
                    level.Add(Pickup(scene, parent, names.Sign!, "sign", floor + new Vector2(0, HalfTile), new(3f, 3f), round: false), floor);
                    break;
                case LevelMap.Start:
                    level.Start = floor;
                    break;
            }
        }

        return level;
    }

    /// <summary>The top of the highest ground in the map (its end walls), the map's bottom at <paramref name="bottom"/>.</summary>
    public static float HighestSolidTop(LevelMap map, float bottom)
    {
        var top = bottom;
        foreach (var r in map.Rects)
        {
            if (r.Symbol == LevelMap.Ground)
            {
                top = Math.Max(top, bottom + ((map.Height - r.Row) * LevelTuning.TileSize));
            }
        }

        return top;
    }

    /// <summary>Refuses a map whose enemies, bosses, stars, weapon and sign are not as many as the level's scripts name.</summary>
    public static void CheckThings(string source, LevelMap map, LevelNames names)
    {
        Require(source, map, LevelMap.Enemy, names.Enemies.Length, "enemies");
        Require(source, map, LevelMap.Boss, names.Bosses.Length, "bosses");
        Require(source, map, LevelMap.Star, names.Stars.Length, "stars");
        Require(source, map, LevelMap.Weapon, 1, "weapon pickups");
        Require(source, map, LevelMap.Sign, names.Sign is null ? 0 : 1, "signs");
    }

    private static void Require(string source, LevelMap map, char symbol, int wanted, string what)
    {
        var found = map.ThingsOf(symbol).Count();
        if (found != wanted)
        {
            throw new ContentException(source, "the map", $"has {found} {what}; the level needs {wanted}", $"Put exactly {wanted} '{symbol}' on the map: add or take out some until it has that many.");
        }
    }

    /// <summary>A solid area: ground (grass on its top row, earth below), a platform or a row of spikes.</summary>
    private static void Solid(Scene scene, DisplayObject parent, char symbol, string name, Vector2 centre, Vector2 size)
    {
        var o = scene.Create(name, parent);
        o.Tag = symbol == LevelMap.Spikes ? SpikesTag : GroundTag;
        var t = LevelTuning.TileSize;
        if (symbol == LevelMap.Ground)
        {
            o.Position = new Vector3(centre, 0);
            o.Add<BoxShape>().Size = size;
            var rows = (int)MathF.Round(size.Y / t);
            for (var row = 0; row < rows; row++)
            {
                var y = (size.Y / 2) - ((row + 0.5f) * t);
                Picture(scene, o, row == 0 ? "ground" : "dirt", new Vector2(0, y), new Vector2(size.X, t), tiled: true, depth: 0);
            }

            return;
        }

        // Half-tile pieces: each tile row of the area holds one strip.
        var strips = (int)MathF.Round(size.Y / t);
        var top = centre.Y + (size.Y / 2);
        var first = symbol == LevelMap.Platform ? top - (HalfTile / 2) : top - t + (HalfTile / 2);
        o.Position = new Vector3(centre.X, first, 0);
        var box = o.Add<BoxShape>();
        box.Size = new Vector2(size.X, HalfTile + ((strips - 1) * t));
        box.Offset = new Vector2(0, -(strips - 1) * t / 2);
        for (var s = 0; s < strips; s++)
        {
            Picture(scene, o, symbol == LevelMap.Platform ? "platform" : "spikes", new Vector2(0, -s * t), new Vector2(size.X, HalfTile), tiled: true, depth: 1);
        }
    }

    /// <summary>An enemy or boss: a solid body that blocks the way, standing on the floor of its cell.</summary>
    private static DisplayObject Creature(Scene scene, DisplayObject parent, string name, string look, Vector2 floor, Vector2 picture, Vector2 collider)
    {
        var o = scene.Create(name, parent);
        o.Position = new Vector3(floor.X, floor.Y + (picture.Y / 2), 0);
        o.Depth = 5;
        var view = o.Add<SpriteView>();
        view.Image = look;
        view.Size = picture;
        var box = o.Add<BoxShape>();
        box.Size = collider;
        box.Offset = new Vector2(0, (collider.Y - picture.Y) / 2);
        var animator = o.Add<Animator>();
        animator.DefaultClip = "idle";
        animator.WhenFlag("isAttacking", "attack");
        return o;
    }

    /// <summary>Something the character passes through and touches: a star, a weapon pickup, the sign.</summary>
    private static DisplayObject Pickup(Scene scene, DisplayObject parent, string name, string image, Vector2 centre, Vector2 size, bool round)
    {
        var o = scene.Create(name, parent);
        o.Position = new Vector3(centre, 0);
        o.Depth = 6;
        var view = o.Add<SpriteView>();
        view.Image = image;
        view.Size = size;
        if (round)
        {
            var c = o.Add<CircleShape>();
            c.Radius = size.X * 0.45f;
            c.IsSensor = true;
        }
        else
        {
            var b = o.Add<BoxShape>();
            b.Size = size * 0.85f;
            b.IsSensor = true;
        }

        return o;
    }

    private static void Picture(Scene scene, DisplayObject parent, string image, Vector2 at, Vector2 size, bool tiled, float depth)
    {
        var o = scene.Create(image, parent);
        o.Position = new Vector3(at, 0);
        o.Depth = depth;
        var view = o.Add<SpriteView>();
        view.Image = image;
        view.Size = size;
        view.Tiled = tiled;
    }
}

/// <summary>The things of a built level by name, and where its character starts (if it has the start).</summary>
public sealed class BuiltLevel
{
    private readonly Dictionary<string, DisplayObject> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> floors = new(StringComparer.Ordinal);

    public Vector2? Start { get; set; }

    public DisplayObject this[string name] =>
        byName.TryGetValue(name, out var o) ? o : throw new InvalidOperationException($"The level has no \"{name}\".");

    /// <summary>The ground under a thing: where its cell's floor is.</summary>
    public Vector2 FloorOf(string name) => floors[name];

    internal void Add(DisplayObject o, Vector2 floor)
    {
        byName.Add(o.Name, o);
        floors.Add(o.Name, floor);
    }
}

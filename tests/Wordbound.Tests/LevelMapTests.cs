/*
 * Checks the text format of level maps in two ways: small maps written in the tests pin down
 * parsing, tile geometry and error messages, and the shipped map files are loaded to count what
 * they hold. The small maps go through LevelMap.Parse, the shipped ones through LevelMap.Load, and
 * the results are read from the map's rectangles and things.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Level;

namespace Wordbound.Tests;

public class LevelMapTests
{
    [Fact]
    public void Solid_tiles_merge_into_rectangles_and_things_come_left_to_right()
    {
        // The legend line and the final newline add no row, so four rows of six tiles remain.
        var map = LevelMap.Parse("t.map", "; legend\n..B..*\nP..e..\n####^^\n####^^\n");

        Assert.Equal((6, 4), (map.Width, map.Height));
        Assert.Equal(
            new[] { new MapRect('#', 0, 2, 4, 2), new MapRect('^', 4, 2, 2, 2) },
            map.Rects);
        // Order goes by column, not by row: P, B, e and * stand in columns 0, 2, 3 and 5, while
        // reading row by row would give "B*Pe".
        Assert.Equal("PBe*", string.Concat(map.Things.Select(t => t.Symbol)));
        // World y grows upwards from the bottom row. With tiles of 3, the 4 by 2 ground covers x 0
        // to 12 and y 0 to 6, so its centre is (6, 3).
        var (centre, size) = map.Area(map.Rects[0], 3f, Vector2.Zero);
        Assert.Equal(new Vector2(6, 3), centre);
        Assert.Equal(new Vector2(12, 6), size);
        // Row 1 has two rows below it, so its floor is at 2 × 3 = 6; the middle of column 0 is at
        // 1.5.
        Assert.Equal(new Vector2(1.5f, 6), map.CellFloor(0, 1, 3f, Vector2.Zero));
    }

    [Theory]
    [InlineData("..x.\n####\n", "t.map: line 1, column 3 has the unknown symbol 'x'")]
    [InlineData("....\n###\n", "t.map: line 2 has 3 tiles; the first row has 4")]
    [InlineData("P..P\n####\n", "t.map: the map has 2 starts; one at most")]
    [InlineData("....\n=..=\n", "t.map: the map has no ground '#'")]
    [InlineData(".#..\n.P..\n####\n", "t.map: line 2, column 2 has the start 'P' inside the ground: the tile above it is solid")]
    [InlineData("P...\n....\n^###\n", "t.map: line 1, column 1 has no ground under the start 'P'; the character would fall forever")]
    public void A_broken_map_names_the_line(string text, string message)
    {
        var e = Assert.Throws<ContentException>(() => LevelMap.Parse("t.map", text));
        // The whole message is compared, so its wording counts, as do lines and columns numbered
        // from 1.
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("levelq-1.map", true)]
    [InlineData("levelq-2.map", false)]
    public void Each_world_one_level_has_six_enemies_three_bosses_five_stars_and_a_weapon(string file, bool first)
    {
        var map = LevelMap.Load(ContentSource.Shipped, file);
        Assert.Equal(6, map.ThingsOf(LevelMap.Enemy).Count());
        Assert.Equal(3, map.ThingsOf(LevelMap.Boss).Count());
        Assert.Equal(5, map.ThingsOf(LevelMap.Star).Count());
        Assert.Single(map.ThingsOf(LevelMap.Weapon));
        // A map without a start must still load: only the first map of the pair has the start and
        // the sign.
        Assert.Equal(first ? 1 : 0, map.ThingsOf(LevelMap.Start).Count());
        Assert.Equal(first ? 1 : 0, map.ThingsOf(LevelMap.Sign).Count());
    }

    [Theory]
    [InlineData("levelr-1.map", 5, 3, 0, true)]
    [InlineData("levelr-2.map", 4, 2, 3, false)]
    [InlineData("levels-1.map", 6, 3, 4, true)]
    [InlineData("levels-2.map", 6, 3, 0, false)]
    public void The_later_worlds_levels_hold_their_enemies_bosses_stars_and_a_weapon(string file, int enemies, int bosses, int stars, bool first)
    {
        var map = LevelMap.Load(ContentSource.Shipped, file);
        // The fixed 1 is the weapon count; start and sign again belong to the first map only.
        Assert.Equal(
            (enemies, bosses, stars, 1, first ? 1 : 0, first ? 1 : 0),
            (map.ThingsOf(LevelMap.Enemy).Count(), map.ThingsOf(LevelMap.Boss).Count(), map.ThingsOf(LevelMap.Star).Count(),
             map.ThingsOf(LevelMap.Weapon).Count(), map.ThingsOf(LevelMap.Start).Count(), map.ThingsOf(LevelMap.Sign).Count()));

        // Every platform's top stands two tiles above the ground, as high as a jump easily reaches.
        var ground = map.Height - 2;
        // Rows count downwards, so a smaller row is higher: in a map 12 rows high, ground is 10
        // and platforms must be in row 8.
        Assert.All(map.Rects.Where(r => r.Symbol == LevelMap.Platform), r => Assert.Equal(ground - 2, r.Row));
    }
}

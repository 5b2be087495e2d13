using System.Numerics;
using Wordbound.Content;

namespace Wordbound.Level;

/// <summary>
/// A level layout read from a text map: one character per tile, rows from the top. Solid tiles
/// (ground, platforms, spikes) are merged into rectangles so a running character never catches on
/// tile seams; everything else is a thing placed in one cell.
/// </summary>
public sealed class LevelMap
{
    public const char Ground = '#';
    public const char Platform = '=';
    public const char Spikes = '^';
    public const char Enemy = 'e';
    public const char Boss = 'B';
    public const char Star = '*';
    public const char Weapon = 'W';
    public const char Sign = 'S';
    public const char Start = 'P';
    public const char Empty = '.';

    private const string Solids = "#=^";
    private const string ThingSymbols = "eB*WSP";

    private LevelMap(int width, int height, List<MapRect> rects, List<MapThing> things)
    {
        Width = width;
        Height = height;
        Rects = rects;
        Things = things;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Solid areas, each a rectangle of equal tiles.</summary>
    public IReadOnlyList<MapRect> Rects { get; }

    /// <summary>Enemies, bosses, stars, pickups, signs and the start, left to right (top to bottom within a column).</summary>
    public IReadOnlyList<MapThing> Things { get; }

    public IEnumerable<MapThing> ThingsOf(char symbol) => Things.Where(t => t.Symbol == symbol);

    /// <summary>Loads a map from the source: the teacher's copy when there is one.</summary>
    public static LevelMap Load(ContentSource source, string fileName) =>
        Parse(source.IsOverridden(fileName) ? source.PathOf(fileName) : fileName, new StreamReader(new MemoryStream(source.Read(fileName))).ReadToEnd());

    /// <summary>Reads a map; lines starting with ';' are comments. Refuses unknown symbols and ragged rows.</summary>
    public static LevelMap Parse(string source, string text)
    {
        var rows = new List<(int Line, string Text)>();
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Length > 0 && line[0] != ';')
            {
                rows.Add((i + 1, line));
            }
        }

        if (rows.Count == 0)
        {
            throw new ContentException(source, "the map", "has no rows");
        }

        var width = rows[0].Text.Length;
        var things = new List<MapThing>();
        var rects = new List<MapRect>();
        var open = new List<MapRect>();
        for (var r = 0; r < rows.Count; r++)
        {
            var (lineNo, row) = rows[r];
            if (row.Length != width)
            {
                throw new ContentException(source, $"line {lineNo}", $"has {row.Length} tiles; the first row has {width}");
            }

            var runs = new List<MapRect>();
            for (var c = 0; c < width; c++)
            {
                var ch = row[c];
                if (Solids.Contains(ch))
                {
                    var start = c;
                    while (c + 1 < width && row[c + 1] == ch)
                    {
                        c++;
                    }

                    runs.Add(new MapRect(ch, start, r, c - start + 1, 1));
                }
                else if (ThingSymbols.Contains(ch))
                {
                    things.Add(new MapThing(ch, c, r));
                }
                else if (ch != Empty)
                {
                    throw new ContentException(source, $"line {lineNo}, column {c + 1}", $"has the unknown symbol '{ch}'");
                }
            }

            // A run exactly below an open rectangle of the same tiles makes that rectangle taller.
            var next = new List<MapRect>();
            foreach (var run in runs)
            {
                var above = open.FindIndex(o => o.Symbol == run.Symbol && o.Column == run.Column && o.Width == run.Width);
                if (above >= 0)
                {
                    next.Add(open[above] with { Height = open[above].Height + 1 });
                    open.RemoveAt(above);
                }
                else
                {
                    next.Add(run);
                }
            }

            rects.AddRange(open);
            open = next;
        }

        rects.AddRange(open);
        var starts = things.Count(t => t.Symbol == Start);
        if (starts > 1)
        {
            throw new ContentException(source, "the map", $"has {starts} starts; one at most");
        }

        if (!rects.Any(static r => r.Symbol == Ground))
        {
            throw new ContentException(source, "the map", "has no ground '#'", "Draw a row of ground '#' along the bottom of the map, with gaps only where the character should jump.");
        }

        if (things.FindIndex(static t => t.Symbol == Start) is var s and >= 0)
        {
            CheckStart(source, rows, things[s]);
        }

        things.Sort(static (a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Row.CompareTo(b.Row));
        rects.Sort(static (a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Row.CompareTo(b.Row));
        return new LevelMap(width, rows.Count, rects, things);
    }

    /// <summary>
    /// The character stands one and a half tiles tall on the start's cell: the cell above must be
    /// open, and something solid must be below it somewhere, or it would fall forever.
    /// </summary>
    private static void CheckStart(string source, List<(int Line, string Text)> rows, MapThing start)
    {
        var (line, _) = rows[start.Row];
        var at = $"line {line}, column {start.Column + 1}";
        if (start.Row > 0 && Solids.Contains(rows[start.Row - 1].Text[start.Column]))
        {
            throw new ContentException(source, at, "has the start 'P' inside the ground: the tile above it is solid", "Move the 'P' to a cell with two open tiles, the 'P' itself and the one above it.");
        }

        for (var r = start.Row + 1; r < rows.Count; r++)
        {
            var ch = rows[r].Text[start.Column];
            if (ch is Ground or Platform)
            {
                return;
            }
        }

        throw new ContentException(source, at, "has no ground under the start 'P'; the character would fall forever", "Put ground '#' or a platform '=' somewhere below the 'P' in the same column.");
    }

    /// <summary>World position of a cell's centre, the map's bottom-left corner at <paramref name="origin"/>.</summary>
    public Vector2 CellCentre(int column, int row, float tile, Vector2 origin) =>
        new(origin.X + ((column + 0.5f) * tile), origin.Y + ((Height - row - 0.5f) * tile));

    /// <summary>World position of the bottom-centre of a cell: where a thing standing in it has its feet.</summary>
    public Vector2 CellFloor(int column, int row, float tile, Vector2 origin) =>
        new(origin.X + ((column + 0.5f) * tile), origin.Y + ((Height - row - 1) * tile));

    /// <summary>Centre and size in world units of a solid rectangle.</summary>
    public (Vector2 Centre, Vector2 Size) Area(MapRect r, float tile, Vector2 origin) =>
        (new(origin.X + ((r.Column + (r.Width / 2f)) * tile), origin.Y + ((Height - r.Row - (r.Height / 2f)) * tile)),
         new(r.Width * tile, r.Height * tile));
}

/// <summary>A rectangle of equal solid tiles, in tiles from the map's top-left corner.</summary>
public readonly record struct MapRect(char Symbol, int Column, int Row, int Width, int Height);

/// <summary>A thing placed in one cell of the map.</summary>
public readonly record struct MapThing(char Symbol, int Column, int Row);

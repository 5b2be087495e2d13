/*
 * Turns the text of art files into sprites in two steps. Add cuts each text into palette and
 * sprite blocks, checking little beyond the headers; Sprites then resolves the palettes and builds
 * the pictures. Because building waits, a sprite may name a palette from a text added later, so
 * every Add has to come before Sprites is enumerated. Both steps append their messages to the
 * error list handed in by the caller, and a failure costs only the sprites that depend on the
 * faulty block.
 */
using System.Globalization;

namespace Wordbound.Engine;

/// <summary>
/// Reads art files: "palette NAME [: BASE]" blocks of "KEY #rrggbb[aa]" lines and "sprite NAME
/// [fps=N] [once] [slice=N] [pixel=N] [palette=NAME]" blocks of text grids, one character per
/// pixel, frames separated by blank lines. Lines starting with '#' are comments; '.' is always
/// transparent. Problems are collected as "file:line: what" messages and the sprite is skipped.
/// </summary>
internal sealed class ArtParser
{
    private readonly Dictionary<string, Block> paletteBlocks = new(StringComparer.Ordinal);
    /// <summary>
    /// Finished palettes by name. A null entry marks one that failed and was already reported, so
    /// other sprites using it are skipped without a second message.
    /// </summary>
    private readonly Dictionary<string, Dictionary<char, Color>?> palettes = new(StringComparer.Ordinal);
    private readonly List<Block> spriteBlocks = new();
    private readonly List<string> errors;

    public ArtParser(List<string> errors)
    {
        this.errors = errors;
    }

    /// <summary>Splits one file into its blocks; sprites are built once every file is read.</summary>
    public void Add(string text, string source)
    {
        Block? current = null;
        // Local to one call, so a sprite falls back only on a palette declared above it in its own
        // text.
        string? lastPalette = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Drops the carriage return of Windows line ends and trailing blanks, which would
            // otherwise count towards a row's width. Leading spaces stay, and as no palette can
            // define a space as a key, an indented pixel row is refused.
            var line = lines[i].TrimEnd('\r', ' ', '\t');
            var number = i + 1;
            // Skipped before it reaches a block, so a comment between two rows does not split a
            // frame the way a blank line does.
            if (line.StartsWith('#'))
            {
                continue;
            }

            if (line.StartsWith("palette ", StringComparison.Ordinal) || line.StartsWith("sprite ", StringComparison.Ordinal))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The line was trimmed and still has a space after its first word, so a second
                // word exists and the range from 2 is valid, though often empty.
                current = new Block(words[0], words.Length > 1 ? words[1] : "", words[2..], source, number, lastPalette);
                if (current.IsPalette)
                {
                    // The first definition wins. The second block still becomes the current one,
                    // so its lines gather there unread instead of joining the block before it.
                    if (!paletteBlocks.TryAdd(current.Name, current))
                    {
                        Error(current, $"the palette '{current.Name}' is defined twice");
                    }

                    lastPalette = current.Name;
                }
                else
                {
                    spriteBlocks.Add(current);
                }

                continue;
            }

            if (current is null)
            {
                if (line.Trim().Length > 0)
                {
                    errors.Add($"{source}:{number}: a line before any 'palette' or 'sprite' header");
                }

                continue;
            }

            // Blank lines are stored too, since they separate a sprite's frames.
            current.Lines.Add((number, line));
        }
    }

    /// <summary>Builds every sprite read so far.</summary>
    public IEnumerable<ArtSprite> Sprites()
    {
        // Runs lazily: building errors are added only as the caller enumerates, and enumerating
        // again would report them again.
        foreach (var block in spriteBlocks)
        {
            var sprite = BuildSprite(block);
            if (sprite is not null)
            {
                yield return sprite;
            }
        }
    }

    private ArtSprite? BuildSprite(Block b)
    {
        if (b.Name.Length == 0)
        {
            Error(b, "a sprite without a name");
            return null;
        }

        float fps = 8;
        var loops = true;
        var slice = 0;
        var pixel = 4;
        var paletteName = b.FilePalette;
        foreach (var word in b.Options)
        {
            var eq = word.IndexOf('=');
            var key = eq < 0 ? word : word[..eq];
            var value = eq < 0 ? "" : word[(eq + 1)..];
            // Each arm stores its value as a side effect and yields whether it is valid: 'fps=12'
            // splits into 'fps' and '12' and sets fps to 12. The 'once' arm sets loops to false
            // and negates that, so it counts as valid.
            var ok = key switch
            {
                "once" => !(loops = false),
                "fps" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out fps) && fps > 0,
                "slice" => int.TryParse(value, CultureInfo.InvariantCulture, out slice) && slice >= 0,
                "pixel" => int.TryParse(value, CultureInfo.InvariantCulture, out pixel) && pixel > 0,
                "palette" => (paletteName = value).Length > 0,
                _ => false,
            };
            if (!ok)
            {
                Error(b, $"sprite '{b.Name}': '{word}' is not an option (fps=N, once, slice=N, pixel=N, palette=NAME)");
                return null;
            }
        }

        if (paletteName is null)
        {
            Error(b, $"sprite '{b.Name}' names no palette and none comes before it in its file");
            return null;
        }

        var palette = Palette(paletteName, b, 0);
        if (palette is null)
        {
            return null;
        }

        var frames = new List<ArtFrame>();
        var rows = new List<(int Line, string Text)>();
        foreach (var line in b.Lines)
        {
            if (line.Text.Trim().Length == 0)
            {
                if (!AddFrame(b, rows, palette, frames))
                {
                    return null;
                }

                continue;
            }

            rows.Add(line);
        }

        // The last frame usually has no blank line after it, so it is closed here.
        if (!AddFrame(b, rows, palette, frames))
        {
            return null;
        }

        if (frames.Count == 0)
        {
            Error(b, $"sprite '{b.Name}' has no rows");
            return null;
        }

        // The border is taken from both sides, so twice the slice must be under the shorter side:
        // an 8×6 picture allows slice=2 (4 < 6) but not slice=3 (6). Checking the first frame is
        // enough, as AddFrame holds the others to its size.
        if (slice * 2 >= Math.Min(frames[0].Width, frames[0].Height) && slice > 0)
        {
            Error(b, $"sprite '{b.Name}': slice={slice} leaves no middle in a {frames[0].Width}×{frames[0].Height} picture");
            return null;
        }

        return new ArtSprite(b.Name, frames, fps, loops, slice, pixel);
    }

    /// <summary>
    /// Turns the gathered rows into one frame and empties the list for the next. False means the
    /// problem is already reported and the sprite must be dropped. No rows counts as success, so
    /// several blank lines in a row add no empty frame.
    /// </summary>
    private bool AddFrame(Block b, List<(int Line, string Text)> rows, Dictionary<char, Color> palette, List<ArtFrame> frames)
    {
        if (rows.Count == 0)
        {
            return true;
        }

        var width = rows[0].Text.Length;
        var pixels = new Color[width * rows.Count];
        for (var y = 0; y < rows.Count; y++)
        {
            var (line, text) = rows[y];
            if (text.Length != width)
            {
                errors.Add($"{b.Source}:{line}: sprite '{b.Name}': this row is {text.Length} wide, the frame's first row {width}");
                return false;
            }

            for (var x = 0; x < width; x++)
            {
                var key = text[x];
                if (key == '.')
                {
                    pixels[(y * width) + x] = Color.Transparent;
                }
                else if (palette.TryGetValue(key, out var c))
                {
                    pixels[(y * width) + x] = c;
                }
                else
                {
                    errors.Add($"{b.Source}:{line}: sprite '{b.Name}': '{key}' is not a key of its palette");
                    return false;
                }
            }
        }

        if (frames.Count > 0 && (frames[0].Width != width || frames[0].Height != rows.Count))
        {
            errors.Add($"{b.Source}:{rows[0].Line}: sprite '{b.Name}': this frame is {width}×{rows.Count}, the first {frames[0].Width}×{frames[0].Height}");
            return false;
        }

        frames.Add(new ArtFrame(width, rows.Count, pixels));
        rows.Clear();
        return true;
    }

    /// <summary>
    /// Resolves a palette with the ones it builds on and remembers the result. The user block is
    /// the sprite or derived palette that asked for it, and takes the blame when the name is
    /// unknown.
    /// </summary>
    private Dictionary<char, Color>? Palette(string name, Block user, int depth)
    {
        if (palettes.TryGetValue(name, out var known))
        {
            return known;
        }

        if (!paletteBlocks.TryGetValue(name, out var b))
        {
            Error(user, $"there is no palette '{name}'");
            return null;
        }

        // Stops endless recursion. With 'palette a : a' the depth reaches 17, one message is
        // written, and each call on the way back stores null.
        if (depth > 16)
        {
            Error(b, $"the palette '{name}' builds on itself");
            return null;
        }

        var keys = new Dictionary<char, Color>();
        if (b.Options.Length > 0)
        {
            // The colon must stand alone: 'palette night : day' gives the options ':' and 'day',
            // while 'palette night: day' gives only 'day' and is refused.
            var ok = b.Options.Length == 2 && b.Options[0] == ":";
            var parent = ok ? Palette(b.Options[1], b, depth + 1) : null;
            if (parent is null)
            {
                if (!ok)
                {
                    Error(b, $"palette '{name}': write 'palette NAME' or 'palette NAME : BASE'");
                }

                palettes[name] = null;
                return null;
            }

            // Copied, because the parent's dictionary is remembered and shared; adding this
            // palette's keys to it would change the parent.
            foreach (var (k, v) in parent)
            {
                keys[k] = v;
            }
        }

        foreach (var (line, text) in b.Lines)
        {
            var t = text.Trim();
            if (t.Length == 0)
            {
                continue;
            }

            var parts = t.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The lengths are tested before the character is read. '.' is taken by transparency,
            // and a row starting with '#' would be dropped as a comment, so neither can be a key.
            // One bad line fails the whole palette.
            if (parts.Length != 2 || parts[0].Length != 1 || parts[0][0] is '.' or '#' || !TryColor(parts[1], out var color))
            {
                errors.Add($"{b.Source}:{line}: palette '{name}': write one key character and a colour, like 'k #2d2340'");
                palettes[name] = null;
                return null;
            }

            // Replaces an inherited colour for the same key, or one from an earlier line.
            keys[parts[0][0]] = color;
        }

        palettes[name] = keys;
        return keys;
    }

    private static bool TryColor(string text, out Color color)
    {
        color = default;
        // Color.Hex throws on a wrong length or digit, so both are tested first and a typo such as
        // '#2d234' becomes a reported line.
        if (text.Length is not (7 or 9) || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        color = Color.Hex(text);
        return true;
    }

    private void Error(Block b, string what) => errors.Add($"{b.Source}:{b.Line}: {what}");

    private sealed class Block
    {
        public Block(string kind, string name, string[] options, string source, int line, string? filePalette)
        {
            IsPalette = kind == "palette";
            Name = name;
            Options = options;
            Source = source;
            Line = line;
            FilePalette = filePalette;
        }

        public bool IsPalette { get; }

        public string Name { get; }

        public string[] Options { get; }

        public string Source { get; }

        public int Line { get; }

        /// <summary>The palette declared last above this block in its file.</summary>
        public string? FilePalette { get; }

        public List<(int Line, string Text)> Lines { get; } = new();
    }
}

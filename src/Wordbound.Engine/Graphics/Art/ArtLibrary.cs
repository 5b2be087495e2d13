using System.Text;

namespace Wordbound.Engine;

/// <summary>
/// Every sprite of the game's art by name, read from the art files of one folder (and its
/// subfolders). A damaged file costs only its broken sprites: each problem is one log line.
/// </summary>
public sealed class ArtLibrary
{
    public const string FileExtension = ".art";

    private readonly Dictionary<string, ArtSprite> sprites = new(StringComparer.Ordinal);
    private readonly List<string> errors = new();

    public IReadOnlyCollection<ArtSprite> Sprites => sprites.Values;

    /// <summary>Every problem found while reading, as "file:line: what".</summary>
    public IReadOnlyList<string> Errors => errors;

    public static ArtLibrary Load(string folder, GameLog? log = null)
    {
        var library = new ArtLibrary();
        var parser = new ArtParser(library.errors);
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*" + FileExtension, SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var name = Path.GetRelativePath(folder, file);
                try
                {
                    parser.Add(Encoding.UTF8.GetString(File.ReadAllBytes(file)), name);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    library.errors.Add($"{name}: cannot be read ({e.Message})");
                }
            }
        }
        else
        {
            library.errors.Add($"{folder}: there is no art folder");
        }

        library.AddAll(parser);
        if (log is not null)
        {
            foreach (var e in library.errors)
            {
                log.Write("Art: " + e);
            }
        }

        return library;
    }

    /// <summary>A library read from one text (tests and tools).</summary>
    public static ArtLibrary Parse(string text, string source = "art")
    {
        var library = new ArtLibrary();
        var parser = new ArtParser(library.errors);
        parser.Add(text, source);
        library.AddAll(parser);
        return library;
    }

    public ArtSprite? Find(string name) => name.Length > 0 && sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>
    /// The sprite a sprite view shows: with an animator's clip, "IMAGE-CLIP" (for example
    /// "hero1-run"), else the clip by itself; without a clip, the image.
    /// </summary>
    public ArtSprite? Resolve(string image, string clip)
    {
        if (clip.Length > 0)
        {
            return Find(image + "-" + clip) ?? Find(clip);
        }

        return Find(image);
    }

    private void AddAll(ArtParser parser)
    {
        foreach (var s in parser.Sprites())
        {
            if (!sprites.TryAdd(s.Name, s))
            {
                errors.Add($"the sprite '{s.Name}' is defined twice; the first is kept");
            }
        }
    }
}

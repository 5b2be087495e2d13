using Wordbound.Engine;

namespace Wordbound.Content;

/// <summary>
/// Where a content file is read from: a teacher's copy in the data folder's <c>content/</c> when
/// there is one, otherwise the file shipped with the game. Each file is chosen on its own.
/// </summary>
public sealed class ContentSource
{
    public const string OverrideFolderName = "content";

    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The shipped files only.</summary>
    public static readonly ContentSource Shipped = new(null);

    private readonly IReadOnlySet<string>? setAside;

    /// <summary>With <paramref name="setAside"/>, the teacher's copies of those files are passed over for the shipped ones.</summary>
    public ContentSource(string? dataFolder, string? shippedFolder = null, IReadOnlySet<string>? setAside = null)
    {
        OverrideFolder = dataFolder is null ? null : Path.Combine(dataFolder, OverrideFolderName);
        Folder = shippedFolder ?? ShippedFolder;
        this.setAside = setAside;
    }

    private ContentSource(string? overrideFolder, string shippedFolder, IReadOnlySet<string>? setAside, bool _)
    {
        OverrideFolder = overrideFolder;
        Folder = shippedFolder;
        this.setAside = setAside;
    }

    /// <summary>The same teacher's copies over another folder of shipped files (a world that brings its own).</summary>
    public ContentSource WithShippedFolder(string shippedFolder) => new(OverrideFolder, shippedFolder, setAside, true);

    /// <summary>The folder of the shipped files.</summary>
    public string Folder { get; }

    /// <summary>The folder of the teacher's copies, or null.</summary>
    public string? OverrideFolder { get; }

    /// <summary>The files of the scene's data folder over the shipped ones.</summary>
    public static ContentSource For(Scene scene) => new(scene.Host.DataFolder, setAside: SetAsideCopies.Of(scene.Host).Files);

    /// <summary>The path the file is read from; names come from the game's own code, never from a file.</summary>
    public string PathOf(string fileName)
    {
        if (OverrideFolder is not null && setAside?.Contains(fileName) != true)
        {
            var copy = Path.Combine(OverrideFolder, fileName);
            if (File.Exists(copy))
            {
                return copy;
            }
        }

        return Path.Combine(Folder, fileName);
    }

    /// <summary>True when the file is read from the teacher's copy.</summary>
    public bool IsOverridden(string fileName) => PathOf(fileName) != Path.Combine(Folder, fileName);

    /// <summary>Whether the file at this path is a teacher's copy in this source's content folder.</summary>
    public bool IsCopy(string path) =>
        OverrideFolder is not null && string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(OverrideFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    public byte[] Read(string fileName) => ContentLoader.ReadPath(PathOf(fileName));
}

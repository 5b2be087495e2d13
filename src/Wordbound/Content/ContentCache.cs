using System.Collections.Concurrent;
using Wordbound.Engine;

namespace Wordbound.Content;

/// <summary>
/// Content files read once per version of the file on disk. A teacher's copy that cannot be used
/// gives one log line and the shipped file instead, so the screens that need it still show.
/// </summary>
public static class ContentCache
{
    private static readonly ConcurrentDictionary<(string Path, DateTime Written, long Length, Type Type, string Checks), object> Files = new();

    public static T Load<T>(ContentSource source, string fileName, Func<string, byte[], T> parse, GameLog? log)
        where T : class
    {
        if (source.IsOverridden(fileName))
        {
            try
            {
                return Cached(source.PathOf(fileName), parse);
            }
            catch (ContentException e)
            {
                log?.Write($"The teacher's copy is not used: {e.Message}. The shipped {fileName} is used instead.");
            }
        }

        return Cached(Path.Combine(source.Folder, fileName), parse);
    }

    /// <summary>
    /// The file at this path parsed and checked once per version on disk and per set of
    /// <paramref name="checks"/> (what the parse checks the file against, written out), so a
    /// world entered again is not read again. A file that fails is read again next time.
    /// </summary>
    public static T Parsed<T>(string path, string checks, Func<string, byte[], T> parse)
        where T : class => Cached(path, parse, checks);

    private static T Cached<T>(string path, Func<string, byte[], T> parse, string checks = "")
        where T : class
    {
        var info = new FileInfo(path);
        var key = (path, info.Exists ? info.LastWriteTimeUtc : default, info.Exists ? info.Length : -1, typeof(T), checks);
        if (Files.TryGetValue(key, out var hit))
        {
            return (T)hit;
        }

        var value = parse(path, ContentLoader.ReadPath(path));
        Files[key] = value;
        return value;
    }
}

/// <summary>A list in a content file that must hold exactly this many entries, because a screen has one place for each.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ContentCountAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}

using System.Collections.Concurrent;
using Wordbound.Engine;

namespace Wordbound.Content;

/// <summary>
/// Content files read once per version of the file on disk. A teacher's copy that cannot be used
/// gives one log line and the shipped file instead, so the screens that need it still show.
/// </summary>
public static class ContentCache
{
    private static readonly ConcurrentDictionary<(string Path, DateTime Written, long Length, Type Type), object> Files = new();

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

    private static T Cached<T>(string path, Func<string, byte[], T> parse)
        where T : class
    {
        var info = new FileInfo(path);
        var key = (path, info.Exists ? info.LastWriteTimeUtc : default, info.Exists ? info.Length : -1, typeof(T));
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

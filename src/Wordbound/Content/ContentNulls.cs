using System.Collections;
using System.Reflection;
using YamlDotNet.Serialization.NamingConventions;

namespace Wordbound.Content;

/// <summary>
/// Finds the first entry a content file left empty (a key with nothing after it, or "~"), which
/// the reader turns into a missing section, list, item or text; the game would otherwise stop on
/// it far from the file. Entries are named as they are written in the file.
/// </summary>
public static class ContentNulls
{
    /// <summary>Throws a <see cref="ContentException"/> naming the first empty entry under <paramref name="root"/>.</summary>
    public static void Refuse(string source, object root)
    {
        if (Find(root, "") is { } entry)
        {
            throw new ContentException(source, entry, "is empty", $"Write its text or list after \"{Last(entry)}:\" in {Path.GetFileName(source)}, or take the line out.");
        }
    }

    private static string? Find(object node, string path)
    {
        switch (node)
        {
            case string:
                return null;
            case IDictionary map:
                foreach (DictionaryEntry e in map)
                {
                    var at = Join(path, e.Key.ToString() ?? "");
                    if (e.Value is null)
                    {
                        return at;
                    }

                    if (Find(e.Value, at) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    var at = $"{path}[{i + 1}]";
                    if (list[i] is not { } item)
                    {
                        return at;
                    }

                    if (Find(item, at) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
        }

        return node is ContentEntry entry ? FindIn(entry, path) : null;
    }

    private static string? FindIn(ContentEntry entry, string path)
    {
        var type = entry.GetType();
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { IsPublic: true })
            {
                continue;
            }

            var at = Join(path, UnderscoredNamingConvention.Instance.Apply(p.Name));
            var value = p.GetValue(entry);
            if (value is null)
            {
                // An optional section is declared nullable and left out of the file when unused.
                if (new NullabilityInfoContext().Create(p).WriteState == NullabilityState.Nullable)
                {
                    continue;
                }

                return at;
            }

            if (Find(value, at) is { } inner)
            {
                return inner;
            }
        }

        return null;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Last(string entry)
    {
        var dot = entry.LastIndexOf('.');
        var name = dot < 0 ? entry : entry[(dot + 1)..];
        var bracket = name.IndexOf('[');
        return bracket < 0 ? name : name[..bracket];
    }
}

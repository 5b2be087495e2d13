using System.Diagnostics.CodeAnalysis;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization.NamingConventions;

namespace Wordbound.Content;

/// <summary>
/// Reads a file of named texts and lists of texts into the properties of the same names
/// ("got_it" into <c>GotIt</c>) from the file's YAML tree, so these files need no generated
/// reader. An unknown name, a list where a text belongs (or a text where a list belongs) and a
/// name written twice are refused with their line, like every other content file.
/// </summary>
internal static class FlatTextReader
{
    public static T? Read<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(string source, TextReader text)
        where T : ContentEntry, new()
    {
        var yaml = new YamlStream();
        try
        {
            yaml.Load(text);
        }
        catch (YamlException e) when (e.Message.StartsWith("Duplicate key", StringComparison.Ordinal))
        {
            // The tree's own wording, made the same as the other readers' so the fix names the repeated key.
            throw ContentLoader.Unreadable(source, e.Start.Line, "Encountered d" + e.Message[1..]);
        }
        catch (ArgumentException e)
        {
            // The tree refuses some shapes (an alias in the place of a key, for one) without a line.
            throw new ContentException(source, "the file", $"cannot be read: {e.Message}", $"Check {Path.GetFileName(source)} for a line that starts with \"*\" or \"&\", or put back a fresh copy.");
        }

        if (yaml.Documents.Count > 1)
        {
            throw ContentLoader.SeveralDocuments(source, "it holds more than one document");
        }

        if (yaml.Documents.Count == 0 || yaml.Documents[0].RootNode is YamlScalarNode root && IsNull(root))
        {
            return null;
        }

        if (yaml.Documents[0].RootNode is not YamlMappingNode map)
        {
            throw ContentLoader.Unreadable(source, yaml.Documents[0].RootNode.Start.Line, "the file is not a list of names, each with its text");
        }

        var properties = typeof(T).GetProperties()
            .Where(p => p.SetMethod is { IsPublic: true } && (p.PropertyType == typeof(string) || p.PropertyType == typeof(string[])))
            .ToDictionary(p => UnderscoredNamingConvention.Instance.Apply(p.Name), StringComparer.Ordinal);
        var value = new T();
        foreach (var (key, node) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (!properties.TryGetValue(name, out var p))
            {
                throw ContentLoader.Unreadable(source, key.Start.Line, $"there is no text named '{name}'");
            }

            p.SetValue(value, p.PropertyType == typeof(string) ? Text(source, node) : List(source, node));
        }

        return value;
    }

    private static string? Text(string source, YamlNode node) => node switch
    {
        YamlScalarNode s when IsNull(s) => null,
        YamlScalarNode s => s.Value,
        _ => throw ContentLoader.Unreadable(source, node.Start.Line, "a text is needed here, not a list"),
    };

    private static string?[]? List(string source, YamlNode node) => node switch
    {
        YamlScalarNode s when IsNull(s) => null,
        YamlSequenceNode items => items.Children.Select(i => Text(source, i)).ToArray(),
        _ => throw ContentLoader.Unreadable(source, node.Start.Line, "a list of texts is needed here"),
    };

    /// <summary>An empty value or "~" (YAML's nothing), which the empty-entry check then names.</summary>
    private static bool IsNull(YamlScalarNode s) =>
        s.Style == ScalarStyle.Plain && s.Value is null or "" or "~" or "null" or "Null" or "NULL";
}

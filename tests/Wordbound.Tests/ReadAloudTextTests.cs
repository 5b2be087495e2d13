/*
 * Runs the texts of the shipped YAML files through the same two steps, splitting into sentences
 * and converting for the voice, and checks the characters that come out. ContentFiles supplies one
 * test case per file, and Collect gathers that file's texts by walking its node tree.
 */
using Wordbound.Content;
using Wordbound.Engine;
using YamlDotNet.RepresentationModel;

namespace Wordbound.Tests;

/// <summary>What the reading voice receives for every text of the shipped content files.</summary>
public class ReadAloudTextTests
{
    /// <summary>Every text of every shipped content file, by file and entry.</summary>
    public static TheoryData<string, string> ContentFiles()
    {
        var data = new TheoryData<string, string>();
        // Directory.GetFiles promises no order, so sorting keeps the cases in the same order on
        // any machine.
        foreach (var path in Directory.GetFiles(ContentSource.ShippedFolder, "*.yaml").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path), path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void The_voice_receives_no_symbol_it_would_spell_out(string file, string path)
    {
        var yaml = new YamlStream();
        using (var reader = new StreamReader(path))
        {
            yaml.Load(reader);
        }

        var texts = new List<string>();
        Collect(yaml.Documents[0].RootNode, texts);
        // Guards against an empty pass: with no texts collected, the loop below would find nothing
        // bad.
        Assert.True(texts.Count > 20, $"{file} has {texts.Count} texts");

        var sentences = new List<string>();
        var bad = new List<string>();
        foreach (var text in texts)
        {
            sentences.Clear();
            SpeechText.Sentences(text, sentences);
            foreach (var s in sentences)
            {
                var voice = SpeechText.ForVoice(s);
                // Allows ASCII letters, digits, spaces and the listed punctuation, so an accented
                // letter left unconverted is reported.
                if (voice.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == ' ' || SpeechText.Punctuation.Contains(c, StringComparison.Ordinal))))
                {
                    bad.Add($"“{s}” → “{voice}”");
                }
            }
        }

        Assert.Empty(bad);
    }

    /// <summary>
    /// Recurses through lists and maps down to non-empty scalars. Numbers count as texts too: a
    /// value of 3 is added as "3".
    /// </summary>
    private static void Collect(YamlNode node, List<string> into)
    {
        switch (node)
        {
            case YamlScalarNode { Value: { Length: > 0 } v }:
                into.Add(v);
                break;
            case YamlSequenceNode seq:
                foreach (var n in seq)
                {
                    Collect(n, into);
                }

                break;
            case YamlMappingNode map:
                // Map keys are skipped, since only values are collected.
                foreach (var (_, v) in map)
                {
                    Collect(v, into);
                }

                break;
        }
    }
}

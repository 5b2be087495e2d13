/*
 * Turns a list's YAML bytes into a `WordList` and back into text. `Parse` reads the top-level keys
 * in whatever order they stand, sets the words node aside until name and id are settled, then
 * hands each entry to `WordEntries.Add`, which adds it or records a refusal. Trouble with the file
 * as a whole throws a `ContentException`, which `WordListStore.Load` collects before going on to
 * the next file. `Write` emits keys that `Parse` accepts, and since `Parse` throws on an unknown
 * key, a new key has to go into both.
 */
using System.Text;
using Wordbound.Content;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Wordbound.Words;

/// <summary>
/// Reads and writes one list's file. A file that is not a list at all is a content problem for
/// the whole file; a bad word in it is refused on its own, with its line, and the rest is kept.
/// </summary>
public static class WordListFile
{
    /// <summary>
    /// `WordListStore` uses this both to search the folder and to name new files, so changing it
    /// would leave lists already saved unfound.
    /// </summary>
    public const string Extension = ".yaml";

    /// <summary>Reads a list; <paramref name="refused"/> gets every word that was left out.</summary>
    public static WordList Parse(string path, byte[] bytes, List<WordRefusal> refused)
    {
        var file = Path.GetFileName(path);
        var yaml = new YamlStream();
        try
        {
            // `GetString` keeps a leading byte order mark as a character, so it is trimmed here.
            // Invalid bytes become replacement characters instead of throwing.
            using var reader = new StringReader(new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'));
            yaml.Load(reader);
        }
        catch (YamlException e)
        {
            throw new ContentException(path, $"line {e.Start.Line}", $"cannot be read ({e.Message})", $"Check {file} near line {e.Start.Line}, or make the list again on the teacher screen.");
        }
        catch (ArgumentException e)
        {
            throw new ContentException(path, "the file", $"cannot be read ({e.Message})", $"Check {file} for a line that starts with \"*\" or \"&\".");
        }

        // An empty file has no document and a second “---” section makes two; both are refused
        // here, as is a root that is a plain value or a sequence.
        if (yaml.Documents.Count != 1 || yaml.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new ContentException(path, "the file", "is not a word list", "A word list has a name and its words; make it again on the teacher screen or with “Wordbound words import”.");
        }

        // The empty id overrides the random one `WordList` starts with. Without that, the check
        // for a missing id below would never be true and a hand-written list would get a new id at
        // each load.
        var list = new WordList { FileName = file, Id = "" };
        YamlSequenceNode? words = null;
        foreach (var (k, v) in root.Children)
        {
            // A key that is not plain text becomes "" and so ends in the default case, which
            // throws.
            var key = (k as YamlScalarNode)?.Value ?? "";
            switch (key)
            {
                case "id":
                    list.Id = Text(v).Trim();
                    break;
                case "name":
                    list.Name = Text(v).Trim();
                    break;
                // A file without this key keeps `WordList`'s own default, `Class`, while the key
                // with nothing after it means `Off`.
                case "active":
                    list.Audience = Text(v).Trim().ToLowerInvariant() switch
                    {
                        "class" or "yes" or "true" => ListAudience.Class,
                        "pupils" => ListAudience.Pupils,
                        "off" or "no" or "false" or "" => ListAudience.Off,
                        var other => throw new ContentException(path, $"line {v.Start.Line}: active", $"is “{other}”", "Write active: class, active: pupils (with the pupils' names under pupils) or active: off."),
                    };
                    break;
                case "pupils":
                    list.Pupils = v is YamlSequenceNode ps ? ps.Children.Select(Text).Select(n => n.Trim()).Where(n => n.Length > 0).ToList() : [];
                    break;
                case "former_names":
                    list.FormerNames = v is YamlSequenceNode fs ? fs.Children.Select(Text).Select(n => n.Trim()).Where(n => n.Length > 0).ToList() : [];
                    break;
                case "words":
                    // Only remembered here, because refusals carry the list's name and the name
                    // may stand further down the file. A bare “words:” is accepted and leaves this
                    // null, giving a list with no words.
                    words = v as YamlSequenceNode;
                    if (words is null && !(v is YamlScalarNode s && string.IsNullOrEmpty(s.Value)))
                    {
                        throw new ContentException(path, $"line {v.Start.Line}: words", "is not a list of words", "Put each word on its own line starting with “- word: ”.");
                    }

                    break;
                default:
                    throw new ContentException(path, $"line {k.Start.Line}", $"has “{key}”, which a word list does not have", "A word list has id, name, former_names, active, pupils and words; remove the line.");
            }
        }

        // A file week-3.yaml with no name becomes the list “week-3”. This must come before the id,
        // which may be made from the name.
        if (list.Name.Length == 0)
        {
            list.Name = Path.GetFileNameWithoutExtension(file);
        }

        if (list.Id.Length == 0)
        {
            // A list written by hand without an id gets one from its name, the same on every computer.
            list.Id = StableId(list.Name);
        }

        foreach (var node in words?.Children ?? [])
        {
            var line = (int)node.Start.Line;
            string word, meaning = "", sentence = "";
            if (node is YamlScalarNode plain)
            {
                word = plain.Value ?? "";
            }
            else if (node is YamlMappingNode m)
            {
                word = Field(m, "word");
                meaning = Field(m, "meaning");
                sentence = Field(m, "sentence");
                // One unknown key refuses the whole entry, but the loop goes on with the next one.
                var unknown = m.Children.Keys.OfType<YamlScalarNode>().FirstOrDefault(x => x.Value is not ("word" or "meaning" or "sentence"));
                if (unknown is not null)
                {
                    refused.Add(new WordRefusal(list.Name, line, word, $"has “{unknown.Value}”, which a word does not have", "A word has word, meaning and sentence; remove the other line."));
                    continue;
                }
            }
            else
            {
                refused.Add(new WordRefusal(list.Name, line, "", "is not a word", "Write the word as “- word: station”."));
                continue;
            }

            // The word is passed twice, first as the text a refusal quotes. The result can be
            // ignored because `Add` has already recorded any refusal; of two equal words the
            // earlier one stays.
            WordEntries.Add(list, new WordEntry(line, word, word, meaning, sentence), refused);
        }

        return list;
    }

    /// <summary>The file's text: plain YAML a teacher can read and edit, every text in double quotes.</summary>
    public static string Write(WordList list)
    {
        var b = new StringBuilder();
        b.Append("# Class words for Wordbound: one list. Check it with “Wordbound check-content”.\n");
        b.Append("id: ").Append(Quote(list.Id)).Append('\n');
        b.Append("name: ").Append(Quote(list.Name)).Append('\n');
        if (list.FormerNames.Count > 0)
        {
            b.Append("former_names:\n");
            foreach (var n in list.FormerNames)
            {
                b.Append("  - ").Append(Quote(n)).Append('\n');
            }
        }

        // The enum's member names are the file format here: lower-cased they give class, pupils
        // and off, which `Parse` matches. Renaming a member would break reading.
        b.Append("active: ").Append(list.Audience.ToString().ToLowerInvariant()).Append('\n');
        // Written whatever the audience is, so chosen names survive a list being switched off and
        // on.
        b.Append("pupils:");
        if (list.Pupils.Count == 0)
        {
            b.Append(" []");
        }

        b.Append('\n');
        foreach (var p in list.Pupils)
        {
            b.Append("  - ").Append(Quote(p)).Append('\n');
        }

        b.Append("words:");
        if (list.Words.Count == 0)
        {
            b.Append(" []");
        }

        b.Append('\n');
        foreach (var w in list.Words)
        {
            b.Append("  - word: ").Append(Quote(w.Word)).Append('\n');
            // An empty meaning or sentence is left out; `Field` gives "" for a missing key, so it
            // reads back the same.
            if (w.Meaning.Length > 0)
            {
                b.Append("    meaning: ").Append(Quote(w.Meaning)).Append('\n');
            }

            if (w.Sentence.Length > 0)
            {
                b.Append("    sentence: ").Append(Quote(w.Sentence)).Append('\n');
            }
        }

        return b.ToString();
    }

    /// <summary>An id made from the name alone, so two computers given the same hand-written file agree.</summary>
    public static string StableId(string name)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(name.Trim().ToLowerInvariant()));
        // Twelve hex digits, the same length as `WordList.NewId` gives. “Week 3” and “ week 3 ”
        // share an id, but renaming a list that has no id in its file changes it.
        return Convert.ToHexString(hash)[..12].ToLowerInvariant();
    }

    /// <summary>A YAML double-quoted scalar: backslash, quote and every control character escaped.</summary>
    public static string Quote(string s)
    {
        var b = new StringBuilder(s.Length + 2).Append('"');
        foreach (var c in s)
        {
            _ = c switch
            {
                '"' => b.Append("\\\""),
                '\\' => b.Append("\\\\"),
                '\n' => b.Append("\\n"),
                '\t' => b.Append("\\t"),
                _ when char.IsControl(c) => b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)),
                _ => b.Append(c),
            };
        }

        return b.Append('"').ToString();
    }

    /// <summary>
    /// Finding the value with a newly made node works because YAML scalar nodes compare by content,
    /// not by reference.
    /// </summary>
    private static string Field(YamlMappingNode m, string key) =>
        m.Children.TryGetValue(new YamlScalarNode(key), out var v) ? Text(v) : "";

    /// <summary>
    /// A sequence or mapping where text is expected reads as "", so an id given as a sequence
    /// counts as missing and is made from the name.
    /// </summary>
    private static string Text(YamlNode n) => n is YamlScalarNode s ? s.Value ?? "" : "";
}

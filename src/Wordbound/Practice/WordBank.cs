using Wordbound.Content;

namespace Wordbound.Practice;

/// <summary>The words practice can ask, from the worlds' word panels, each with its world's sentences that use it.</summary>
public sealed class WordBank
{
    private readonly Dictionary<string, PracticeWord> words = new(StringComparer.Ordinal);

    public IEnumerable<PracticeWord> Words => words.Values;

    public PracticeWord? Find(string word) => words.GetValueOrDefault(PupilMemory.Key(word));

    /// <summary>The bank of the given worlds' content (world number, content); a word met in two worlds keeps its first.</summary>
    public static WordBank From(IEnumerable<(int World, WorldContent Content)> worlds)
    {
        var bank = new WordBank();
        foreach (var (world, content) in worlds)
        {
            var all = content.Levels.SelectMany(l => l.Vocabulary.Words).Where(w => w.Word.Trim().Length > 0 && w.Meaning.Trim().Length > 0).ToList();
            var sentences = content.Levels.SelectMany(l => Sentences(l.Passage.Text)).ToList();
            foreach (var w in all)
            {
                var key = PupilMemory.Key(w.Word);
                if (bank.words.ContainsKey(key))
                {
                    continue;
                }

                var uses = new List<string>();
                if (Blank(w.Example, w.Word) is not null)
                {
                    uses.Add(w.Example.Trim());
                }

                uses.AddRange(sentences.Where(s => Blank(s, w.Word) is not null && s.Length <= 110).Take(2));
                var neighbours = all.Select(o => o.Word.Trim()).Where(o => PupilMemory.Key(o) != key).Distinct().ToList();
                bank.words[key] = new PracticeWord(w.Word.Trim(), w.Meaning.Trim(), w.Example.Trim(), world, uses, neighbours);
            }
        }

        return bank;
    }

    /// <summary>Adds words from elsewhere (the teacher's own) that the worlds do not have.</summary>
    public void Add(PracticeWord word) => words.TryAdd(word.Key, word);

    /// <summary>The sentence with the whole word (any case) shown as a gap; null when the word is not in it.</summary>
    public static string? Blank(string sentence, string word)
    {
        var at = 0;
        while ((at = sentence.IndexOf(word, at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            var before = at == 0 || !char.IsLetter(sentence[at - 1]);
            var after = at + word.Length >= sentence.Length || !char.IsLetter(sentence[at + word.Length]);
            if (before && after)
            {
                return string.Concat(sentence.AsSpan(0, at), Gap, sentence.AsSpan(at + word.Length));
            }

            at += word.Length;
        }

        return null;
    }

    /// <summary>How a gap is written in a sentence.</summary>
    public const string Gap = "_____";

    private static IEnumerable<string> Sentences(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is '.' or '!' or '?' && (i + 1 == text.Length || text[i + 1] == ' '))
            {
                var s = text[start..(i + 1)].Trim();
                // A sentence inside quotation marks reads oddly cut out of its story.
                if (s.Length > 0 && s.IndexOfAny(['“', '”', '"']) < 0)
                {
                    yield return s;
                }

                start = i + 1;
            }
        }
    }
}

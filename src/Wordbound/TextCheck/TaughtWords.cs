using Wordbound.Content;
using Wordbound.Scenes;

namespace Wordbound.TextCheck;

/// <summary>
/// Teach before you test, in the order a pupil plays: every word a question (its right or wrong
/// answer too) or a star game asks about is on a vocabulary panel or in a passage of its level or
/// an earlier one; no two word questions ask about the same word; and every panel word is asked.
/// Phonics games are left out: they ask about sounds, not meanings.
/// </summary>
public static class TaughtWords
{
    /// <summary>A star game's level: level one's stars come first in star order; the word train reads level one's passage.</summary>
    public static int LevelOf(WorldLevelDefinition def, string panel)
    {
        var index = Array.FindIndex(def.StarGames, g => g.Name == panel);
        return index < 0 || index < def.Names[0].Stars.Length ? 1 : 2;
    }

    public static IEnumerable<ContentWarning> Check(WorldLevelDefinition def, WorldContent c, MinigameTexts games)
    {
        var file = ContentTexts.NameOf(c.Source);
        var gamesFile = ContentTexts.NameOf(games.Source.Length > 0 ? games.Source : c.Source);
        var taught = new List<HashSet<string>>();
        var panelWords = new List<string>();
        foreach (var level in c.Levels)
        {
            var set = new HashSet<string>(taught.Count > 0 ? taught[^1] : [], StringComparer.Ordinal);
            foreach (var w in level.Vocabulary.Words)
            {
                set.Add(w.Word.ToLowerInvariant());
                panelWords.Add(w.Word.ToLowerInvariant());
            }

            foreach (var w in Readability.WordsOf(level.Passage.Text))
            {
                set.Add(w.ToLowerInvariant());
            }

            taught.Add(set);
        }

        var gameWords = new List<(string Entry, int Level, string Word)>();
        foreach (var (name, panel) in games.Panels)
        {
            if (name.Contains("phonics", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var level = LevelOf(def, name);
            var at = $"minigames.panels.{name}";
            gameWords.AddRange(panel.Words.Select((w, i) => ($"{at}.words[{i + 1}]", level, w)));
            gameWords.AddRange(panel.Picks.Where(p => p.Right).Select(p => ($"{at}.picks.{p.Word}", level, p.Word)));
            for (var i = 0; i < panel.Items.Count; i++)
            {
                var item = panel.Items[i];
                var asked = IsWord(item.Right) ? item.Right : item.Shown;
                if (name.StartsWith("matchingGame", StringComparison.Ordinal) && games.MatchingWords.FirstOrDefault(m => m.Letter == item.Right) is { } letter)
                {
                    asked = letter.Word;
                }

                gameWords.Add(($"{at}.items[{i + 1}]", level, asked));
            }
        }

        gameWords.AddRange(games.WordEntryWords.Select((w, i) => ($"minigames.word_entry_words[{i + 1}]", 1, w)));

        foreach (var (entry, level, word) in gameWords.Where(g => IsWord(g.Word)))
        {
            var w = word.ToLowerInvariant();
            if (!Knows(taught[Math.Min(level, taught.Count) - 1], w))
            {
                yield return new ContentWarning(gamesFile, entry, Untaught(w, level, taught));
            }
        }

        // The words a question can be about: the panels' words and the star games' words.
        var world = panelWords.Concat(gameWords.Where(g => IsWord(g.Word)).Select(g => g.Word.ToLowerInvariant())).ToHashSet(StringComparer.Ordinal);
        var titles = c.Levels.Select(l => "“" + l.Passage.Title + "”").ToList();
        var focus = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in def.Quiz.Slots.All)
        {
            var q = c.Question(slot.Record);
            foreach (var token in Readability.WordsOf(q.Question + " " + q.Right + " " + q.Wrong).Select(t => t.ToLowerInvariant()).Distinct())
            {
                if (world.FirstOrDefault(w => SameWord(token, w)) is { } asked && !Knows(taught[slot.Level - 1], asked))
                {
                    yield return new ContentWarning(file, $"questions.{slot.Record}", Untaught(asked, slot.Level, taught));
                }
            }

            if (titles.Any(t => q.Question.Contains(t, StringComparison.Ordinal)) || FocusOf(q, panelWords) is not { } about)
            {
                continue;
            }

            if (focus.TryGetValue(about, out var first))
            {
                yield return new ContentWarning(file, $"questions.{slot.Record}", $"asks about “{about}” again, as questions.{first} does: ask about another word of the panels, or about the passage");
            }
            else
            {
                focus[about] = slot.Record;
            }
        }

        var mentioned = c.Questions.Values.SelectMany(q => Readability.WordsOf(q.Question + " " + q.Right)).Select(t => t.ToLowerInvariant())
            .Concat(gameWords.Select(g => g.Word.ToLowerInvariant())).ToList();
        for (var l = 0; l < c.Levels.Count; l++)
        {
            foreach (var w in c.Levels[l].Vocabulary.Words)
            {
                var word = w.Word.ToLowerInvariant();
                if (!mentioned.Any(t => SameWord(t, word)))
                {
                    yield return new ContentWarning(file, $"levels[{l + 1}].vocabulary.words.{w.Word}", "is asked by no question and no star game: ask about it, or take it off the panel");
                }
            }
        }
    }

    /// <summary>The panel word a word question is about: the first one its why line explains, else the first in its right answer, else in the question.</summary>
    private static string? FocusOf(QuizQuestion q, List<string> panelWords)
    {
        string? First(string text, Func<string, bool> also) =>
            Readability.WordsOf(text).Select(t => t.ToLowerInvariant()).Select(t => panelWords.FirstOrDefault(w => SameWord(t, w))).FirstOrDefault(w => w is not null && also(w));
        var inQuestion = (q.Question + " " + q.Right).ToLowerInvariant();
        return First(q.Why, w => Readability.WordsOf(inQuestion).Any(t => SameWord(t, w))) ?? First(q.Right, _ => true) ?? First(q.Question, _ => true);
    }

    private static string Untaught(string word, int level, List<HashSet<string>> taught)
    {
        var later = taught.FindIndex(t => Knows(t, word));
        return later < 0
            ? $"asks about “{word}”, which no vocabulary panel or passage of this world teaches"
            : $"asks about “{word}” in level {level}, but only level {later + 1} teaches it";
    }

    private static bool IsWord(string? s) => s is { Length: > 2 } && s.All(char.IsLetter) && s is not ("FACT" or "OPINION");

    private static bool Knows(HashSet<string> taught, string word) => taught.Contains(word) || taught.Any(t => SameWord(t, word));

    /// <summary>The same word, or the word with a common ending (switch, switched; stage, stages).</summary>
    public static bool SameWord(string token, string word) =>
        token == word || (token.StartsWith(word, StringComparison.Ordinal) && token[word.Length..] is "s" or "es" or "ed" or "d" or "ing" or "ly")
        || (word.StartsWith(token, StringComparison.Ordinal) && word[token.Length..] is "s" or "es" or "ed" or "d" or "ing" or "ly");
}

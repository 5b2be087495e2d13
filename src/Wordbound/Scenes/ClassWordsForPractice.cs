using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Scenes;

/// <summary>
/// The teacher's active lists in "Practice my words": the words of the pupil's lists that the
/// class words screen has taught them. Practice asks the ones not met yet after the due ones and
/// brings the met ones back when they fall due; a word not taught yet waits for the class words
/// screen, which teaches it before it is asked. Made on the game thread with the pupil's taught
/// words, so the round's worker reads no progress store.
/// </summary>
public sealed class ClassWordsForPractice : INewWords
{
    private readonly string dataFolder;
    private readonly PupilDirectory pupils;
    private readonly HashSet<string> taught;

    private ClassWordsForPractice(string dataFolder, PupilDirectory pupils, HashSet<string> taught) =>
        (this.dataFolder, this.pupils, this.taught) = (dataFolder, pupils, taught);

    /// <summary>The class words of the pupil playing now, as they stand.</summary>
    public static ClassWordsForPractice Snapshot(GameHost host)
    {
        var taught = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in host.Store.Keys)
        {
            if (key.StartsWith(ClassWordsGames.TaughtKey, StringComparison.Ordinal) && host.Store.GetInt(key) != 0)
            {
                taught.Add(key[ClassWordsGames.TaughtKey.Length..]);
            }
        }

        return new ClassWordsForPractice(host.DataFolder, Classroom.Of(host).Pupils, taught);
    }

    public IReadOnlyList<PracticeWord> WordsFor(string pupil)
    {
        var name = pupils.Find(pupil)?.Name;
        var words = new List<PracticeWord>();
        if (name is null)
        {
            return words;
        }

        foreach (var list in new WordListStore(dataFolder).Load().Where(l => l.IsFor(name)))
        {
            foreach (var w in list.Words)
            {
                if (taught.Contains(w.Id) && words.TrueForAll(p => p.Key != PupilMemory.Key(w.Word)))
                {
                    var others = list.Words.Where(o => o.Id != w.Id).Select(o => o.Word).ToList();
                    words.Add(new PracticeWord(w.Word, w.Meaning, w.Sentence, 0, w.Sentence.Length > 0 ? [w.Sentence] : [], others, list.Name));
                }
            }
        }

        return words;
    }
}

using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Scenes;

/// <summary>
/// The teacher's active lists in "Practice my words": every word of the pupil's lists joins the
/// practice words (so a class word comes back when it falls due), and the ones taught on the class
/// words screen but not answered yet come as new words after the due ones. A word not taught yet
/// waits for the class words screen, which teaches it before it is asked.
/// </summary>
public sealed class ClassWordsForPractice(GameHost host) : INewWords
{
    public static INewWords Of(GameHost host) => host.Service<INewWords>() ?? host.AddService<INewWords>(new ClassWordsForPractice(host));

    /// <summary>The words of the lists active for the pupil of this name, each once, in practice's shape.</summary>
    public static List<PracticeWord> WordsFor(string dataFolder, string pupilName)
    {
        var words = new List<PracticeWord>();
        foreach (var list in new WordListStore(dataFolder).Load().Where(l => l.IsFor(pupilName)))
        {
            foreach (var w in list.Words)
            {
                if (words.TrueForAll(p => p.Key != PupilMemory.Key(w.Word)))
                {
                    var others = list.Words.Where(o => o.Id != w.Id).Select(o => o.Word).ToList();
                    words.Add(new PracticeWord(w.Word, w.Meaning, w.Sentence, 0, w.Sentence.Length > 0 ? [w.Sentence] : [], others));
                }
            }
        }

        return words;
    }

    public IReadOnlyList<PracticeWord> NewWordsFor(string pupil)
    {
        var name = Classroom.Of(host).Pupils.Find(pupil)?.Name;
        return name is null ? [] : WordsFor(host.DataFolder, name).Where(w => host.Store.GetInt(ClassWordsGames.TaughtKey + ClassWord.IdOf(w.Word)) != 0).ToList();
    }
}

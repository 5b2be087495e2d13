using Wordbound.Practice;

namespace Wordbound.Report;

/// <summary>One pupil's words as the memory stands at the report's time: each with its standing and predicted recall.</summary>
public sealed class PupilWords
{
    public required string Name { get; init; }

    public List<(string Word, WordStanding Standing, double Recall)> Words { get; } = new();

    public IEnumerable<(string Word, double Recall)> With(WordStanding standing) =>
        Words.Where(w => w.Standing == standing).OrderBy(w => w.Recall).ThenBy(w => w.Word, StringComparer.Ordinal).Select(w => (w.Word, w.Recall));
}

/// <summary>One word across the class: who met it, who missed it the first time, who has it due.</summary>
public sealed class ClassWord
{
    public required string Word { get; init; }

    public List<string> Met { get; } = new();

    public List<string> MissedFirstTime { get; } = new();

    public List<string> Due { get; } = new();

    /// <summary>Missed the first time by at least a third of the pupils who met it.</summary>
    public bool ToReteach => Met.Count > 0 && MissedFirstTime.Count * 3 >= Met.Count;
}

/// <summary>
/// The memory of every pupil's words, rebuilt from the answers the report read (the record is the
/// only store), as it stands when the report is made. The same pupil on several computers is one
/// pupil by name, their answers replayed in time order.
/// </summary>
public sealed class ClassWords
{
    public List<PupilWords> Pupils { get; } = new();

    public List<ClassWord> Words { get; } = new();

    public IEnumerable<ClassWord> ToReteach => Words.Where(w => w.ToReteach);

    public static ClassWords Of(ClassRecord record, DateTimeOffset now, MemoryModel? model = null)
    {
        var byName = new Dictionary<string, List<RecordedAnswer>>(StringComparer.OrdinalIgnoreCase);
        var folders = new Dictionary<string, HashSet<int>>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in record.Answers)
        {
            if (a.Word.Length == 0)
            {
                continue;
            }

            if (!byName.TryGetValue(a.PupilName, out var list))
            {
                byName[a.PupilName] = list = new List<RecordedAnswer>();
                folders[a.PupilName] = new HashSet<int>();
            }

            list.Add(a);
            folders[a.PupilName].Add(a.Folder);
        }

        var result = new ClassWords();
        var words = new Dictionary<string, ClassWord>(StringComparer.Ordinal);
        foreach (var (name, answers) in byName.OrderBy(p => p.Key, StringComparer.CurrentCultureIgnoreCase))
        {
            // One computer's answers keep the record's order (a clock put back changes nothing); several computers' are merged by time.
            var ordered = folders[name].Count > 1 ? answers.OrderBy(a => a.At).ToList() : answers;
            var memory = new PupilMemory(model);
            foreach (var a in ordered)
            {
                memory.Answer(a.Word, a.World, a.Activity, a.Item, a.Correct, a.FirstTry, a.Hint, a.At);
            }

            var pupil = new PupilWords { Name = name };
            foreach (var m in memory.Words.OrderBy(m => m.Word, StringComparer.Ordinal))
            {
                var standing = m.StandingAt(now);
                pupil.Words.Add((m.Word, standing, m.RecallAt(now)));
                if (!words.TryGetValue(m.Word, out var word))
                {
                    words[m.Word] = word = new ClassWord { Word = m.Word };
                }

                word.Met.Add(name);
                if (m.MissedFirstTime)
                {
                    word.MissedFirstTime.Add(name);
                }

                if (standing == WordStanding.Due)
                {
                    word.Due.Add(name);
                }
            }

            result.Pupils.Add(pupil);
        }

        result.Words.AddRange(words.Values.OrderBy(w => w.Word, StringComparer.Ordinal));
        return result;
    }
}

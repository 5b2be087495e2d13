using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>The figures of a whole class: each pupil's, and the class's own per skill and per missed word.</summary>
public sealed class ClassFigures
{
    public List<PupilFigures> Pupils { get; } = new();

    public Dictionary<string, Accuracy> PerSkill { get; } = Skills.All.ToDictionary(s => s.Key, _ => default(Accuracy));

    public List<(string Word, int Misses)> MostMissed { get; private set; } = new();

    public int Folders { get; private set; }

    /// <summary>How many worlds the game has: the report has a row for each.</summary>
    public int Worlds { get; private set; }

    /// <summary>
    /// Works out every figure in one pass over the answers. The same pupil on several computers is
    /// one pupil when the names match, whatever the case, since each computer gives its own ids.
    /// </summary>
    // One pass over every answer, run once: compiled fully at once rather than warming up on the way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ClassFigures Of(ClassRecord record, int worlds)
    {
        var figures = new ClassFigures { Folders = record.Folders.Count, Worlds = worlds };
        var byName = new Dictionary<string, PupilFigures>(StringComparer.OrdinalIgnoreCase);
        PupilFigures PupilOf(int folder, string id)
        {
            var name = record.NameOf(folder, id);
            if (!byName.TryGetValue(name, out var p))
            {
                p = new PupilFigures { Name = name, PerWorld = new Accuracy[worlds + 1] };
                byName[name] = p;
            }

            return p;
        }

        var sessions = new Dictionary<(int, long), (PupilFigures Pupil, DateTimeOffset Started, Accuracy Accuracy)>();
        foreach (var s in record.Sessions)
        {
            var p = PupilOf(s.Folder, s.PupilId);
            var length = s.Ended - s.Started;
            if (length > TimeSpan.Zero)
            {
                p.TimePlayed += length;
            }

            sessions[(s.Folder, s.Id)] = (p, s.Started, default);
        }

        foreach (var c in record.Completions)
        {
            if (c.Level == 2)
            {
                PupilOf(c.Folder, c.PupilId).WorldsFinished.Add(c.World);
            }
        }

        var classMisses = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in record.Answers)
        {
            var p = PupilOf(a.Folder, a.PupilId);
            p.Answers++;
            if (!a.Correct && a.Word.Length > 0)
            {
                p.Misses[a.Word] = p.Misses.GetValueOrDefault(a.Word) + 1;
                classMisses[a.Word] = classMisses.GetValueOrDefault(a.Word) + 1;
            }

            if (!a.FirstTry)
            {
                continue;
            }

            p.Overall = p.Overall.Add(a.Correct);
            if (a.World >= 1 && a.World <= worlds)
            {
                p.PerWorld[a.World] = p.PerWorld[a.World].Add(a.Correct);
            }

            if (p.PerSkill.TryGetValue(a.Skill, out var skill))
            {
                p.PerSkill[a.Skill] = skill.Add(a.Correct);
                figures.PerSkill[a.Skill] = figures.PerSkill[a.Skill].Add(a.Correct);
            }

            if (sessions.TryGetValue((a.Folder, a.Session), out var s))
            {
                sessions[(a.Folder, a.Session)] = s with { Accuracy = s.Accuracy.Add(a.Correct) };
            }
        }

        foreach (var s in sessions.Values.OrderBy(s => s.Started))
        {
            if (s.Accuracy.Total > 0)
            {
                s.Pupil.BySession.Add((s.Started, s.Accuracy));
            }
        }

        foreach (var p in byName.Values)
        {
            p.MostMissed = PupilFigures.Top(p.Misses);
        }

        figures.Pupils.AddRange(byName.Values.OrderBy(p => p.Name, StringComparer.CurrentCultureIgnoreCase));
        figures.MostMissed = PupilFigures.Top(classMisses);
        return figures;
    }
}

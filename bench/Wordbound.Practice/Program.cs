using System.Diagnostics;
using System.Globalization;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.PracticeBench;

/// <summary>
/// Simulated pupils meet 60 words over 30 school days (two a day, in the worlds), practise 10 items
/// a day, then have two weeks without practice. Each pupil has a hidden difficulty for every word
/// and forgets on a hidden rule that is not the scheduler's own: exponential forgetting whose time
/// constant grows after a recall (more when the recall was hard) and shrinks after a lapse. The same
/// pupils, seeds and budget go to each scheduler; the table shows mean recall on day 30 and day 44
/// and the game scheduler's calibration. The pupils play in classes, and the game's scheduler
/// predicts with the weights its class's answers so far give (the game's own fitter, run nightly).
/// </summary>
public static class Program
{
    public const int Words = 60;
    public const int SchoolDays = 30;
    public const int LastDay = 44;
    public const int Budget = 10;
    public const int ClassSize = 25;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "report")
        {
            return ReportTiming.Run();
        }

        if (args.Length > 0 && args[0] == "words")
        {
            return ClassWordsTiming.Run();
        }

        var pupils = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2026;
        Console.WriteLine($"{pupils} simulated pupils, {Words} words over {SchoolDays} school days, {Budget} practice items a day, then {LastDay - SchoolDays} days off (seed {seed})");
        Console.WriteLine("Hidden forgetting rule: recall = exp(-days / tau), exponential, not a power curve. A first meeting sets tau to 25 e^(-0.6 d) days when right, 4 e^(-0.6 d) when wrong (d: the pupil's hidden");
        Console.WriteLine("difficulty of the word); a recall at p after t days multiplies tau by 1 + (1 + 9 (1 - p)) e^(-0.35 d) min(t, 1); a lapse (the pupil then sees the word) sets it to 0.5 tau, at least 3 days.");
        Console.WriteLine($"The pupils play in classes of {ClassSize}; each class's memory weights are fitted each night from its own answers so far, as the game fits them from its record (defaults until {WeightFitter.MinimumReviews} reviews).");
        Console.WriteLine();

        var calibration = new Calibration();
        var fits = new List<string>();
        var results = new List<(string Name, double Day30, double Day44, int Answers)>();
        foreach (var make in new Func<NightlyWeights, IScheduler>[] { c => new GameScheduler(calibration, c), _ => new Leitner(fill: false), _ => new Leitner(fill: true), _ => new RoundRobin(), _ => new RandomPick() })
        {
            double d30 = 0, d44 = 0;
            var answers = 0;
            for (var first = 0; first < pupils; first += ClassSize)
            {
                var weights = new NightlyWeights();
                var size = Math.Min(ClassSize, pupils - first);
                var sims = Enumerable.Range(first, size).Select(p => new SimPupil(new Random(seed + (p * 7919)))).ToArray();
                var schedulers = Enumerable.Range(0, size).Select(_ => make(weights)).ToArray();
                var choices = Enumerable.Range(first, size).Select(p => new Random(seed + (p * 104729) + 1)).ToArray();
                var (a30, a44, n) = RunClass(sims, schedulers, choices, weights);
                d30 += a30;
                d44 += a44;
                answers += n;
                if (schedulers[0] is GameScheduler)
                {
                    fits.Add(weights.Describe(first / ClassSize));
                }
            }

            results.Add((make(new NightlyWeights()).Name, d30 / pupils, d44 / pupils, answers));
        }

        Console.WriteLine($"{"scheduler",-22}{"recall day 30",15}{"recall day 44",15}{"answers",10}");
        foreach (var (name, d30, d44, n) in results)
        {
            Console.WriteLine($"{name,-22}{d30,15:0.000}{d44,15:0.000}{n,10}");
        }

        Console.WriteLine();
        var ok = calibration.Print();
        Console.WriteLine();
        Console.WriteLine($"The game's weights, per class of {ClassSize}: the published defaults until the class has {WeightFitter.MinimumReviews} reviews of words already met, then fitted each night from the class's answers:");
        fits.ForEach(Console.WriteLine);
        var game = results[0];
        var leitner = results[1].Day44 > results[2].Day44 ? results[1] : results[2];
        var ahead = game.Day44 > leitner.Day44;
        Console.WriteLine();
        Console.WriteLine($"Goal: ahead of Leitner on day 44: {(ahead ? "met" : "NOT met")} ({game.Day44:0.000} against the better Leitner's {leitner.Day44:0.000}); calibrated within 0.05 in every bin of 100 answers or more: {(ok ? "met" : "NOT met")}");
        return ahead && ok ? 0 : 1;
    }

    private static readonly DateTimeOffset Start = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// One class day by day: every pupil's morning and afternoon, then overnight the class's
    /// weights are fitted again from what the class has answered so far (the game does the same
    /// from its record), and the next day's predictions use them.
    /// </summary>
    private static (double Day30, double Day44, int Answers) RunClass(SimPupil[] pupils, IScheduler[] schedulers, Random[] random, NightlyWeights weights)
    {
        var met = pupils.Select(_ => new List<int>()).ToArray();
        var answers = 0;
        double day30 = 0;
        for (var day = 1; day <= LastDay; day++)
        {
            if (day <= SchoolDays)
            {
                for (var p = 0; p < pupils.Length; p++)
                {
                    answers += Day(day, pupils[p], schedulers[p], random[p], met[p]);
                }

                weights.Refit(schedulers.OfType<GameScheduler>().SelectMany(g => g.Histories()), day);
            }

            if (day == SchoolDays)
            {
                day30 = pupils.Sum(p => p.MeanRecall(Start.AddDays(day - 1).AddHours(16)));
            }
        }

        return (day30, pupils.Sum(p => p.MeanRecall(Start.AddDays(LastDay - 1).AddHours(16))), answers);
    }

    private static int Day(int day, SimPupil pupil, IScheduler scheduler, Random random, List<int> met)
    {
        // Two new words met in the morning's play; the world's question is the first answer.
        var morning = Start.AddDays(day - 1).AddHours(10);
        for (var k = 0; k < 2; k++)
        {
            var w = met.Count;
            met.Add(w);
            var right = pupil.Meet(w, morning, random);
            scheduler.Met(w, right, morning);
        }

        // The afternoon's practice round: missed words come back once, inside the same budget.
        var afternoon = Start.AddDays(day - 1).AddHours(14);
        var queue = new List<(int Word, bool Comeback)>(scheduler.Pick(met, afternoon, Budget, random).Select(w => (w, false)));
        for (var i = 0; i < queue.Count; i++)
        {
            var at = afternoon.AddMinutes(i);
            var (w, comeback) = queue[i];
            var right = pupil.Review(w, at, random);
            scheduler.Answered(w, right, at, comeback);
            if (!right && !comeback)
            {
                // The comeback takes the place of the last word not yet asked, so the budget stays the same.
                if (queue.Count >= Budget && queue.FindLastIndex(q => !q.Comeback) is var drop && drop > i)
                {
                    queue.RemoveAt(drop);
                }

                if (queue.Count < Budget)
                {
                    queue.Add((w, true));
                }
            }
        }

        return queue.Count;
    }
}

/// <summary>A simulated pupil: hidden word difficulties and an exponential forgetting rule.</summary>
public sealed class SimPupil
{
    private readonly double[] difficulty = new double[Program.Words];
    private readonly double[] tau = new double[Program.Words];
    private readonly DateTimeOffset[] last = new DateTimeOffset[Program.Words];

    public SimPupil(Random random)
    {
        var ability = Normal(random) * 0.5;
        for (var w = 0; w < Program.Words; w++)
        {
            difficulty[w] = Math.Clamp((Normal(random) * 0.8) - ability, -2.5, 2.5);
        }
    }

    public double RecallAt(int w, DateTimeOffset at) => Math.Exp(-Math.Max(0, (at - last[w]).TotalDays) / tau[w]);

    /// <summary>The first meeting in a world: right at once with a chance that falls with the word's difficulty; either way the pupil then reads its answer.</summary>
    public bool Meet(int w, DateTimeOffset at, Random random)
    {
        var right = random.NextDouble() < 1 / (1 + Math.Exp(difficulty[w] + 0.3));
        tau[w] = (right ? 25.0 : 4.0) * Math.Exp(-0.6 * difficulty[w]);
        last[w] = at;
        return right;
    }

    public bool Review(int w, DateTimeOffset at, Random random)
    {
        var p = RecallAt(w, at);
        var right = random.NextDouble() < p;
        var days = Math.Max(0, (at - last[w]).TotalDays);
        if (right)
        {
            // Spacing pays: a hard recall after a day or more strengthens the memory most, one a few minutes later hardly at all.
            tau[w] *= 1 + ((1 + (9 * (1 - p))) * Math.Exp(-0.35 * difficulty[w]) * Math.Min(days, 1));
        }
        else
        {
            tau[w] = Math.Max(3.0, tau[w] * 0.5);
        }

        last[w] = at;
        return right;
    }

    public double MeanRecall(DateTimeOffset at)
    {
        double sum = 0;
        for (var w = 0; w < Program.Words; w++)
        {
            sum += RecallAt(w, at);
        }

        return sum / Program.Words;
    }

    private static double Normal(Random r) => Math.Sqrt(-2 * Math.Log(1 - r.NextDouble())) * Math.Cos(2 * Math.PI * r.NextDouble());
}

public interface IScheduler
{
    string Name { get; }

    void Met(int word, bool right, DateTimeOffset at);

    List<int> Pick(List<int> met, DateTimeOffset now, int budget, Random random);

    void Answered(int word, bool right, DateTimeOffset at, bool comeback);
}

/// <summary>
/// The game's own scheduler: the memory model and the round's choice, the code the game runs. Its
/// memory is rebuilt from the pupil's answers with the class's weights as they are that day, as
/// the game rebuilds it from the record at each round.
/// </summary>
public sealed class GameScheduler(Calibration calibration, NightlyWeights weights) : IScheduler
{
    private readonly List<(string Word, string Activity, string Item, bool Right, bool FirstTry, DateTimeOffset At)> answers = new();
    private PupilMemory memory = new();
    private int fitted;

    public string Name => "this game (memory)";

    public void Met(int word, bool right, DateTimeOffset at) => Take((Key(word), "Quiz", "q" + word, right, true, at));

    public List<int> Pick(List<int> met, DateTimeOffset now, int budget, Random random)
    {
        if (weights.Version != fitted)
        {
            fitted = weights.Version;
            memory = new PupilMemory(weights.Model);
            foreach (var a in answers)
            {
                memory.Answer(a.Word, 1, a.Activity, a.Item, a.Right, a.FirstTry, false, a.At);
            }
        }

        return PracticePicker.Candidates(memory, now, _ => true).Take(budget).Select(m => int.Parse(m.Word.AsSpan(1), CultureInfo.InvariantCulture)).ToList();
    }

    public void Answered(int word, bool right, DateTimeOffset at, bool comeback)
    {
        calibration.Add(memory.Find(Key(word))!.RecallAt(at), right);
        Take((Key(word), PupilMemory.Activity, "practice w" + word, right, !comeback, at));
    }

    public IEnumerable<IReadOnlyList<Review>> Histories() => memory.Words.Select(w => w.History);

    private void Take((string Word, string Activity, string Item, bool Right, bool FirstTry, DateTimeOffset At) a)
    {
        answers.Add(a);
        memory.Answer(a.Word, 1, a.Activity, a.Item, a.Right, a.FirstTry, false, a.At);
    }

    private static string Key(int word) => "w" + word.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A class's memory weights: the defaults until the class has answered enough, then fitted again each night from its answers.</summary>
public sealed class NightlyWeights
{
    public MemoryModel Model { get; private set; } = MemoryModel.Default;

    public int Version { get; private set; }

    private int firstFitDay;
    private double seconds;

    public void Refit(IEnumerable<IReadOnlyList<Review>> histories, int day)
    {
        var list = histories.ToList();
        if (list.Count == 0)
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        var next = WeightFitter.Fit(list, Model.IsDefault ? null : Model);
        seconds += clock.Elapsed.TotalSeconds;
        if (!next.IsDefault)
        {
            firstFitDay = firstFitDay == 0 ? day : firstFitDay;
            Model = next;
            Version++;
        }
    }

    public string Describe(int index) => string.Create(CultureInfo.InvariantCulture,
        $"class {index + 1}: own weights from the night of day {firstFitDay} ({Version} fits, {seconds:0.0} s in all); last: {string.Join(" ", Model.Weights.Select(w => w.ToString("0.###", CultureInfo.InvariantCulture)))}");
}

/// <summary>Predicted recall against the simulated outcome, in ten bins of prediction.</summary>
public sealed class Calibration
{
    private readonly double[] predicted = new double[10];
    private readonly int[] right = new int[10];
    private readonly int[] count = new int[10];

    public void Add(double p, bool outcome)
    {
        var bin = Math.Min(9, (int)(p * 10));
        predicted[bin] += p;
        right[bin] += outcome ? 1 : 0;
        count[bin]++;
    }

    /// <summary>Prints the bins; true when every bin of 100 answers or more is within 0.05.</summary>
    public bool Print()
    {
        Console.WriteLine("Calibration of this game's scheduler (predicted recall before each practice answer against the simulated outcome):");
        Console.WriteLine($"{"bin",-12}{"answers",10}{"predicted",12}{"recalled",12}{"gap",10}");
        var ok = true;
        for (var b = 0; b < 10; b++)
        {
            var label = $"{b / 10.0:0.0}-{(b + 1) / 10.0:0.0}";
            if (count[b] == 0)
            {
                Console.WriteLine($"{label,-12}{0,10}");
                continue;
            }

            var p = predicted[b] / count[b];
            var o = (double)right[b] / count[b];
            var gap = Math.Abs(p - o);
            var counted = count[b] >= 100;
            ok &= !counted || gap <= 0.05;
            Console.WriteLine($"{label,-12}{count[b],10}{p,12:0.000}{o,12:0.000}{gap,10:0.000}{(counted ? gap <= 0.05 ? "" : "  over 0.05" : "  (under 100)")}");
        }

        return ok;
    }
}

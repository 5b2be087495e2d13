namespace Wordbound.PracticeBench;

/// <summary>
/// Five boxes, seen every 1, 2, 4, 8 and 16 days; right moves a word up a box, wrong back to the
/// first. The due words come first, lowest box and longest overdue first; filled, the budget's room
/// left goes to the words nearest to due, so it asks as many questions as the others.
/// </summary>
public sealed class Leitner(bool fill) : IScheduler
{
    private static readonly int[] Every = [1, 2, 4, 8, 16];
    private readonly Dictionary<int, (int Box, DateTimeOffset Last)> boxes = new();

    public string Name => fill ? "Leitner, budget filled" : "Leitner, five boxes";

    public void Met(int word, bool right, DateTimeOffset at) => boxes[word] = (right ? 1 : 0, at);

    public List<int> Pick(List<int> met, DateTimeOffset now, int budget, Random random) => boxes
        .Where(b => fill || Due(b.Value, now))
        .OrderBy(b => Due(b.Value, now) ? 0 : 1)
        .ThenBy(b => b.Value.Box)
        .ThenByDescending(b => (now - b.Value.Last).TotalDays - Every[b.Value.Box])
        .Take(budget).Select(b => b.Key).ToList();

    private static bool Due((int Box, DateTimeOffset Last) b, DateTimeOffset now) => (now.Date - b.Last.Date).TotalDays >= Every[b.Box];

    public void Answered(int word, bool right, DateTimeOffset at, bool comeback)
    {
        var box = boxes[word].Box;
        boxes[word] = (comeback ? box : right ? Math.Min(4, box + 1) : 0, at);
    }
}

public sealed class RoundRobin : IScheduler
{
    private int next;

    public string Name => "round-robin";

    public void Met(int word, bool right, DateTimeOffset at)
    {
    }

    public List<int> Pick(List<int> met, DateTimeOffset now, int budget, Random random)
    {
        var picks = new List<int>();
        for (var i = 0; i < Math.Min(budget, met.Count); i++)
        {
            picks.Add(met[next++ % met.Count]);
        }

        return picks;
    }

    public void Answered(int word, bool right, DateTimeOffset at, bool comeback)
    {
    }
}

public sealed class RandomPick : IScheduler
{
    public string Name => "random";

    public void Met(int word, bool right, DateTimeOffset at)
    {
    }

    public List<int> Pick(List<int> met, DateTimeOffset now, int budget, Random random) => met.OrderBy(_ => random.Next()).Take(budget).ToList();

    public void Answered(int word, bool right, DateTimeOffset at, bool comeback)
    {
    }
}

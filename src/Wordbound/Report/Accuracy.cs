namespace Wordbound.Report;

/// <summary>Right answers out of all counted ones; no share at all when nothing was counted.</summary>
public readonly record struct Accuracy(int Right, int Total)
{
    public double? Share => Total == 0 ? null : (double)Right / Total;

    public Accuracy Add(bool right) => new(Right + (right ? 1 : 0), Total + 1);

    /// <summary>"75 %", or a dash when there is nothing to count.</summary>
    public string Percent => Share is { } s ? $"{Math.Round(s * 100):0} %" : "–";
}

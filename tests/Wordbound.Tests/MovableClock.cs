namespace Wordbound.Tests;

/// <summary>The system's clock, moved on (or back) by what a test says: a day passes without waiting for one.</summary>
public sealed class MovableClock : TimeProvider
{
    private long offsetTicks;

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref offsetTicks));

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UtcNow + Offset;

    public void Move(TimeSpan by) => Interlocked.Add(ref offsetTicks, by.Ticks);
}

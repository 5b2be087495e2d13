using BenchmarkDotNet.Attributes;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// What recording an answer costs the game thread: the call alone, and one frame of world one's
/// level with an answer recorded in it, against the same frame without (the record's writer
/// thread runs meanwhile, as in play). The Max column is the worst frame. A thousand calls an
/// iteration, since a pupil gives an answer every few seconds, not millions a second.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
[InvocationCount(1000)]
public class RecordAnswerBench
{
    private GameHost host = null!;
    private Classroom classroom = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-bench-" + Guid.NewGuid().ToString("N"));
        host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = folder });
        host.Start(LevelQScene.Name);
        classroom = Classroom.Of(host);
        classroom.Choose(classroom.Pupils.Create("Bench")!);
        host.RunFrames(240);
    }

    [Benchmark]
    public void RecordOnly() => Record();

    [Benchmark(Baseline = true)]
    public void FrameWithoutAnswer() => host.RunFrame(1f / 60f);

    [Benchmark]
    public void FrameWithAnswer()
    {
        Record();
        host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private void Record() =>
        classroom.Answer("Quiz", "q2: a question", Skills.Vocabulary, "switched", "turned", true, true, false, 1.25);
}

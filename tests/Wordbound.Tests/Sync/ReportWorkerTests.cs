using System.Globalization;
using Wordbound.Menus;
using Wordbound.Report;
using Wordbound.Scenes;
using Wordbound.Sync;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Sync;

/// <summary>The teacher's report is made on a worker: the game's frames go on while the worker waits.</summary>
public sealed class ReportWorkerTests
{
    [Fact]
    public void The_game_runs_its_frames_while_the_report_waits_for_the_store_and_shows_the_report_once_it_comes()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        // The door opens by itself after a while, so a report made on the game thread fails the test instead of hanging it.
        var door = new TaskCompletionSource();
        _ = Task.Delay(TimeSpan.FromSeconds(30)).ContinueWith(_ => door.TrySetResult(), TaskScheduler.Default);
        using var proxy = new CutProxy(lrs.Port) { Door = door.Task };
        using var m = new MenuHost();
        Assert.True(m.OpenTeacherDesk());
        var opened = new List<string>();
        Wordbound.Pupils.Classroom.Of(m.Host).Viewer = path =>
        {
            opened.Add(path);
            return true;
        };
        Assert.True(SchoolSync.Of(m.Host).Use(lrs.Settings($"http://127.0.0.1:{proxy.Port}/xAPI/")));
        var texts = MenuTexts.For(m.Scene);

        m.Click("makeReportButton");
        Assert.True(Until(m, () => proxy.Arrived > 0), "the report's worker never asked the store");
        var frame = m.Host.Clock.Frame;
        m.Frames(60);
        Assert.False(door.Task.IsCompleted, "the game thread waited for the report");
        Assert.Equal(frame + 60, m.Host.Clock.Frame);
        Assert.Equal(texts.ReportMaking, m.TextOf("reportText"));

        door.TrySetResult();
        Assert.True(Until(m, () => opened.Count == 1), m.TextOf("reportText"));
        var page = Path.Combine(m.Folder, TeacherDesk.ReportFolderName, ReportWriter.PageName);
        Assert.Equal(page, opened[0]);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, texts.ReportReady, page), m.TextOf("reportText"));
    }

    private static bool Until(MenuHost m, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            m.Frames();
        }

        return condition();
    }
}

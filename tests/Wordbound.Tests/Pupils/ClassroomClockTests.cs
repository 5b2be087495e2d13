using Wordbound.Pupils;
using Wordbound.Scenes;

namespace Wordbound.Tests.Pupils;

/// <summary>The classroom dates what it keeps by the game's one clock, so a test that moves it sees the dates move.</summary>
public sealed class ClassroomClockTests
{
    [Fact]
    public void A_new_pupil_and_their_session_are_dated_by_the_games_clock()
    {
        using var f = new GameFixture(catalog: null, scene: GameScenes.Pupils);
        f.WallClock.Move(TimeSpan.FromDays(-3));
        var classroom = Classroom.Of(f.Host);
        var mia = classroom.Pupils.Create("Mia")!;
        classroom.Choose(mia);
        Assert.True(classroom.Recorder!.Flush());
        var now = f.WallClock.GetUtcNow();

        Assert.InRange(new DateTimeOffset(classroom.Pupils.Find(mia.Id)!.Created, TimeSpan.Zero), now.AddMinutes(-1), now);
        using var db = AnswerDatabase.Open(classroom.RecordPath, readOnly: true);
        using var cmd = db.Command("SELECT started FROM sessions");
        Assert.InRange(AnswerDatabase.ParseStamp((string)cmd.ExecuteScalar()!), now.AddMinutes(-1), now);
    }
}

/*
 * Checks how the highscore table mixes this computer's pupils with its built-in sample rows. The
 * pupils and their best scores are recorded first, Mia is made the current pupil, and the visible
 * rows are then read as text with a star on the row in the own-row colour.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Pupils;

public class HighscorePupilTests
{
    /// <summary>
    /// A score of 0 earns no row. In the last case Mia's 300 comes tenth, so her row follows the
    /// top seven with its true rank.
    /// </summary>
    [Theory]
    [InlineData("Mia:300", "1ST TALVIN 87967|2ND BRESKA 35234|3RD NERISS 23423|4TH KELL 1234|5TH TAVO 1222|6TH MIA* 300|7TH WESTHOLM 234")]
    [InlineData("Mia:0 Leo:40000", "1ST TALVIN 87967|2ND LEO 40000|3RD BRESKA 35234|4TH NERISS 23423|5TH KELL 1234|6TH TAVO 1222|7TH WESTHOLM 234")]
    [InlineData("Mia:300 Ana:100000 Leo:999 Zed:998 Kim:997", "1ST ANA 100000|2ND TALVIN 87967|3RD BRESKA 35234|4TH NERISS 23423|5TH KELL 1234|6TH TAVO 1222|7TH LEO 999|10TH MIA* 300")]
    public void The_pupils_of_this_computer_rank_among_the_sample_rows_and_the_one_playing_sees_their_place(string pupils, string rows)
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        foreach (var entry in pupils.Split(' '))
        {
            var (name, xp) = (entry.Split(':')[0], float.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            c.Choose(c.Pupils.Create(name)!);
            // The store follows the chosen pupil, so Choose has to come first or the score would
            // go to someone else.
            BestXp.Record(m.Store, xp);
        }

        c.Choose(c.Pupils.All().Single(p => p.Name == "Mia"));
        m.Start(GameScenes.Highscores);

        var container = m.Any(HighscoreTable.ContainerName);
        string Cell(DisplayObject row, string name) => row.Child(name)!.Require<Label>().Text;
        var shown = container.Children.Where(r => r.ShownSelf).Select(r =>
            $"{Cell(r, "rankText")} {Cell(r, "nameText")}{(r.Child("nameText")!.Require<Label>().Color == HighscoreTable.OwnRow ? "*" : "")} {Cell(r, "scoreText")}");
        Assert.Equal(rows, string.Join('|', shown));
    }
}

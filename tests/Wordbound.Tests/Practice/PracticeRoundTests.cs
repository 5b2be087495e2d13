/*
 * Plays practice rounds through the real scenes, from answers on record to the summary, the
 * database and the teacher's report. Answers come from a played level or are written by Seed; the
 * wall clock is then moved on and practice opened. Round waits until the round has read its
 * memory, and PlayRound answers it item by item with the pointer, keyboard or gamepad. The order
 * matters: choose the pupil, have the answers recorded, move the clock, then open practice,
 * because a round is built from what is on record by then.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Practice;

public class PracticeRoundTests
{
    [Fact]
    public void A_word_missed_in_world_one_on_day_one_comes_first_in_practice_on_day_two_and_less_often_once_secure()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);
        // One question is missed and one answered right in the level itself, so the record that
        // practice reads next day comes from real play. The miss is what should bring career to
        // the front.
        f.Touch("enemy1");
        f.Frames(1);
        f.Click("image", "wrongq1");
        f.RunGame(3);
        f.Touch("enemy2");
        f.Frames(1);
        f.Click("image2", "rightq2");
        f.RunGame(3);

        f.WallClock.Move(TimeSpan.FromDays(1));
        f.Host.Scenes.Load(SceneNames.MainMenu);
        f.RunUntil(() => f.Scene.Name == SceneNames.MainMenu && f.Exists("practiceButton"), "the main menu");
        f.Frames(2);
        f.Click(f.Object("practiceButton").Require<Button>());
        var round = Round(f);
        Assert.Equal("career", round.Current!.Word.Word);

        // Every word right, every day: career comes back at growing gaps.
        var days = new List<int>();
        // Day 2 plays the round opened from the menu button above; each later day moves the clock
        // by one and opens a fresh round. Rounds are played even on days without career, so the
        // other words move on as well.
        for (var day = 2; day <= 60; day++)
        {
            if (day > 2)
            {
                f.WallClock.Move(TimeSpan.FromDays(1));
                round = Open(f);
            }

            if (round.Items.Any(i => i.Word.Word == "career"))
            {
                days.Add(day);
            }

            PlayRound(f, round, _ => true);
        }

        // Each gap is the distance between neighbouring days: days 2, 4 and 9 would give gaps of 2
        // and 5. Comparing the list with its sorted self below means that no gap may be shorter
        // than the one before it.
        var gaps = days.Zip(days.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 3, "career came back: " + string.Join(", ", days));
        Assert.True(gaps[^1] > gaps[0] * 3, "the gaps grow: " + string.Join(", ", days));
        Assert.Equal(gaps.OrderBy(g => g), gaps);

        // The teacher's report shows it: secure now, with its recall.
        Assert.True(classroom.Recorder!.Flush());
        var page = File.ReadAllText(Wordbound.Report.ReportWriter.Write([f.Folder], Path.Combine(f.Folder, "out"), Wordbound.Scenes.Worlds.All.Count, made: f.WallClock.GetLocalNow()));
        // The page is cut from the Secure heading to the first closing div, so a career listed
        // under another standing cannot satisfy the match.
        var secure = page[page.IndexOf("<h4>Secure (", StringComparison.Ordinal)..];
        Assert.Matches(@"^<h4>Secure \(\d+\)</h4><table>.*<td>career</td><td class=""n"">\d+ %</td>", secure[..secure.IndexOf("</div>", StringComparison.Ordinal)]);
    }

    [Theory]
    [InlineData(Hand.Pointer)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void A_missed_word_comes_back_once_and_every_answer_is_recorded_with_its_form_and_predicted_recall(Hand hand)
    {
        using var f = new GameFixture((SceneCatalog?)null, SceneNames.MainMenu);
        var classroom = Classroom.Of(f.Host);
        var mia = classroom.Pupils.Create("Mia")!;
        classroom.Choose(mia);
        var day1 = f.WallClock.GetLocalNow();
        // The rows are written straight to the record before practice opens, which spares playing
        // a level. Two misses and one right answer, two days old, are all still to be practised,
        // hence three items.
        Seed(classroom, mia.Id, day1, ("career", false), ("switched", true), ("delicious", false));
        f.WallClock.Move(TimeSpan.FromDays(2));
        f.Hand = hand;
        PracticeScene.Open(f.Host, SceneNames.MainMenu);
        var round = Round(f);
        Assert.Equal(3, round.Items.Count);

        var before = BestXp.Of(f.Store);
        // The first item is answered wrong, the rest right: the missed word comes back once, at the end.
        var asked = PlayRound(f, round, n => n > 0);
        Assert.Equal(4, asked.Count);
        Assert.Equal(asked[0], asked[3]);
        Assert.True(f.Shown(RoundSummaryCard.ObjectName));
        Assert.Equal("Right answers: 3 out of 4", f.Object("summaryScore").Require<Label>().Text);
        // The three right answers bring 30 points in all; the wrong one adds nothing.
        Assert.Equal(before + 30, BestXp.Of(f.Store));

        Assert.True(classroom.Recorder!.Flush());
        using var db = AnswerDatabase.Open(classroom.RecordPath, readOnly: true);
        // Ordering by id gives the rows in the order they were written, so they can be compared
        // one by one with the words asked.
        using var cmd = db.Command("SELECT activity, word, correct, first_try, form, recall, level FROM answers WHERE activity = 'practice' ORDER BY id");
        using var r = cmd.ExecuteReader();
        var rows = new List<(string Word, bool Correct, bool First, string Form, double Recall)>();
        while (r.Read())
        {
            // Practice belongs to no level, so its rows carry level 0.
            Assert.Equal(0, r.GetInt32(6));
            rows.Add((r.GetString(1), r.GetInt64(2) != 0, r.GetInt64(3) != 0, r.GetString(4), r.GetDouble(5)));
        }

        Assert.Equal(asked, rows.Select(x => x.Word));
        Assert.Equal([false, true, true, true], rows.Select(x => x.Correct));
        // The last answer is right but not a first try, since the same word was missed at the
        // start of the round.
        Assert.Equal([true, true, true, false], rows.Select(x => x.First));
        Assert.All(rows, x => Assert.Contains(x.Form, new[] { "meaning to word", "fill the gap", "letters in order", "hear and spell" }));
        // Two days after a miss the recall is low; straight after the miss in the round it is high again.
        Assert.InRange(rows[0].Recall, 0.01, 0.9);
        Assert.True(rows[3].Recall > rows[0].Recall);
        var report = Path.Combine(f.Folder, "out");
        Wordbound.Report.ReportWriter.Write([f.Folder], report, Wordbound.Scenes.Worlds.All.Count);
        var practiced = File.ReadAllLines(Path.Combine(report, Wordbound.Report.ReportWriter.CsvName)).Where(l => l.Contains(",practice,", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, practiced.Count);
        // Form and recall close each CSV line. Recall may be a plain 1 as well as 0 with decimals,
        // since the repeat comes straight after the miss.
        Assert.All(practiced, l => Assert.Matches(@",(meaning to word|fill the gap|letters in order|hear and spell),(0\.\d+|1)$", l));

        // Continue goes back where the round was opened from.
        f.Click(f.ButtonIn(RoundSummaryCard.ObjectName, RoundSummaryCard.ContinueName));
        f.RunUntil(() => f.Scene.Name == SceneNames.MainMenu, "back to the main menu");
    }

    [Fact]
    public void A_pupil_with_no_answers_is_told_there_is_nothing_to_practise_and_offered_world_one()
    {
        using var f = new GameFixture((SceneCatalog?)null, SceneNames.WorldSelection);
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Leo")!);
        f.Click(f.Object("practiceButton").Require<Button>());
        var round = Round(f);
        // A round without words still becomes ready, so the helper returns normally and the empty
        // state can be checked.
        Assert.Empty(round.Items);
        Assert.True(f.Shown("nothingToPractise"));
        Assert.False(f.Shown("practiceCard"));
        Assert.Equal(MenuTexts.For(f.Scene).PracticeNothing, f.Object("nothingTitle").Require<Label>().Text);

        // The back key goes back to the world map it was opened from.
        f.Keys.Tap(Key.Escape);
        f.RunUntil(() => f.Scene.Name == SceneNames.WorldSelection && f.Exists("practiceButton"), "back to the world map");
        f.Frames(2);
        f.Click(f.Object("practiceButton").Require<Button>());
        // Called only for its wait: the button on the empty card can be clicked once the second
        // round is ready.
        Round(f);
        f.Click("nothingToPractise", "playWorldOneButton");
        f.RunUntil(() => f.Scene.Name == SceneNames.WorldOne, "world one");
    }

    [Fact]
    public void The_teachers_new_words_come_after_the_pupils_own_and_come_back_once_met()
    {
        using var f = new GameFixture((SceneCatalog?)null, SceneNames.MainMenu);
        var sentence = "The volcano sent smoke into the sky.";
        // The word brings its own meaning, sentence and wrong choices, so questions can be built
        // from the list alone. It is registered before practice opens, so that the round can find
        // it.
        f.Host.AddService<INewWords>(new SetWords([new PracticeWord("volcano", "a mountain that can send out hot rock", sentence, 1, [sentence], ["career", "switched"])]));
        var classroom = Classroom.Of(f.Host);
        var mia = classroom.Pupils.Create("Mia")!;
        classroom.Choose(mia);
        Seed(classroom, mia.Id, f.WallClock.GetLocalNow(), ("career", false));
        f.WallClock.Move(TimeSpan.FromDays(1));
        PracticeScene.Open(f.Host, SceneNames.MainMenu);
        var round = Round(f);
        Assert.Equal(["career", "volcano"], round.Items.Select(i => i.Word.Word));
        PlayRound(f, round, _ => true);

        // Met now, the teacher's word is the pupil's own: it comes back while it is being learned, with the list's content.
        f.WallClock.Move(TimeSpan.FromDays(1));
        round = Open(f);
        // The end of the game log is the failure message, since the bare condition would not tell
        // why the word stayed away.
        Assert.True(round.Items.Any(i => i.Word.Word == "volcano"), string.Join("\n", f.Host.Log.Lines().TakeLast(15)));
    }

    /// <summary>Opens a new round from the main menu's place and waits for it (not the one shown before).</summary>
    private static PracticeRound Open(GameFixture f)
    {
        // When practice is opened from a finished round, that old round is still in the scene and
        // still ready. Remembering it lets the wait below pass over it.
        var before = f.Scene.FindBehaviour<PracticeRound>();
        PracticeScene.Open(f.Host, SceneNames.MainMenu);
        return Round(f, before);
    }

    private sealed class SetWords(IReadOnlyList<PracticeWord> words) : INewWords
    {
        /// <summary>
        /// The same list is handed out whoever the pupil is.
        /// </summary>
        public IReadOnlyList<PracticeWord> WordsFor(string pupil) => words;
    }

    private static void Seed(Classroom classroom, string pupil, DateTimeOffset at, params (string Word, bool Right)[] answers)
    {
        using var db = AnswerDatabase.Open(classroom.RecordPath);
        var session = db.StartSession(pupil, "Mia", at);
        // Each seeded answer is a first try without a hint, so Right alone decides between Good
        // and Again. The question name is built from the word, which keeps different words from
        // sharing one.
        db.Write(session, answers.Select(a => new AnswerRow(pupil, 1, 1, "Quiz", "q: " + a.Word, Skills.Vocabulary, a.Word, "x", a.Right, true, false, 2, at)).ToList());
    }

    /// <summary>The round once its memory is read: that runs on a worker, so frames go on in real time until it is (a busy machine may take a while).</summary>
    private static PracticeRound Round(GameFixture f, PracticeRound? before = null)
    {
        // The limit runs on the real clock, not on the fixture's, which the tests move by whole
        // days.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!(f.Scene.Name == PracticeScene.Name && f.Scene.FindBehaviour<PracticeRound>() is { Ready: true } now && now != before))
        {
            Assert.True(DateTime.UtcNow < until, "the practice round is ready within 30 s");
            f.Frames(1);
            Thread.Sleep(1);
        }

        f.Frames(1);
        return f.Scene.FindBehaviour<PracticeRound>()!;
    }

    /// <summary>Answers every item of the round as a pupil would, right where <paramref name="right"/> says (by answer number); returns the words asked.</summary>
    private static List<string> PlayRound(GameFixture f, PracticeRound round, Func<int, bool> right)
    {
        var asked = new List<string>();
        while (round.Current is { } item && !f.Shown(RoundSummaryCard.ObjectName))
        {
            // The count is read before the word is added, so it is the number of this answer,
            // starting from 0.
            var ok = right(asked.Count);
            asked.Add(item.Word.Word);
            // The hand decides how a word is spelled: with a gamepad the letter buttons and the
            // check button are clicked, otherwise the word is typed and sent with Enter.
            if (item.Spelled && f.Hand == Hand.Gamepad)
            {
                // A gamepad spells on the letter keys, each reached with the focus and pressed with A.
                foreach (var c in ok ? item.Word.Word.ToUpperInvariant() : "ZZZ")
                {
                    // Letter keys are found by their capital letter, which is why the word is put
                    // into upper case first.
                    f.Click(round.Letters.Descendant(c.ToString())!.Require<Button>());
                }

                f.Click(round.CheckButton);
            }
            else if (item.Spelled)
            {
                f.Keys.Type(ok ? item.Word.Word : "zzz");
                f.Frames(2);
                f.Keys.Tap(Key.Enter);
                f.Frames(2);
            }
            else
            {
                // Finds the first choice whose being right equals ok. With switched, career on
                // offer and career asked, true picks index 1 and false picks index 0; the buttons
                // must stand in the same order as the choices.
                var pick = item.Choices.ToList().FindIndex(c => ok == (c == item.Word.Word));
                f.Click(round.ChoiceButtons[pick]);
            }

            Assert.True(f.Shown("practiceFeedback"), $"feedback after {item.Form} {item.Word.Word} {string.Join(",", item.Choices)} field {round.EntryField.Text} focus {f.Host.Input.Focus.Focused?.Owner.Name} top {f.Host.Input.Focus.TopLayer?.Owner.Name}");
            // The feedback names the right word after a wrong answer and after a right one alike.
            Assert.Equal(MenuTexts.For(f.Scene).PracticeAnswerIs + " " + item.Word.Word, f.Object("feedbackAnswer").Require<Label>().Text);
            f.Click(round.NextButton);
        }

        // A round without items never reaches a summary, so the wait also ends on an empty list.
        f.RunUntil(() => f.Shown(RoundSummaryCard.ObjectName) || round.Items.Count == 0, "the round's summary");
        return asked;
    }
}

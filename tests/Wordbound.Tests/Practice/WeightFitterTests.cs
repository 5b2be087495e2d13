using Wordbound.Engine;
using Wordbound.Practice;
using Wordbound.Pupils;

namespace Wordbound.Tests.Practice;

public class WeightFitterTests
{
    private static readonly DateTimeOffset Day1 = new(2026, 3, 2, 14, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Reviews drawn from a known model: each word first answered right, then asked again every
    /// 1 to 12 days, recalled with the chance that model gives. Its pupils keep a first right answer
    /// far longer than the defaults say (w2 = 9 days, not 3.2).
    /// </summary>
    private static List<IReadOnlyList<Review>> Drawn(MemoryModel truth, int words, int seed)
    {
        var random = new Random(seed);
        var histories = new List<IReadOnlyList<Review>>();
        for (var i = 0; i < words; i++)
        {
            var at = Day1;
            var reviews = new List<Review> { new(Grade.Good, at) };
            var (s, d) = (truth.FirstStability(Grade.Good), truth.FirstDifficulty(Grade.Good));
            for (var k = 0; k < 4; k++)
            {
                var days = 1 + random.Next(12);
                at = at.AddDays(days);
                var g = random.NextDouble() < Fsrs.Recall(days, s) ? Grade.Good : Grade.Again;
                reviews.Add(new Review(g, at));
                (s, d) = truth.Review(s, d, g, days, sameDay: false);
            }

            histories.Add(reviews);
        }

        return histories;
    }

    private static MemoryModel Truth()
    {
        var w = Fsrs.W.ToArray();
        w[2] = 9;
        return new MemoryModel(w);
    }

    [Fact]
    public void Weights_fitted_to_answers_predict_them_better_and_find_the_pupils_longer_first_memory()
    {
        var histories = Drawn(Truth(), 600, 3);
        Assert.True(WeightFitter.LaterReviews(histories) >= WeightFitter.MinimumReviews);

        var fitted = WeightFitter.Fit(histories);
        Assert.False(fitted.IsDefault);
        Assert.True(WeightFitter.LogLoss(histories, fitted) < WeightFitter.LogLoss(histories, MemoryModel.Default) - 0.01);
        Assert.InRange(fitted.Weights[2], 5, 14);

        // Fresh answers from the same pupils, not those it was fitted to, are predicted better too.
        var fresh = Drawn(Truth(), 600, 4);
        Assert.True(WeightFitter.LogLoss(fresh, fitted) < WeightFitter.LogLoss(fresh, MemoryModel.Default));
    }

    [Fact]
    public void Too_few_answers_keep_the_published_defaults()
    {
        var few = Drawn(Truth(), (WeightFitter.MinimumReviews / 4) - 1, 5);
        Assert.Same(MemoryModel.Default, WeightFitter.Fit(few));
    }

    [Fact]
    public void A_class_record_with_enough_answers_gets_its_own_weights_which_practice_then_predicts_with()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-weights-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new GameLog(Path.Combine(folder, "test.log"), null);
            var path = Path.Combine(folder, AnswerDatabase.FileName);
            using (var db = AnswerDatabase.Open(path))
            {
                var session = db.StartSession("p1", "Mia", Day1);
                var rows = new List<AnswerRow>();
                var histories = Drawn(Truth(), 300, 6);
                for (var i = 0; i < histories.Count; i++)
                {
                    foreach (var r in histories[i])
                    {
                        rows.Add(new AnswerRow("p1", 1, 0, PupilMemory.Activity, "meaning to word: w" + i, "vocabulary", "w" + i, "x", r.Grade != Grade.Again, true, false, 2, r.At));
                    }
                }

                // Written a half at a time: the first half is too few reviews for weights of its own.
                db.Write(session, rows[..(rows.Count / 5)]);
                Assert.False(ClassWeights.RefitIfDue(folder, log));
                Assert.True(ClassWeights.Load(folder).IsDefault);
                db.Write(session, rows[(rows.Count / 5)..]);
            }

            Assert.True(ClassWeights.RefitIfDue(folder, log));
            var model = ClassWeights.Load(folder);
            Assert.False(model.IsDefault);
            Assert.False(ClassWeights.RefitIfDue(folder, log), "no new answers: no refit");

            var memory = MemoryReader.Read(path, "p1", log, model);
            var plain = MemoryReader.Read(path, "p1", log);
            var later = Day1.AddDays(60);
            Assert.NotEqual(plain.Find("w0")!.RecallAt(later), memory.Find("w0")!.RecallAt(later));

            // A file that is not whole is set aside for the defaults, never a crash.
            File.WriteAllText(Path.Combine(folder, ClassWeights.FileName), "{\"reviews\": 12, \"weights\": [1, 2");
            Assert.True(ClassWeights.Load(folder).IsDefault);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}

/*
 * Plays the class words screens through a menu host, by clicks, keys or gamepad, and then checks
 * both what the screen says and what reached the answer database. WithList saves a list and
 * chooses a pupil before a scene starts; the tests then wait for the scene's worker with MapReady
 * or Ready, since its lists and rounds do not arrive in the frame that asks for them. New words
 * put a teaching card before the game, so tests step through it first. The recorder is flushed
 * before Rows reads the record through a connection of its own.
 */
using Microsoft.Data.Sqlite;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>A pupil meets the class's words: the world map's card, the teaching card, the games, and the record.</summary>
public class ClassWordsPlayTests
{
    /// <summary>
    /// Each sentence contains its own word: the teaching test looks for the word in its sentence,
    /// and the gap test expects a clue with the word taken out. Keep that true when changing an
    /// entry.
    /// </summary>
    private static readonly (string Word, string Meaning, string Sentence)[] Ten =
    [
        ("station", "a place where trains stop", "We waited at the station."),
        ("nation", "a country and its people", "Our nation has a flag."),
        ("motion", "moving", "The boat rocked in motion."),
        ("lotion", "cream for your skin", "She put lotion on her arms."),
        ("potion", "a magic drink", "The witch made a potion."),
        ("fraction", "a part of a whole", "Half is a fraction."),
        ("caution", "being careful", "Cross the road with caution."),
        ("portion", "a share of food", "I ate my portion of pie."),
        ("section", "a part of something", "Read the first section."),
        ("mention", "to say a little about", "Did she mention the trip?"),
    ];

    /// <summary>
    /// Prepares a host whose folder already holds the ten-word list and whose classroom has a
    /// chosen pupil; no scene is started yet. The caller disposes the host.
    /// </summary>
    private static (MenuHost Host, Classroom Room) WithList(ListAudience audience = ListAudience.Class, string pupil = "Mia")
    {
        var m = new MenuHost();
        // With the Pupils audience the list names only "Somebody", so the default pupil Mia falls
        // outside it and the list is not active for her.
        var list = new WordList { Name = "Week 3: -tion words", Audience = audience, Pupils = audience == ListAudience.Pupils ? ["Somebody"] : [] };
        list.Words.AddRange(Ten.Select(w => new ClassWord(w.Word, w.Meaning, w.Sentence)));
        new WordListStore(m.Folder).Save(list);
        var room = Classroom.Of(m.Host);
        room.Choose(room.Pupils.Create(pupil)!);
        return (m, room);
    }

    [Fact]
    public void The_card_shows_only_while_a_list_is_active_for_the_pupil()
    {
        var (m, _) = WithList(ListAudience.Pupils);
        using (m)
        {
            m.Start(SceneNames.WorldSelection);
            MapReady(m);
            Assert.False(m.Any("classWordsCard").ShownInHierarchy);
            // Without the card cover5 stands at minus CoverX; in the second half, with the card
            // shown, cover6 is expected at CoverAsideX.
            Assert.Equal(-ClassWordsCard.CoverX, m.Any("cover5").Rect!.AnchoredPosition.X);
        }

        var (shown, _) = WithList();
        using (shown)
        {
            shown.Start(SceneNames.WorldSelection);
            MapReady(shown);
            Assert.Equal(ClassWordsCard.CoverAsideX, shown.Any("cover6").Rect!.AnchoredPosition.X);
            Assert.Equal("Week 3: -tion words", shown.TextOf("listName"));
            shown.Click("classWordsCard");
            Assert.True(shown.Host.RunUntil(() => shown.Host.Scenes.ActiveName == ClassWordsScene.Name, 60));
            shown.Frames(2);
            // The scene has changed, so the games behaviour is looked up in the new scene and
            // waited for before the title is read.
            Ready(shown, shown.Scene.FindBehaviour<ClassWordsGames>()!);
            Assert.Equal("Week 3: -tion words", shown.TextOf("title"));
        }
    }

    [Fact]
    public void New_words_are_taught_before_the_word_search_and_every_word_found_is_recorded_with_the_list()
    {
        var (m, room) = WithList();
        using (m)
        {
            m.Start(ClassWordsScene.Name);
            var games = m.Scene.FindBehaviour<ClassWordsGames>()!;
            Ready(m, games);
            m.Click("wordSearchButton");
            Ready(m, games);
            Assert.True(games.Teaching);
            var taught = new List<string>();
            // Each click on nextButton moves to another word or ends the teaching, so the words
            // are collected before the click.
            while (games.Teaching)
            {
                taught.Add(m.TextOf("word"));
                Assert.StartsWith("It means: ", m.TextOf("meaning"));
                Assert.Contains(m.TextOf("word"), m.TextOf("sentence"), StringComparison.OrdinalIgnoreCase);
                m.Click("nextButton");
            }

            // Both sides are sorted because only the set of taught words matters here, not the
            // order they were shown in.
            Assert.Equal(games.Round.Select(w => w.Word).Order(), taught.Order());
            // The puzzle is kept in a local: the later checks compare the record with this round,
            // although another round has been started by then.
            var search = games.Search!;
            Assert.Equal(search.Words.Count, games.Round.Count);

            // A wrong pair is refused; then each word's first and last letters find it.
            m.Click("cell 1,1");
            // Choosing one cell as both ends gives a single letter, which is no word of the list.
            // This counts as a slip and shows up again in the last assertion.
            m.Click("cell 1,1");
            Assert.Equal(ClassWordsTexts.For(m.Scene).NotAWord, m.TextOf("status"));
            foreach (var p in search.Words)
            {
                var last = p.Cells().Last();
                // Rows and columns count from 0 in the puzzle but from 1 in the cell names: a word
                // starting at row 0, column 3 is clicked at "cell 1,4".
                m.Click($"cell {p.Row + 1},{p.Col + 1}");
                m.Click($"cell {last.Row + 1},{last.Col + 1}");
            }

            // The refused pair does not lower the score, as every word was found in the end.
            Assert.Equal($"You got {search.Words.Count} of {search.Words.Count} right.", m.TextOf("score"));
            m.Click("continueButton");

            // Taught once: the next round goes straight to the game.
            m.Click("wordSearchButton");
            Ready(m, games);
            Assert.False(games.Teaching);
            Assert.True(room.Recorder!.Flush());
            var rows = Rows(room.RecordPath);
            // One row per word found: neither the refused pair nor the newly opened second round
            // adds a row.
            Assert.Equal(search.Words.Count, rows.Count);
            Assert.All(rows, r => Assert.Equal(("Class words: Word search", "Week 3: -tion words", "spelling", true), (r.Activity, r.Item, r.Skill, r.Correct)));
            Assert.Equal(games.Round.Count == search.Words.Count ? search.Words.Select(p => p.Word.ToLowerInvariant()).Order() : [], rows.Select(r => r.Word).Order());
            // The refused pair marks exactly one row as not a first try, though that row is still
            // correct.
            Assert.Single(rows, r => !r.FirstTry);
        }
    }

    [Theory]
    [InlineData("crosswordButton")]
    [InlineData("fillTheGapButton")]
    public void The_choice_games_ask_each_word_once_and_a_wrong_choice_shows_the_answer(string button)
    {
        var (m, room) = WithList();
        using (m)
        {
            m.Start(ClassWordsScene.Name);
            var games = m.Scene.FindBehaviour<ClassWordsGames>()!;
            Ready(m, games);
            m.Click(button);
            Ready(m, games);
            while (games.Teaching)
            {
                m.Click("nextButton");
            }

            var asked = new List<string>();
            for (var i = 0; i < games.Round.Count; i++)
            {
                // Item is the index of the word being asked, so the wanted answer is read from the
                // round instead of being guessed from the clue.
                var want = games.Round[games.Item].Word;
                asked.Add(want);
                // Only the choice buttons present in the scene are considered, so a question with
                // fewer than three does not break the search.
                var choices = new[] { "choice1", "choice2", "choice3" }.Where(c => m.Scene.Find(c) is not null).ToList();
                // The first question is answered wrongly on purpose and the others rightly, which
                // fixes the score at one less than the round.
                var pick = i == 0 ? choices.First(c => m.Any(c).Descendant("label")!.Require<Label>().Text != want) : choices.First(c => m.Any(c).Descendant("label")!.Require<Label>().Text == want);
                if (button == "fillTheGapButton")
                {
                    Assert.Contains("_____", m.TextOf("clue"));
                    Assert.DoesNotContain(want, m.TextOf("clue"), StringComparison.OrdinalIgnoreCase);
                }

                m.Click(pick);
                if (i == 0)
                {
                    Assert.Contains($"“{want}”", m.TextOf("status"));
                }

                // The game moves on by itself after an answer. The last word has no successor to
                // wait for, so the appearance of the score also ends the wait.
                m.Host.RunUntil(() => games.Item > i || m.Scene.Find("score") is not null, 600);
            }

            Assert.Equal(games.Round.Count, asked.Distinct().Count());
            // The one wrong choice costs one point: a round of six words would read "You got 5 of
            // 6 right."
            Assert.Equal($"You got {games.Round.Count - 1} of {games.Round.Count} right.", m.TextOf("score"));
            Assert.True(room.Recorder!.Flush());
            // The wrongly answered word is recorded once too, so there are as many rows as words.
            Assert.Equal(games.Round.Count, Rows(room.RecordPath).Count);
        }
    }

    [Fact]
    public void Hear_and_spell_takes_the_on_screen_letters_and_the_keyboard_alike()
    {
        var (m, room) = WithList();
        using (m)
        {
            m.Start(ClassWordsScene.Name);
            var games = m.Scene.FindBehaviour<ClassWordsGames>()!;
            Ready(m, games);
            m.Click("hearAndSpellButton");
            Ready(m, games);
            while (games.Teaching)
            {
                m.Click("nextButton");
            }

            // The first word spelled with the on-screen keys, a slip erased; the second typed, wrong.
            var first = games.Round[0].Word;
            // Q is typed and erased before the word; if erase failed, the extra letter would make
            // the spelling wrong.
            m.Click("Q");
            m.Click("erase");
            // The on-screen keys are named by capital letters, hence the upper-case form.
            foreach (var letter in first.ToUpperInvariant())
            {
                m.Click(letter.ToString());
            }

            m.Click("check");
            Assert.Equal(ClassWordsTexts.For(m.Scene).Right, m.TextOf("status"));
            m.Host.RunUntil(() => games.Item == 1, 600);
            // "wrong" is not among the ten words, so it misses whichever word comes second.
            m.Host.Scripted!.Type("wrong");
            m.Frames();
            m.Tap(Key.Enter);
            m.Frames(2);
            Assert.Contains($"“{games.Round[1].Word}”", m.TextOf("status"));

            Assert.True(room.Recorder!.Flush());
            // Rows come back in the order they were written, so the two answers can be compared as
            // a sequence; the slip erased before checking left no row.
            Assert.Equal(
                [("Class words: Hear and spell", first, true), ("Class words: Hear and spell", games.Round[1].Word, false)],
                Rows(room.RecordPath).Select(r => (r.Activity, r.Word, r.Correct)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_is_played_with_the_keyboard_or_the_gamepad_alone(bool gamepad)
    {
        var (m, room) = WithList();
        using (m)
        {
            m.Start(ClassWordsScene.Name);
            var games = m.Scene.FindBehaviour<ClassWordsGames>()!;
            Ready(m, games);
            m.Press("fillTheGapButton", gamepad);
            Ready(m, games);
            while (games.Teaching)
            {
                m.Press("nextButton", gamepad);
            }

            for (var i = 0; i < games.Round.Count; i++)
            {
                var want = games.Round[games.Item].Word;
                // Only the right choice is pressed, and First throws if no button carries the
                // wanted word.
                m.Press(new[] { "choice1", "choice2", "choice3" }.First(c => m.Any(c).Descendant("label")!.Require<Label>().Text == want), gamepad);
                m.Host.RunUntil(() => games.Item > i || m.Scene.Find("score") is not null, 600);
            }

            Assert.Equal($"You got {games.Round.Count} of {games.Round.Count} right.", m.TextOf("score"));
            m.Press("continueButton", gamepad);
            // Leaving the score with the same device must lead back to the game menu.
            Assert.True(m.Scene.Find("gameMenu") is not null);
            Assert.True(room.Recorder!.Flush());
            Assert.Equal(games.Round.Count, Rows(room.RecordPath).Count(r => r.Correct));
        }
    }

    /// <summary>
    /// Reads the answers in id order, straight from the file and not through the recorder, so
    /// callers flush first.
    /// </summary>
    private static List<(string Activity, string Item, string Skill, string Word, bool Correct, bool FirstTry)> Rows(string path)
    {
        // Pooling is off so that disposing the connection really closes the file instead of
        // keeping it open in a pool.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT activity, item, skill, word, correct, first_try FROM answers ORDER BY id";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string, string, string, bool, bool)>();
        while (r.Read())
        {
            // Values are read by position, so the order must match the SELECT. SQLite has no
            // boolean type: the two flags are integers, and anything but 0 is true.
            rows.Add((r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4) != 0, r.GetInt64(5) != 0));
        }

        return rows;
    }

    /// <summary>The map reads the pupil's lists on a worker: frames go on in real time until its card knows.</summary>
    private static void MapReady(MenuHost m)
    {
        var card = m.Scene.FindBehaviour<ClassWordsCard>()!;
        // The limit is in real time, not frames, because the worker's speed does not follow the
        // game clock.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!card.Ready)
        {
            Assert.True(DateTime.UtcNow < until, "the world map has read the lists within 30 s");
            Thread.Sleep(1);
            m.Frames();
        }

        // One more frame runs after the card is ready, before callers look at visibility and
        // positions.
        m.Frames();
    }

    /// <summary>The lists are read and a round is made on a worker: frames go on in real time until the screen has them (a busy machine may take a while).</summary>
    private static void Ready(MenuHost m, ClassWordsGames games)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        // Runs no frame at all when the screen is already ready, so it can be called after every
        // step that may start worker work.
        while (!games.Ready)
        {
            Assert.True(DateTime.UtcNow < until, "the class words screen has its lists and round within 30 s");
            Thread.Sleep(1);
            m.Frames();
        }
    }
}

using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Minigames;

/// <summary>The lists and a round's words, read and made on a worker: the game thread starts the work and takes in what it finished.</summary>
public sealed partial class ClassWordsGames
{
    /// <summary>The active lists of the pupil playing.</summary>
    public static List<WordList> ListsFor(GameHost host) => ListsFor(host.DataFolder, Classroom.Of(host).Current?.Name);

    /// <summary>The lists in <paramref name="dataFolder"/> active for the pupil named; reads files, so the games call it on a worker.</summary>
    public static List<WordList> ListsFor(string dataFolder, string? pupilName) =>
        pupilName is null ? [] : new WordListStore(dataFolder).Load().Where(l => l.IsFor(pupilName) && l.Words.Count > 0).ToList();

    /// <summary>Takes in what the worker finished: the lists, or a round made.</summary>
    private void TakeFinishedWork()
    {
        if (reading is { IsCompleted: true } read)
        {
            reading = null;
            lists = read.IsCompletedSuccessfully ? read.Result : [];
            if (!read.IsCompletedSuccessfully)
            {
                Log.Write("The class word lists could not be read: " + read.Exception?.InnerException?.Message);
            }

            ShowList(0);
            if (asked is { } game && list is not null)
            {
                // A game pressed while the lists were read starts now.
                asked = null;
                Begin(game);
            }
        }

        if (making is { IsCompleted: true } made)
        {
            making = null;
            var plan = made.IsCompletedSuccessfully ? made.Result : null;
            if (plan is null)
            {
                MenuNote.Text = Texts.NeedsMore;
                return;
            }

            Start(plan);
        }
    }

    /// <summary>Reads the list again on a worker (a teacher may have changed it) and makes the round's words there; <see cref="Start"/> takes the round in.</summary>
    private void Begin(ClassWordsGame which)
    {
        if (reading is not null)
        {
            asked = which;
            return;
        }

        if (list is null || making is not null)
        {
            return;
        }

        MenuNote.Text = Texts.GettingReady;
        var (folder, name, id, speaks, seed) = (Host.DataFolder, Classroom.Of(Host).Current?.Name, list.Id, GameOptions.Speaks(Host), Environment.TickCount);
        making = Task.Run(() => Plan(ListsFor(folder, name).FirstOrDefault(l => l.Id == id), which, speaks, seed));
    }

    /// <summary>What a round is made of, made on the worker: the list as it is now, the round's words and the grid.</summary>
    private sealed record RoundPlan(WordList List, ClassWordsGame Game, List<ClassWord> Round, WordSearch? Search, Crossword? Crossword, bool LeftSomeOut);

    private static RoundPlan? Plan(WordList? list, ClassWordsGame which, bool speaks, int seed)
    {
        if (list is null || list.Words.Count == 0)
        {
            return null;
        }

        var rng = new Random(seed);
        var round = new List<ClassWord>();
        WordSearch? search = null;
        Crossword? crossword = null;
        var leftOut = false;
        switch (which)
        {
            case ClassWordsGame.WordSearch:
                search = WordSearchMaker.Make(list.Words.Select(w => w.Word).ToList(), seed);
                round.AddRange(search.Words.Select(p => list.Words.First(w => WordSearchMaker.Letters(w.Word) == p.Word)));
                leftOut = search.LeftOut.Count > 0;
                break;
            case ClassWordsGame.Crossword:
                crossword = CrosswordMaker.Make(list.Words, seed);
                round.AddRange(crossword.Words.Select(w => list.Words.First(x => x.Word == w.Word)));
                leftOut = crossword.LeftOut.Count > 0;
                break;
            case ClassWordsGame.HearAndSpell:
                round.AddRange(list.Words.Where(w => speaks || w.Meaning.Length > 0 || w.Sentence.Length > 0).OrderBy(_ => rng.Next()).Take(MaxRoundWords));
                leftOut = round.Count < list.Words.Count;
                break;
            default:
                round.AddRange(list.Words.Where(w => w.Sentence.Length > 0).OrderBy(_ => rng.Next()).Take(MaxRoundWords));
                leftOut = round.Count < list.Words.Count;
                break;
        }

        return round.Count == 0 ? null : new RoundPlan(list, which, round, search, crossword, leftOut);
    }

    /// <summary>Takes a made round in: the new words of it are taught first.</summary>
    private void Start(RoundPlan plan)
    {
        list = plan.List;
        game = plan.Game;
        round.Clear();
        round.AddRange(plan.Round);
        search = plan.Search;
        crossword = plan.Crossword;
        Note.Text = plan.LeftSomeOut ? ClassWordsTexts.Fill(Texts.PartOfList, round.Count, list.Words.Count) : "";
        MenuNote.Text = Texts.ChooseGame;
        Menu.Hide();
        toTeach.Clear();
        foreach (var w in round.Where(w => Store.GetInt(TaughtKey + w.Id) == 0))
        {
            toTeach.Enqueue(w);
        }

        if (toTeach.Count > 0)
        {
            ShowTeaching(toTeach.Dequeue());
        }
        else
        {
            StartRound();
        }
    }
}

using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Minigames;

/// <summary>The four games made from a teacher's list.</summary>
public enum ClassWordsGame
{
    WordSearch,
    Crossword,
    HearAndSpell,
    FillTheGap,
}

/// <summary>
/// The class words screen: the pupil's active lists, a game chosen from four, the new words of the
/// round taught first (shown, spoken where read-aloud is on, used in their sentence), then the
/// round, every answer recorded with the list's name. The list is read again at each round, so a
/// teacher's change takes effect at the pupil's next round.
/// </summary>
public sealed class ClassWordsGames : Behaviour, ILetterKeys
{
    public const int MaxRoundWords = 8;
    public const string TaughtKey = "classWords.taught.";

    public ClassWordsTexts Texts = new();
    public Label Title = null!;
    public DisplayObject PreviousList = null!;
    public DisplayObject NextList = null!;
    public DisplayObject Menu = null!;
    public Label MenuNote = null!;

    public DisplayObject Teach = null!;
    public Label TeachWord = null!;
    public Label TeachMeaning = null!;
    public Label TeachSentence = null!;

    public DisplayObject Play = null!;
    public Label Instruction = null!;
    public Label Status = null!;
    public Label Note = null!;

    /// <summary>The letter grid, as many cells as the largest grid; each a button with its letter.</summary>
    public Button[,] Cells = new Button[0, 0];
    public Label[,] Letters = new Label[0, 0];
    public Label[] Numbers = [];
    public Label[] ToFind = [];

    public DisplayObject ClueArea = null!;
    public Label Clue = null!;
    public Label ClueNumber = null!;
    public Button[] Choices = [];
    public Label[] ChoiceTexts = [];

    public DisplayObject SpellArea = null!;
    public InputField SpellField = null!;
    public DisplayObject SpellKeys = null!;
    public Label SpellHint = null!;

    public DisplayObject End = null!;
    public Label EndScore = null!;

    public static readonly Color CellTint = new(255, 255, 255);
    public static readonly Color PickedTint = new(255, 226, 140);
    public static readonly Color FoundTint = new(170, 235, 170);

    private readonly List<ClassWord> round = new();
    private readonly Queue<ClassWord> toTeach = new();
    private List<WordList> lists = new();
    private int listIndex;
    private WordList? list;
    private ClassWordsGame game;
    private int item;
    private int right;
    private int total;
    private bool answering;
    private bool missedThis;
    private double shownAt;
    private WordSearch? search;
    private Crossword? crossword;
    private readonly HashSet<int> found = new();
    private (int Row, int Col)? picked;
    private string[] shownChoices = [];

    public WordList? List => list;

    public ClassWordsGame Game => game;

    public IReadOnlyList<ClassWord> Round => round;

    public int Item => item;

    public bool Teaching => Teach.ShownSelf;

    public WordSearch? Search => search;

    public Crossword? CrosswordShown => crossword;

    public int Right => right;

    /// <summary>The active lists of the pupil playing.</summary>
    public static List<WordList> ListsFor(GameHost host)
    {
        var name = Classroom.Of(host).Current?.Name;
        return name is null ? [] : new WordListStore(host.DataFolder).Load().Where(l => l.IsFor(name) && l.Words.Count > 0).ToList();
    }

    public void StartWordSearch() => Begin(ClassWordsGame.WordSearch);

    public void StartCrossword() => Begin(ClassWordsGame.Crossword);

    public void StartHearAndSpell() => Begin(ClassWordsGame.HearAndSpell);

    public void StartFillTheGap() => Begin(ClassWordsGame.FillTheGap);

    public void NextListPressed() => ShowList(listIndex + 1);

    public void PreviousListPressed() => ShowList(listIndex - 1);

    /// <summary>Next on the teaching card: the next new word, or the round.</summary>
    public void TeachNext()
    {
        if (toTeach.Count > 0)
        {
            ShowTeaching(toTeach.Dequeue());
            return;
        }

        Teach.Hide();
        StartRound();
    }

    public void HearAgain()
    {
        if (item < round.Count)
        {
            Say(round[item].Word);
        }
    }

    public void ChoicePressed(int c)
    {
        if (c < shownChoices.Length)
        {
            Answer(shownChoices[c]);
        }
    }

    public void NameFunc(string alphabet)
    {
        if (!answering && SpellField.Text.Length < 30)
        {
            SpellField.Text += alphabet.ToLowerInvariant();
        }
    }

    public void BackspaceFunction()
    {
        if (SpellField.Text.Length > 0)
        {
            SpellField.Text = SpellField.Text[..^1];
        }
    }

    public void SubmitEntry() => SpellSubmitted();

    public void SpellSubmitted()
    {
        if (SpellField.Text.Trim().Length > 0)
        {
            Answer(SpellField.Text.Trim());
        }
    }

    /// <summary>A press on a letter of the word search: the first and then the last letter of a word find it.</summary>
    public void CellPressed(int row, int col)
    {
        if (game != ClassWordsGame.WordSearch || search is null || answering)
        {
            return;
        }

        if (picked is not { } first)
        {
            picked = (row, col);
            Cells[row, col].Tint = PickedTint;
            return;
        }

        picked = null;
        Tint(first.Row, first.Col);
        for (var i = 0; i < search.Words.Count; i++)
        {
            var p = search.Words[i];
            var (lastR, lastC) = p.Across ? (p.Row, p.Col + p.Word.Length - 1) : (p.Row + p.Word.Length - 1, p.Col);
            var hit = (first == (p.Row, p.Col) && (row, col) == (lastR, lastC)) || (first == (lastR, lastC) && (row, col) == (p.Row, p.Col));
            if (hit && found.Add(i))
            {
                Record(round[i], p.Word, true);
                right++;
                foreach (var (r, c) in p.Cells())
                {
                    Cells[r, c].Tint = FoundTint;
                }

                ToFind[i].Color = new Color(40, 120, 40);
                ToFind[i].Text = ClassWordsTexts.Fill(Texts.FoundWord, round[i].Word);
                ShowStatus(Texts.Found, true);
                missedThis = false;
                if (found.Count == search.Words.Count)
                {
                    Finish();
                }

                return;
            }
        }

        missedThis = true;
        ShowStatus(Texts.NotAWord, false);
    }

    /// <summary>Continue on the end card, or the close button: back to the games.</summary>
    public void BackToMenu()
    {
        StopAllSequences();
        Play.Hide();
        End.Hide();
        Teach.Hide();
        SpellField.IsFocused = false;
        ShowList(listIndex);
        Menu.Show();
    }

    protected override void OnFrame()
    {
        if (game == ClassWordsGame.HearAndSpell && SpellKeys.ShownInHierarchy && !End.ShownSelf)
        {
            LetterEntry.ReadKeys(Input, this, SpellKeys);
        }
    }

    protected override void OnSceneStart()
    {
        Teach.Hide();
        Play.Hide();
        End.Hide();
        lists = ListsFor(Host);
        ShowList(0);
    }

    private void ShowList(int which)
    {
        if (lists.Count == 0)
        {
            list = null;
            Title.Text = Texts.CardTitle;
            MenuNote.Text = Texts.NeedsMore;
            PreviousList.Hide();
            NextList.Hide();
            return;
        }

        listIndex = Math.Clamp(which, 0, lists.Count - 1);
        list = lists[listIndex];
        Title.Text = list.Name;
        MenuNote.Text = Texts.ChooseGame;
        PreviousList.SetShown(listIndex > 0);
        NextList.SetShown(listIndex < lists.Count - 1);
    }

    /// <summary>Reads the list again (a teacher may have changed it), makes the round's words, and teaches the new ones first.</summary>
    private void Begin(ClassWordsGame which)
    {
        if (list is null)
        {
            return;
        }

        var fresh = ListsFor(Host).FirstOrDefault(l => l.Id == list.Id);
        if (fresh is null || fresh.Words.Count == 0)
        {
            MenuNote.Text = Texts.NeedsMore;
            return;
        }

        list = fresh;
        game = which;
        round.Clear();
        search = null;
        crossword = null;
        var seed = Environment.TickCount;
        var rng = new Random(seed);
        Note.Text = "";
        switch (which)
        {
            case ClassWordsGame.WordSearch:
                search = WordSearchMaker.Make(list.Words.Select(w => w.Word).ToList(), seed);
                round.AddRange(search.Words.Select(p => list.Words.First(w => WordSearchMaker.Letters(w.Word) == p.Word)));
                Note.Text = search.LeftOut.Count > 0 ? ClassWordsTexts.Fill(Texts.PartOfList, round.Count, list.Words.Count) : "";
                break;
            case ClassWordsGame.Crossword:
                crossword = CrosswordMaker.Make(list.Words, seed);
                round.AddRange(crossword.Words.Select(w => list.Words.First(x => x.Word == w.Word)));
                Note.Text = crossword.LeftOut.Count > 0 ? ClassWordsTexts.Fill(Texts.PartOfList, round.Count, list.Words.Count) : "";
                break;
            case ClassWordsGame.HearAndSpell:
                round.AddRange(list.Words.Where(w => GameOptions.Speaks(Host) || w.Meaning.Length > 0 || w.Sentence.Length > 0).OrderBy(_ => rng.Next()).Take(MaxRoundWords));
                break;
            default:
                round.AddRange(list.Words.Where(w => w.Sentence.Length > 0).OrderBy(_ => rng.Next()).Take(MaxRoundWords));
                break;
        }

        if (round.Count == 0)
        {
            MenuNote.Text = Texts.NeedsMore;
            return;
        }

        if (Note.Text.Length == 0 && round.Count < list.Words.Count && which is ClassWordsGame.HearAndSpell or ClassWordsGame.FillTheGap)
        {
            Note.Text = ClassWordsTexts.Fill(Texts.PartOfList, round.Count, list.Words.Count);
        }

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

    private void ShowTeaching(ClassWord w)
    {
        TeachWord.Text = w.Word;
        TeachMeaning.Text = w.Meaning.Length > 0 ? ClassWordsTexts.Fill(Texts.Means, w.Meaning) : "";
        TeachSentence.Text = w.Sentence;
        Store.SetInt(TaughtKey + w.Id, 1);
        Teach.Show();
        Say(w.Word + (w.Meaning.Length > 0 ? ". " + TeachMeaning.Text : "") + (w.Sentence.Length > 0 ? ". " + w.Sentence : ""));
    }

    private void StartRound()
    {
        (item, right, total, answering, missedThis, picked) = (0, 0, round.Count, false, false, null);
        found.Clear();
        Status.Owner.Hide();
        End.Hide();
        ClueArea.SetShown(game is ClassWordsGame.Crossword or ClassWordsGame.FillTheGap);

        // Without a grid, fill the gap's sentence and choices stand in the middle of the card.
        var middle = game == ClassWordsGame.FillTheGap;
        ClueArea.Rect = middle ? UiRect.Centered(-320, 16, 1250, 700) : UiRect.Fill();
        Status.Owner.Rect = UiRect.Centered(middle ? 0 : 320, -300, 560, 60);
        SpellArea.SetShown(game == ClassWordsGame.HearAndSpell);

        // While spelling, Enter after a click checks the word rather than only showing the focus ring.
        Play.Require<FocusLayer>().TakesTyping = game == ClassWordsGame.HearAndSpell;
        Instruction.Text = game switch
        {
            ClassWordsGame.WordSearch => Texts.SearchHelp,
            ClassWordsGame.Crossword => Texts.CrosswordHelp,
            ClassWordsGame.HearAndSpell => Texts.HearHelp,
            _ => Texts.FillHelp,
        };
        LayGrid();
        for (var i = 0; i < ToFind.Length; i++)
        {
            var shown = game == ClassWordsGame.WordSearch && i < round.Count;
            ToFind[i].Owner.SetShown(shown);
            if (shown)
            {
                ToFind[i].Text = round[i].Word;
                ToFind[i].Color = new Color(34, 40, 84);
            }
        }

        Play.Show();
        shownAt = Time.RealNow;
        if (game != ClassWordsGame.WordSearch)
        {
            ShowItem();
        }
    }

    /// <summary>The grid for the game: the word search's letters, or the crossword's empty cells with their numbers.</summary>
    private void LayGrid()
    {
        var rows = Cells.GetLength(0);
        var cols = Cells.GetLength(1);
        var letters = crossword?.Letters();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var inSearch = search is not null && r < search.Grid.Count && c < search.Grid[r].Length;
                var inCross = letters is not null && r < crossword!.Rows && c < crossword.Cols && letters[r, c] != '\0';
                Cells[r, c].Owner.SetShown(inSearch || inCross);
                Cells[r, c].Interactable = inSearch;
                Cells[r, c].Tint = CellTint;
                Letters[r, c].Text = inSearch ? search!.Grid[r][c].ToString() : "";
            }
        }

        for (var i = 0; i < Numbers.Length; i++)
        {
            Numbers[i].Owner.Hide();
        }

        if (crossword is not null)
        {
            var n = 0;
            foreach (var w in crossword.Words.GroupBy(w => (w.At.Row, w.At.Col)))
            {
                if (n < Numbers.Length)
                {
                    var at = w.Key;
                    Numbers[n].Owner.Rect = NumberRect(at.Row, at.Col);
                    Numbers[n].Text = w.First().Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Numbers[n++].Owner.Show();
                }
            }
        }
    }

    /// <summary>Where a clue number sits: the top-left corner of its cell. Set by the builder, which knows the grid's place.</summary>
    public Func<int, int, UiRect> NumberRect = (_, _) => UiRect.Fill();

    private void ShowItem()
    {
        answering = false;
        missedThis = false;
        Status.Owner.Hide();
        var w = round[item];
        shownAt = Time.RealNow;
        switch (game)
        {
            case ClassWordsGame.Crossword:
                var cw = crossword!.Words[item];
                ClueNumber.Text = cw.Number + " " + (cw.At.Across ? Texts.Across : Texts.Down);
                Clue.Text = cw.Clue;
                SetChoices(w, 2);
                foreach (var (r, c) in cw.At.Cells())
                {
                    if (Letters[r, c].Text.Length == 0)
                    {
                        Cells[r, c].Tint = PickedTint;
                    }
                }

                break;
            case ClassWordsGame.HearAndSpell:
                SpellField.Text = "";
                SpellHint.Text = GameOptions.Speaks(Host) ? (w.Meaning.Length > 0 ? ClassWordsTexts.Fill(Texts.Means, w.Meaning) : "") : (w.Meaning.Length > 0 ? ClassWordsTexts.Fill(Texts.Means, w.Meaning) : Gapped(w));
                Say(w.Word);
                break;
            default:
                ClueNumber.Text = "";
                Clue.Text = Gapped(w);
                SetChoices(w, 3);
                break;
        }
    }

    /// <summary>The sentence with the word taken out, for fill the gap.</summary>
    private static string Gapped(ClassWord w)
    {
        var at = WordRules.Positions(w.Sentence, w.Word);
        return at.Count == 0 ? w.Sentence : w.Sentence[..at[0]] + "_____" + w.Sentence[(at[0] + w.Word.Length)..];
    }

    /// <summary>The right word and others from the list (of its length first, for the crossword), in a shuffled order.</summary>
    private void SetChoices(ClassWord w, int count)
    {
        var rng = new Random(Environment.TickCount ^ item);
        var others = list!.Words.Where(o => o.Id != w.Id).OrderBy(o => game == ClassWordsGame.Crossword && o.Word.Length == w.Word.Length ? 0 : 1).ThenBy(_ => rng.Next()).Take(count - 1).Select(o => o.Word);
        shownChoices = others.Append(w.Word).OrderBy(_ => rng.Next()).ToArray();
        for (var c = 0; c < Choices.Length; c++)
        {
            Choices[c].Owner.SetShown(c < shownChoices.Length);
            if (c < shownChoices.Length)
            {
                ChoiceTexts[c].Text = shownChoices[c];
            }
        }

        if (Choices.Length > 0)
        {
            Host.Input.Focus.Focus(Choices[0]);
        }
    }

    private void Answer(string given)
    {
        if (answering || item >= round.Count)
        {
            return;
        }

        answering = true;
        var w = round[item];
        // Letters decide: the on-screen keys have no apostrophe or hyphen, and the grid shows none.
        var ok = WordSearchMaker.Letters(given) == WordSearchMaker.Letters(w.Word);
        Record(w, given, ok);
        if (ok)
        {
            right++;
            ShowStatus(Texts.Right, true);
        }
        else
        {
            ShowStatus(Texts.Wrong + " " + ClassWordsTexts.Fill(Texts.AnswerIs, w.Word), false);
        }

        if (game == ClassWordsGame.Crossword)
        {
            var k = 0;
            foreach (var (r, c) in crossword!.Words[item].At.Cells())
            {
                Letters[r, c].Text = crossword.Words[item].At.Word[k++].ToString();
                Cells[r, c].Tint = ok ? FoundTint : CellTint;
            }
        }

        StartSequence(AfterAnswer());
    }

    private IEnumerator<Wait> AfterAnswer()
    {
        yield return Wait.For(GameOptions.FeedbackWait(Host, 1.2f));
        item++;
        if (item < round.Count)
        {
            ShowItem();
        }
        else
        {
            Finish();
        }
    }

    private void Finish()
    {
        EndScore.Text = ClassWordsTexts.Fill(Texts.Score, right, total);
        End.Show();
        SoundManagerScript.PlaySound(right == total ? "levelUp" : "correct");
    }

    private void Record(ClassWord w, string given, bool ok)
    {
        var (name, skill) = game switch
        {
            ClassWordsGame.WordSearch => ("Word search", Skills.Spelling),
            ClassWordsGame.Crossword => ("Crossword", Skills.Vocabulary),
            ClassWordsGame.HearAndSpell => ("Hear and spell", Skills.Spelling),
            _ => ("Fill the gap", Skills.Vocabulary),
        };
        Classroom.Of(Host).AnswerClassWord(name, list!.Name, skill, w.Id, given, ok, !missedThis, Time.RealNow - shownAt);
        shownAt = Time.RealNow;
        if (ok)
        {
            XpReward.Give(Scene);
        }
    }

    private void ShowStatus(string text, bool ok)
    {
        Status.Text = text;
        Status.Color = ok ? new Color(30, 110, 40) : new Color(150, 30, 30);
        Status.Owner.Show();
        SoundManagerScript.PlaySound(ok ? "correct" : "wrong");
    }

    private void Tint(int r, int c)
    {
        var done = false;
        foreach (var i in found)
        {
            done |= search!.Words[i].Cells().Contains((r, c));
        }

        Cells[r, c].Tint = done ? FoundTint : CellTint;
    }

    private void Say(string text)
    {
        if (GameOptions.Speaks(Host) && text.Trim().Length > 0)
        {
            Host.Speak(text);
        }
    }
}

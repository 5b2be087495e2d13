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
public sealed partial class ClassWordsGames : Behaviour, ILetterKeys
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
    // The lists are read, and a round's grid made, on a worker; the game thread only looks whether they are done.
    private Task<List<WordList>>? reading;
    private Task<RoundPlan?>? making;
    private ClassWordsGame? asked;

    public WordList? List => list;

    public ClassWordsGame Game => game;

    public IReadOnlyList<ClassWord> Round => round;

    public int Item => item;

    public bool Teaching => Teach.ShownSelf;

    public WordSearch? Search => search;

    public Crossword? CrosswordShown => crossword;

    public int Right => right;

    /// <summary>No list is being read and no round made on the worker: the screen shows what it has.</summary>
    public bool Ready => reading is null && making is null;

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
        if (!Ready)
        {
            TakeFinishedWork();
        }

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
        MenuNote.Text = Texts.GettingReady;
        var (folder, name) = (Host.DataFolder, Classroom.Of(Host).Current?.Name);
        reading = Task.Run(() => ListsFor(folder, name));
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

    private void Say(string text)
    {
        if (GameOptions.Speaks(Host) && text.Trim().Length > 0)
        {
            Host.Speak(text);
        }
    }
}

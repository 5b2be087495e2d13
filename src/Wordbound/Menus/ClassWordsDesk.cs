/*
 * Lets a teacher create, rename, fill and delete word lists through one panel. Show starts reading
 * the lists on a worker, and OnFrame takes the result over on a later frame; until then the panel
 * is empty and NewList does nothing. The field open is the centre of the rest: OpenList sets it,
 * the editing methods return early while it is null, and CloseList and DeleteYes clear it. Edits
 * change the open list in memory, go to Save, and then redraw through ShowLists and ShowWords,
 * which also keep the page numbers in range.
 */
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Menus;

/// <summary>
/// The teacher's "Class words": the lists, a page at a time; one list open to rename, to add words
/// to by typing or pasting, to edit and remove words from, and to set who plays it. Every change
/// is saved to the list's file at once, so a pupil's next round has it.
/// </summary>
public sealed partial class ClassWordsDesk : Behaviour
{
    /// <summary>
    /// The page arithmetic steps by this number while drawing loops over ListButtons, so that array
    /// has to hold exactly this many rows; otherwise lists are skipped or shown on two pages.
    /// WordRows and WordLines are tied in the same way.
    /// </summary>
    public const int ListRows = 5;
    public const int WordRows = 4;
    public const int PupilToggles = 10;

    public ClassWordsDeskTexts Texts = new();
    public DisplayObject Overlay = null!;
    public DisplayObject[] ListButtons = [];
    public Label[] ListNames = [];
    public DisplayObject NoLists = null!;
    public DisplayObject PreviousListsArrow = null!;
    public DisplayObject NextListsArrow = null!;
    public DisplayObject Editor = null!;
    public InputField NameField = null!;
    public InputField AddField = null!;
    public Label Message = null!;
    public DisplayObject[] WordLines = [];
    public Label[] WordTexts = [];

    /// <summary>Beside each word: shown when its sentence reads above the grade we write to, as check-content flags it.</summary>
    public Label[] WordFlags = [];
    public DisplayObject NoWords = null!;
    public DisplayObject PreviousWordsArrow = null!;
    public DisplayObject NextWordsArrow = null!;
    public Label Audience = null!;
    public DisplayObject PupilsPanel = null!;
    public DisplayObject[] PupilButtons = [];
    public Label[] PupilNames = [];
    public DisplayObject NoPupils = null!;
    public DisplayObject ConfirmDelete = null!;

    private WordListStore? store;
    private List<WordList> lists = new();
    private List<Pupil> pupils = new();
    /// <summary>
    /// Null means no list is being edited. It is the same object as the entry in lists, so an edit
    /// shows in the list rows without copying.
    /// </summary>
    private WordList? open;
    /// <summary>
    /// Set by Show and cleared by OnFrame, so Ready stays false until the result has been taken
    /// over, not just until the task ends.
    /// </summary>
    private Task<List<WordList>>? reading;
    private int listPage;
    private int wordPage;

    public IReadOnlyList<WordList> Lists => lists;

    public WordList? Open => open;

    /// <summary>
    /// Created at first use, because Host's data folder is needed to build it.
    /// </summary>
    private WordListStore ListStore => store ??= new WordListStore(Host.DataFolder);

    /// <summary>The lists have been read (they are read on a worker when the panel opens).</summary>
    public bool Ready => reading is null;

    public void Show()
    {
        open = null;
        lists = [];
        ShowLists(0);
        // ShowLists has just shown this notice because the list is empty, but the reading has not
        // finished, so it would be too early to say there are no lists.
        NoLists.Hide();
        Editor.Hide();
        Overlay.Show();
        // Fetched here so the store is created on this thread, and the worker receives only the
        // finished object.
        var listStore = ListStore;
        reading = Task.Run(listStore.Load);
    }

    public void Close()
    {
        PupilsPanel.Hide();
        ConfirmDelete.Hide();
        AddField.IsFocused = false;
        NameField.IsFocused = false;
        Overlay.Hide();
    }

    public void NewList()
    {
        // OnFrame replaces lists with what was read, so a list added during the reading would drop
        // out of the panel.
        if (!Ready)
        {
            return;
        }

        // Starts at the count plus one and goes up while the name is refused: with three lists it
        // tries number 4, then 5 if 4 is taken.
        var n = lists.Count + 1;
        var name = ClassWordsTextsFill(Texts.NewListName, n);
        while (Words.ListNames.Problem(name, lists) is not null)
        {
            name = ClassWordsTextsFill(Texts.NewListName, ++n);
        }

        var list = new WordList { Name = name, Audience = ListAudience.Class };
        // Saved before it joins lists, so a failed write leaves no entry in the panel without a
        // file behind it.
        if (!Save(list))
        {
            return;
        }

        lists.Add(list);
        lists = lists.OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase).ToList();
        // Turns to the page where sorting put the new list: at index 7, 7 / 5 gives page 1, the
        // second page.
        ShowLists(lists.IndexOf(list) / ListRows);
        OpenList(list);
        Host.Input.Focus.Focus(NameField);
    }

    public void ListPressed(int row)
    {
        if (ListOn(row) is { } list)
        {
            OpenList(list);
        }
    }

    /// <summary>
    /// The step may run past either end, since ShowLists clamps it to a real page.
    /// </summary>
    public void NextLists() => ShowLists(listPage + 1);

    public void PreviousLists() => ShowLists(listPage - 1);

    public void NextWords() => ShowWords(wordPage + 1);

    public void PreviousWords() => ShowWords(wordPage - 1);

    /// <summary>Save name: a name that is empty, too long or another list's is refused with why.</summary>
    public void SaveName()
    {
        if (open is null)
        {
            return;
        }

        // The open list is passed too, so keeping its own name does not count as taking another
        // list's.
        var problem = Words.ListNames.Problem(NameField.Text, lists, open);
        if (problem is not null)
        {
            Say(problem switch { "empty" => Texts.NameEmpty, "taken" => Texts.NameTaken, _ => Texts.NameLong });
            return;
        }

        var name = NameField.Text.Trim();
        // The old name is remembered only when more than its case changes: "Animals" to "animals"
        // adds nothing, "Animals" to "Pets" adds "Animals". This has to happen before the new name
        // overwrites it.
        if (!string.Equals(open.Name, name, StringComparison.OrdinalIgnoreCase) && open.Name.Length > 0 && !open.FormerNames.Contains(open.Name))
        {
            open.FormerNames.Add(open.Name);
        }

        open.Name = name;
        Save(open);
        ShowLists(listPage);
        Message.Owner.Parent!.Hide();
    }

    /// <summary>Adds what the add field holds (typed or pasted); each line it could not take is named with why.</summary>
    public void AddWords() => AddWords(focusField: true);

    private void AddWords(bool focusField)
    {
        if (open is null || AddField.Text.Trim().Length == 0)
        {
            return;
        }

        var refused = new List<WordRefusal>();
        var added = 0;
        ClassWord? hard = null;
        foreach (var e in WordEntries.FromPaste(AddField.Text))
        {
            // The last word is the new one only if the list has grown, so the count is compared
            // before looking at it. Only the first sentence found too hard is kept for the
            // message.
            var before = open.Words.Count;
            added += WordEntries.Add(open, e, refused) ? 1 : 0;
            if (open.Words.Count > before && hard is null && WordReading.TooHard(open.Words[^1]))
            {
                hard = open.Words[^1];
            }
        }

        // One save covers the whole paste, and nothing is written when no entry was taken.
        if (added > 0)
        {
            Save(open);
        }

        // A single refused entry goes back into the field to be corrected; with none or several
        // the field is emptied.
        AddField.Text = refused.Count == 1 ? refused[0].Text : "";
        var said = ClassWordsTextsFill(Texts.Added, added);
        if (refused.Count > 0)
        {
            // A refusal replaces the text about added words and takes precedence over the hard
            // sentence. Only the first is explained: with three refused, the message describes one
            // and counts 2 more.
            said = ClassWordsTextsFill(Texts.Refused, refused[0].Line, refused[0].Problem, refused[0].Fix);
            if (refused.Count > 1)
            {
                said += " " + ClassWordsTextsFill(Texts.MoreRefused, refused.Count - 1);
            }
        }
        else if (hard is not null)
        {
            said += " " + ClassWordsTextsFill(Texts.HardSentenceSaid, hard.Word, WordReading.SentenceLevel(hard).Grade.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        }

        Say(said);
        // Shows the page with the last word: nine words give (9 - 1) / 4 = 2, the third page.
        ShowWords(Math.Max(0, (open.Words.Count - 1) / WordRows));
        ShowLists(listPage);
        // False when the on-screen keys call this, so the field does not take the focus while they
        // are open.
        if (focusField)
        {
            Host.Input.Focus.Focus(AddField);
        }
    }

    /// <summary>Edit: the word goes back into the add field as "word - meaning | sentence" and leaves the list until it is added again.</summary>
    public void EditWord(int row)
    {
        if (WordOn(row) is not { } w || open is null)
        {
            return;
        }

        // Empty parts are left out with their separators, so a word with only a sentence becomes
        // "cat | The cat sat."
        AddField.Text = w.Word + (w.Meaning.Length > 0 ? " - " + w.Meaning : "") + (w.Sentence.Length > 0 ? " | " + w.Sentence : "");
        open.Words.Remove(w);
        Save(open);
        ShowWords(wordPage);
        Host.Input.Focus.Focus(AddField);
    }

    public void RemoveWord(int row)
    {
        if (WordOn(row) is { } w && open is not null)
        {
            open.Words.Remove(w);
            Save(open);
            // Asking for the same page is enough: if the fifth word was alone on the second page,
            // four words make one page and the clamp goes back to it.
            ShowWords(wordPage);
            ShowLists(listPage);
        }
    }

    public void AskDelete()
    {
        if (open is not null)
        {
            ConfirmDelete.Show();
        }
    }

    public void DeleteYes()
    {
        ConfirmDelete.Hide();
        if (open is null)
        {
            return;
        }

        // The file goes first. If that fails, the list stays in memory and stays open, so the
        // teacher can try again.
        try
        {
            ListStore.Delete(open);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The list {open.FileName} could not be deleted ({e.Message})");
            Say(Texts.NotSaved);
            return;
        }

        Log.Write($"The class word list \"{open.Name}\" was deleted; its answers stay in the record");
        lists.Remove(open);
        open = null;
        Editor.Hide();
        ShowLists(listPage);
    }

    public void DeleteNo() => ConfirmDelete.Hide();

    /// <summary>Done: closes the open list.</summary>
    public void CloseList()
    {
        open = null;
        AddField.IsFocused = false;
        NameField.IsFocused = false;
        Editor.Hide();
        ShowLists(listPage);
    }

    protected override void OnFrame()
    {
        // Runs each frame but gets past this only once per Show, when the task has ended, whether
        // it succeeded or not.
        if (reading is not { IsCompleted: true } read)
        {
            return;
        }

        reading = null;
        if (!read.IsCompletedSuccessfully)
        {
            // A task wraps its failure in an AggregateException, so the useful message is in the
            // inner one. The panel then carries on with no lists.
            Log.Write($"The class word lists in {ListStore.Folder} could not be read ({read.Exception?.InnerException?.Message})");
        }

        lists = read.IsCompletedSuccessfully ? read.Result : [];
        ShowLists(0);
    }

    protected override void OnSceneStart()
    {
        Overlay.Hide();
        PupilsPanel.Hide();
        ConfirmDelete.Hide();
        KeysPanel.Hide();
        // Enter in the add field takes the public AddWords, which returns the focus to the field
        // for the next word.
        AddField.Submitted += _ => AddWords();
        NameField.Submitted += _ => SaveName();
    }

    private void OpenList(WordList list)
    {
        // Must come first, since ShowWords and ShowAudience read the open list rather than a
        // parameter.
        open = list;
        NameField.Text = list.Name;
        AddField.Text = "";
        Message.Owner.Parent!.Hide();
        ShowWords(0);
        ShowAudience();
        Editor.Show();
    }

    /// <summary>
    /// Returns false for a file or access error, after logging it and showing the message; other
    /// exceptions pass through. The change in memory is not undone. NewList is the caller that acts
    /// on the result.
    /// </summary>
    private bool Save(WordList list)
    {
        try
        {
            ListStore.Save(list);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The class word list \"{list.Name}\" could not be saved in {ListStore.Folder} ({e.Message})");
            Say(Texts.NotSaved);
            return false;
        }
    }

    private WordList? ListOn(int row)
    {
        // Row 2 on page 1 is 1 * 5 + 2 = 7. Null means the row is empty, which the callers use to
        // hide it or ignore a press.
        var i = (listPage * ListRows) + row;
        return i < lists.Count ? lists[i] : null;
    }

    private ClassWord? WordOn(int row)
    {
        var i = (wordPage * WordRows) + row;
        return open is not null && i < open.Words.Count ? open.Words[i] : null;
    }

    private void ShowLists(int which)
    {
        // Rounds up, so 11 lists give 15 / 5 = 3 pages. At least one page is counted even for no
        // lists, because Math.Clamp throws when its upper bound is below its lower one.
        var pages = Math.Max(1, (lists.Count + ListRows - 1) / ListRows);
        // Set before the loop, because ListOn works out its index from listPage.
        listPage = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < ListButtons.Length; r++)
        {
            var l = ListOn(r);
            ListButtons[r].SetShown(l is not null);
            if (l is not null)
            {
                ListNames[r].Text = ClassWordsTextsFill(Texts.ListRow, l.Name, l.Words.Count);
            }
        }

        PreviousListsArrow.SetShown(listPage > 0);
        NextListsArrow.SetShown(listPage < pages - 1);
        NoLists.SetShown(lists.Count == 0);
    }

    private void ShowWords(int which)
    {
        // No open list counts as no words, so every line is hidden and the empty notice shows.
        var count = open?.Words.Count ?? 0;
        var pages = Math.Max(1, (count + WordRows - 1) / WordRows);
        wordPage = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < WordLines.Length; r++)
        {
            var w = WordOn(r);
            WordLines[r].SetShown(w is not null);
            if (w is not null)
            {
                WordTexts[r].Text = w.Meaning.Length > 0 ? w.Word + " - " + w.Meaning : w.Word;
                WordFlags[r].Owner.Parent!.SetShown(WordReading.TooHard(w));
            }
        }

        PreviousWordsArrow.SetShown(wordPage > 0);
        NextWordsArrow.SetShown(wordPage < pages - 1);
        NoWords.SetShown(count == 0);
    }

    private void Say(string text)
    {
        Message.Text = text;
        Message.Owner.Parent!.Show();
    }

    private static string ClassWordsTextsFill(string text, params object[] values)
    {
        // A text with broken placeholders is shown as it stands instead of stopping the desk with
        // an exception.
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}

using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Menus;

/// <summary>The texts the class words screen shows, handed over by its builder.</summary>
public sealed class ClassWordsDeskTexts
{
    public string NewListName = "";
    public string ListRow = "";
    public string Added = "";
    public string Refused = "";
    public string MoreRefused = "";
    public string NameEmpty = "";
    public string NameTaken = "";
    public string NameLong = "";
    public string NotSaved = "";
    public string ForClass = "";
    public string ForPupils = "";
    public string ForNobody = "";
    public string Chosen = "";
}

/// <summary>
/// The teacher's "Class words": the lists, a page at a time; one list open to rename, to add words
/// to by typing or pasting, to edit and remove words from, and to set who plays it. Every change
/// is saved to the list's file at once, so a pupil's next round has it.
/// </summary>
public sealed class ClassWordsDesk : Behaviour
{
    public const int ListRows = 5;
    public const int WordRows = 6;
    public const int PupilToggles = 10;

    public ClassWordsDeskTexts texts = new();
    public DisplayObject overlay = null!;
    public DisplayObject[] listRows = [];
    public Label[] listNames = [];
    public DisplayObject noLists = null!;
    public DisplayObject previousLists = null!;
    public DisplayObject nextLists = null!;
    public DisplayObject editor = null!;
    public InputField nameField = null!;
    public InputField addField = null!;
    public Label message = null!;
    public DisplayObject[] wordRows = [];
    public Label[] wordTexts = [];
    public DisplayObject noWords = null!;
    public DisplayObject previousWords = null!;
    public DisplayObject nextWords = null!;
    public Label audience = null!;
    public DisplayObject pupilsPanel = null!;
    public DisplayObject[] pupilToggles = [];
    public Label[] pupilNames = [];
    public DisplayObject noPupils = null!;
    public DisplayObject confirmDelete = null!;

    private WordListStore? store;
    private List<WordList> lists = new();
    private List<Pupil> pupils = new();
    private WordList? open;
    private int listPage;
    private int wordPage;

    public IReadOnlyList<WordList> Lists => lists;

    public WordList? Open => open;

    private WordListStore ListStore => store ??= new WordListStore(Host.DataFolder);

    public void Show()
    {
        lists = ListStore.Load();
        open = null;
        ShowLists(0);
        editor.Hide();
        overlay.Show();
    }

    public void Close()
    {
        pupilsPanel.Hide();
        confirmDelete.Hide();
        addField.IsFocused = false;
        nameField.IsFocused = false;
        overlay.Hide();
    }

    public void NewList()
    {
        var n = lists.Count + 1;
        var name = ClassWordsTextsFill(texts.NewListName, n);
        while (ListNames.Problem(name, lists) is not null)
        {
            name = ClassWordsTextsFill(texts.NewListName, ++n);
        }

        var list = new WordList { Name = name, Audience = ListAudience.Class };
        if (!Save(list))
        {
            return;
        }

        lists.Add(list);
        lists = lists.OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase).ToList();
        ShowLists(lists.IndexOf(list) / ListRows);
        OpenList(list);
        nameField.IsFocused = true;
    }

    public void ListPressed(int row)
    {
        if (ListOn(row) is { } list)
        {
            OpenList(list);
        }
    }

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

        var problem = ListNames.Problem(nameField.Text, lists, open);
        if (problem is not null)
        {
            Say(problem switch { "empty" => texts.NameEmpty, "taken" => texts.NameTaken, _ => texts.NameLong });
            return;
        }

        open.Name = nameField.Text.Trim();
        Save(open);
        ShowLists(listPage);
        message.Owner.Hide();
    }

    /// <summary>Adds what the add field holds (typed or pasted); each line it could not take is named with why.</summary>
    public void AddWords()
    {
        if (open is null || addField.Text.Trim().Length == 0)
        {
            return;
        }

        var refused = new List<WordRefusal>();
        var added = 0;
        foreach (var e in WordEntries.FromPaste(addField.Text))
        {
            added += WordEntries.Add(open, e, refused) ? 1 : 0;
        }

        if (added > 0)
        {
            Save(open);
        }

        addField.Text = refused.Count == 1 ? refused[0].Text : "";
        var said = ClassWordsTextsFill(texts.Added, added);
        if (refused.Count > 0)
        {
            said = ClassWordsTextsFill(texts.Refused, refused[0].Line, refused[0].Problem, refused[0].Fix);
            if (refused.Count > 1)
            {
                said += " " + ClassWordsTextsFill(texts.MoreRefused, refused.Count - 1);
            }
        }

        Say(said);
        ShowWords(Math.Max(0, (open.Words.Count - 1) / WordRows));
        ShowLists(listPage);
        addField.IsFocused = true;
    }

    /// <summary>Edit: the word goes back into the add field as "word - meaning | sentence" and leaves the list until it is added again.</summary>
    public void EditWord(int row)
    {
        if (WordOn(row) is not { } w || open is null)
        {
            return;
        }

        addField.Text = w.Word + (w.Meaning.Length > 0 ? " - " + w.Meaning : "") + (w.Sentence.Length > 0 ? " | " + w.Sentence : "");
        open.Words.Remove(w);
        Save(open);
        ShowWords(wordPage);
        addField.IsFocused = true;
    }

    public void RemoveWord(int row)
    {
        if (WordOn(row) is { } w && open is not null)
        {
            open.Words.Remove(w);
            Save(open);
            ShowWords(wordPage);
            ShowLists(listPage);
        }
    }

    /// <summary>The whole class, then chosen pupils (when some are chosen), then nobody, then the whole class again.</summary>
    public void CycleAudience()
    {
        if (open is null)
        {
            return;
        }

        open.Audience = open.Audience switch
        {
            ListAudience.Class => open.Pupils.Count > 0 ? ListAudience.Pupils : ListAudience.Off,
            ListAudience.Pupils => ListAudience.Off,
            _ => ListAudience.Class,
        };
        Save(open);
        ShowAudience();
    }

    public void ChoosePupils()
    {
        if (open is null)
        {
            return;
        }

        pupils = Classroom.Of(Host).Pupils.All();
        for (var i = 0; i < pupilToggles.Length; i++)
        {
            pupilToggles[i].SetShown(i < pupils.Count);
        }

        noPupils.SetShown(pupils.Count == 0);
        ShowToggles();
        pupilsPanel.Show();
    }

    public void TogglePupil(int i)
    {
        if (open is null || i >= pupils.Count)
        {
            return;
        }

        var name = pupils[i].Name;
        var at = open.Pupils.FindIndex(p => string.Equals(p, name, StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            open.Pupils.RemoveAt(at);
        }
        else
        {
            open.Pupils.Add(name);
        }

        open.Audience = open.Pupils.Count > 0 ? ListAudience.Pupils : ListAudience.Class;
        Save(open);
        ShowToggles();
        ShowAudience();
    }

    public void ClosePupils() => pupilsPanel.Hide();

    public void AskDelete()
    {
        if (open is not null)
        {
            confirmDelete.Show();
        }
    }

    public void DeleteYes()
    {
        confirmDelete.Hide();
        if (open is null)
        {
            return;
        }

        try
        {
            ListStore.Delete(open);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The list {open.FileName} could not be deleted ({e.Message})");
            Say(texts.NotSaved);
            return;
        }

        Log.Write($"The class word list \"{open.Name}\" was deleted; its answers stay in the record");
        lists.Remove(open);
        open = null;
        editor.Hide();
        ShowLists(listPage);
    }

    public void DeleteNo() => confirmDelete.Hide();

    /// <summary>Done: closes the open list.</summary>
    public void CloseList()
    {
        open = null;
        addField.IsFocused = false;
        nameField.IsFocused = false;
        editor.Hide();
        ShowLists(listPage);
    }

    protected override void OnSceneStart()
    {
        overlay.Hide();
        pupilsPanel.Hide();
        confirmDelete.Hide();
        addField.Submitted += _ => AddWords();
        nameField.Submitted += _ => SaveName();
    }

    private void OpenList(WordList list)
    {
        open = list;
        nameField.Text = list.Name;
        addField.Text = "";
        message.Owner.Hide();
        ShowWords(0);
        ShowAudience();
        editor.Show();
    }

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
            Say(texts.NotSaved);
            return false;
        }
    }

    private WordList? ListOn(int row)
    {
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
        var pages = Math.Max(1, (lists.Count + ListRows - 1) / ListRows);
        listPage = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < listRows.Length; r++)
        {
            var l = ListOn(r);
            listRows[r].SetShown(l is not null);
            if (l is not null)
            {
                listNames[r].Text = ClassWordsTextsFill(texts.ListRow, l.Name, l.Words.Count);
            }
        }

        previousLists.SetShown(listPage > 0);
        nextLists.SetShown(listPage < pages - 1);
        noLists.SetShown(lists.Count == 0);
    }

    private void ShowWords(int which)
    {
        var count = open?.Words.Count ?? 0;
        var pages = Math.Max(1, (count + WordRows - 1) / WordRows);
        wordPage = Math.Clamp(which, 0, pages - 1);
        for (var r = 0; r < wordRows.Length; r++)
        {
            var w = WordOn(r);
            wordRows[r].SetShown(w is not null);
            if (w is not null)
            {
                wordTexts[r].Text = w.Meaning.Length > 0 ? w.Word + " - " + w.Meaning : w.Word;
            }
        }

        previousWords.SetShown(wordPage > 0);
        nextWords.SetShown(wordPage < pages - 1);
        noWords.SetShown(count == 0);
    }

    private void ShowAudience()
    {
        if (open is not null)
        {
            audience.Text = open.Audience switch
            {
                ListAudience.Class => texts.ForClass,
                ListAudience.Pupils => ClassWordsTextsFill(texts.ForPupils, open.Pupils.Count),
                _ => texts.ForNobody,
            };
        }
    }

    private void ShowToggles()
    {
        for (var i = 0; i < pupilToggles.Length && i < pupils.Count; i++)
        {
            var on = open?.Pupils.Exists(p => string.Equals(p, pupils[i].Name, StringComparison.OrdinalIgnoreCase)) == true;
            pupilNames[i].Text = on ? ClassWordsTextsFill(texts.Chosen, pupils[i].Name) : pupils[i].Name;
            pupilToggles[i].Require<Button>().Tint = on ? new Color(190, 240, 190) : Color.White;
        }
    }

    private void Say(string text)
    {
        message.Text = text;
        message.Owner.Show();
    }

    private static string ClassWordsTextsFill(string text, params object[] values)
    {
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

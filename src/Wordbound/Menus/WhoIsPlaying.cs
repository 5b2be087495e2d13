using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Menus;

/// <summary>
/// The "Who is playing?" screen: the pupils of this computer as cards, a page at a time, the last
/// pupil's page first; pressing a card opens that pupil's progress and goes to the main menu.
/// "New pupil" asks for a name (typed, or with the on-screen letters) and a hero.
/// </summary>
public sealed class WhoIsPlaying : Behaviour
{
    public const int CardsPerPage = 10;

    public DisplayObject[] cards = [];
    public Label[] cardNames = [];
    public Picture[] cardPictures = [];
    public string[] heroPictures = [];
    public DisplayObject[] lastMarks = [];
    public DisplayObject previousPage = null!;
    public DisplayObject nextPage = null!;
    public DisplayObject emptyNote = null!;
    public DisplayObject newPupilButton = null!;
    public DisplayObject newPupilPanel = null!;
    public InputField nameField = null!;
    public Label nameProblem = null!;
    public DisplayObject[] heroMarks = [];
    public string notAName = "";
    public string nameTaken = "";
    public string full = "";
    public string firstPupilName = "";

    private List<Pupil> pupils = new();
    private int page;
    private int hero;
    private bool focusPlaced;

    public int Page => page;

    public IReadOnlyList<Pupil> Shown => pupils;

    /// <summary>The pupil on card <paramref name="card"/> of this page, if there is one.</summary>
    public Pupil? PupilOn(int card)
    {
        var i = (page * CardsPerPage) + card;
        return i < pupils.Count ? pupils[i] : null;
    }

    public void CardPressed(int card)
    {
        if (PupilOn(card) is { } p)
        {
            Classroom.Of(Host).Choose(p);
            Scenes.Load(SceneNames.MainMenu);
        }
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    public void OpenNewPupil()
    {
        nameField.Text = "";
        nameField.IsFocused = true;
        nameProblem.Owner.Hide();
        PickHero(0);
        newPupilPanel.Show();
    }

    public void CloseNewPupil()
    {
        nameField.IsFocused = false;
        newPupilPanel.Hide();
    }

    /// <summary>An on-screen letter: a capital at the start of each part of the name, small letters after.</summary>
    public void TypeLetter(string letter)
    {
        var text = nameField.Text;
        if (text.Length >= PupilNames.MaxLength)
        {
            return;
        }

        var startsPart = text.Length == 0 || text[^1] is ' ' or '-';
        nameField.Text = text + (startsPart ? letter.ToUpperInvariant() : letter.ToLowerInvariant());
    }

    public void EraseLetter()
    {
        if (nameField.Text.Length > 0)
        {
            nameField.Text = nameField.Text[..^1];
        }
    }

    public void PickHero(int which)
    {
        hero = which;
        for (var i = 0; i < heroMarks.Length; i++)
        {
            heroMarks[i].SetShown(i == which);
        }
    }

    /// <summary>Makes the new pupil with the typed name and the picked hero, and starts playing as them.</summary>
    public void StartNewPupil()
    {
        var classroom = Classroom.Of(Host);
        var problem = classroom.Pupils.Check(nameField.Text);
        var pupil = problem == NameProblem.None ? classroom.Pupils.Create(nameField.Text) : null;
        if (pupil is null)
        {
            nameProblem.Text = problem switch
            {
                NameProblem.AlreadyUsed => nameTaken,
                NameProblem.Full => full,
                _ => notAName,
            };
            nameProblem.Owner.Show();
            return;
        }

        classroom.Choose(pupil);
        Store.SetInt(ProgressKeys.CharacterSelected, hero);
        Store.Flush();
        Scenes.Load(SceneNames.MainMenu);
    }

    protected override void OnSceneStart()
    {
        var classroom = Classroom.Of(Host);
        classroom.Pupils.AdoptOlderProgress(firstPupilName);
        pupils = classroom.Pupils.All();
        var last = classroom.Current?.Id ?? classroom.Settings.LastPupil;
        var at = pupils.FindIndex(p => p.Id == last);
        nameField.Submitted += _ => StartNewPupil();
        newPupilPanel.Hide();
        ShowPage(Math.Max(0, at) / CardsPerPage);
    }

    /// <summary>On the first frame the keyboard and gamepad focus goes to the last pupil's card (or "New pupil"), so Enter plays on.</summary>
    protected override void OnFrame()
    {
        if (focusPlaced)
        {
            return;
        }

        focusPlaced = true;
        var last = Classroom.Of(Host).Current?.Id ?? Classroom.Of(Host).Settings.LastPupil;
        for (var c = 0; c < cards.Length; c++)
        {
            if (PupilOn(c)?.Id == last)
            {
                Input.Focus.Focus(cards[c].Require<Button>());
                return;
            }
        }

        if (newPupilButton.ShownSelf)
        {
            Input.Focus.Focus(newPupilButton.Require<Button>());
        }
    }

    private void ShowPage(int which)
    {
        var pages = Math.Max(1, (pupils.Count + CardsPerPage - 1) / CardsPerPage);
        page = Math.Clamp(which, 0, pages - 1);
        var last = Classroom.Of(Host).Current?.Id ?? Classroom.Of(Host).Settings.LastPupil;
        for (var c = 0; c < cards.Length; c++)
        {
            var pupil = PupilOn(c);
            cards[c].SetShown(pupil is not null);
            lastMarks[c].SetShown(pupil is not null && pupil.Id == last);
            if (pupil is null)
            {
                continue;
            }

            cardNames[c].Text = pupil.Name;
            cardPictures[c].Image = heroPictures[Math.Clamp(HeroOf(pupil), 0, heroPictures.Length - 1)];
        }

        previousPage.SetShown(page > 0);
        nextPage.SetShown(page < pages - 1);
        emptyNote.SetShown(pupils.Count == 0);
        newPupilButton.SetShown(pupils.Count < PupilDirectory.MaxPupils);
    }

    /// <summary>The hero a pupil chose, as their own progress store keeps it.</summary>
    private int HeroOf(Pupil pupil)
    {
        if (Classroom.Of(Host).Current?.Id == pupil.Id)
        {
            return Store.GetInt(ProgressKeys.CharacterSelected);
        }

        var path = Path.Combine(Classroom.Of(Host).Pupils.FolderOf(pupil.Id), ProgressStore.FileName);
        return File.Exists(path) ? new ProgressStore(path, Log).GetInt(ProgressKeys.CharacterSelected) : 0;
    }
}

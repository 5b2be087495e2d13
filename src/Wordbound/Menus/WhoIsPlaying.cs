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
    /// <summary>The host's classroom, given by the builder.</summary>
    public Classroom Classroom = null!;

    public const int CardsPerPage = 10;

    public DisplayObject[] Cards = [];
    public Label[] CardNames = [];
    public Picture[] CardPictures = [];
    public string[] HeroPictures = [];
    public DisplayObject[] LastMarks = [];
    public DisplayObject PreviousPageButton = null!;
    public DisplayObject NextPageButton = null!;
    public DisplayObject EmptyNote = null!;
    public DisplayObject NewPupilButton = null!;
    public DisplayObject NewPupilPanel = null!;
    public InputField NameField = null!;
    public Label NameProblemLabel = null!;
    public DisplayObject[] HeroMarks = [];

    /// <summary>The hero cards of the name panel: the picked one stands out in green, not by its star alone.</summary>
    public Button[] HeroButtons = [];
    public string NotAName = "";
    public string NameTaken = "";
    public string Full = "";
    public string FirstPupilName = "";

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
            Classroom.Choose(p);
            OpenMainMenu();
        }
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    public void OpenNewPupil()
    {
        NameField.Text = "";
        NameField.IsFocused = true;
        NameProblemLabel.Owner.Hide();
        PickHero(0);
        NewPupilPanel.Show();
    }

    public void CloseNewPupil()
    {
        NameField.IsFocused = false;
        NewPupilPanel.Hide();
    }

    /// <summary>An on-screen letter: a capital at the start of each part of the name, small letters after.</summary>
    public void TypeLetter(string letter)
    {
        var text = NameField.Text;
        if (text.Length >= PupilNames.MaxLength)
        {
            return;
        }

        var startsPart = text.Length == 0 || text[^1] is ' ' or '-';
        NameField.Text = text + (startsPart ? letter.ToUpperInvariant() : letter.ToLowerInvariant());
    }

    public void EraseLetter()
    {
        if (NameField.Text.Length > 0)
        {
            NameField.Text = NameField.Text[..^1];
        }
    }

    /// <summary>The picture of the picked hero's card.</summary>
    public const string PickedCard = "button-green";

    /// <summary>Typed letters take the same capitals as the on-screen ones: one at the start of each part of the name.</summary>
    public static string Capitalised(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var startsPart = i == 0 || chars[i - 1] is ' ' or '-';
            chars[i] = startsPart ? char.ToUpperInvariant(chars[i]) : char.ToLowerInvariant(chars[i]);
        }

        return new string(chars);
    }

    public void PickHero(int which)
    {
        hero = which;
        for (var i = 0; i < HeroMarks.Length; i++)
        {
            HeroMarks[i].SetShown(i == which);
        }

        for (var i = 0; i < HeroButtons.Length; i++)
        {
            HeroButtons[i].PictureOverride = i == which ? PickedCard : null;
        }
    }

    /// <summary>Makes the new pupil with the typed name and the picked hero, and starts playing as them.</summary>
    public void StartNewPupil()
    {
        var classroom = Classroom;
        var problem = classroom.Pupils.Check(NameField.Text);
        var pupil = problem == NameProblem.None ? classroom.Pupils.Create(NameField.Text) : null;
        if (pupil is null)
        {
            NameProblemLabel.Text = problem switch
            {
                NameProblem.AlreadyUsed => NameTaken,
                NameProblem.Full => Full,
                _ => NotAName,
            };
            NameProblemLabel.Owner.Show();
            return;
        }

        classroom.Choose(pupil);
        Store.SetInt(ProgressKeys.CharacterSelected, hero);
        Store.Flush();
        OpenMainMenu();
    }

    // Built over the next frames with its fonts made ahead: built at once, the main menu's first
    // frame after a pupil's press took 17 ms of the game thread.
    private void OpenMainMenu() => Scenes.LoadInBackground(SceneNames.MainMenu);

    protected override void OnSceneStart()
    {
        var classroom = Classroom;
        classroom.Pupils.AdoptOlderProgress(FirstPupilName);
        pupils = classroom.Pupils.All();
        var last = classroom.Current?.Id ?? classroom.Settings.LastPupil;
        var at = pupils.FindIndex(p => p.Id == last);
        NameField.Submitted += _ => StartNewPupil();
        NameField.Changed += typed =>
        {
            var capitalised = Capitalised(typed);
            if (capitalised != typed)
            {
                NameField.Text = capitalised;
            }
        };
        NewPupilPanel.Hide();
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
        var last = Classroom.Current?.Id ?? Classroom.Settings.LastPupil;
        for (var c = 0; c < Cards.Length; c++)
        {
            if (PupilOn(c)?.Id == last)
            {
                Input.Focus.Focus(Cards[c].Require<Button>());
                return;
            }
        }

        if (NewPupilButton.ShownSelf)
        {
            Input.Focus.Focus(NewPupilButton.Require<Button>());
        }
    }

    private void ShowPage(int which)
    {
        var pages = Math.Max(1, (pupils.Count + CardsPerPage - 1) / CardsPerPage);
        page = Math.Clamp(which, 0, pages - 1);
        var last = Classroom.Current?.Id ?? Classroom.Settings.LastPupil;
        for (var c = 0; c < Cards.Length; c++)
        {
            var pupil = PupilOn(c);
            Cards[c].SetShown(pupil is not null);
            LastMarks[c].SetShown(pupil is not null && pupil.Id == last);
            if (pupil is null)
            {
                continue;
            }

            CardNames[c].Text = pupil.Name;
            CardPictures[c].Image = HeroPictures[Math.Clamp(HeroOf(pupil), 0, HeroPictures.Length - 1)];
        }

        PreviousPageButton.SetShown(page > 0);
        NextPageButton.SetShown(page < pages - 1);
        EmptyNote.SetShown(pupils.Count == 0);
        NewPupilButton.SetShown(pupils.Count < PupilDirectory.MaxPupils);
    }

    /// <summary>The hero a pupil chose, as their own progress store keeps it.</summary>
    private int HeroOf(Pupil pupil)
    {
        if (Classroom.Current?.Id == pupil.Id)
        {
            return Store.GetInt(ProgressKeys.CharacterSelected);
        }

        var path = Path.Combine(Classroom.Pupils.FolderOf(pupil.Id), ProgressStore.FileName);
        return File.Exists(path) ? new ProgressStore(path, Log).GetInt(ProgressKeys.CharacterSelected) : 0;
    }
}

using System.Globalization;
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Menus;

/// <summary>
/// A ranked table of six fixed sample scores and the best XP of each pupil of this computer who
/// has one, sorted high to low and laid out by cloning a hidden row template, 30 units per row.
/// With more rows than fit, the pupil playing keeps a row of their own, with their real place.
/// </summary>
public sealed class HighscoreTable : Behaviour
{
    public const string ContainerName = "highscoreEntryContainer";
    public const string TemplateName = "highscoreEntryTemplate";
    /// <summary>Room enough for a row's text to grow with the larger text sizes.</summary>
    public const float RowSpacing = 40f;

    /// <summary>The rows the panel has room for.</summary>
    public const int MaxRows = 8;

    /// <summary>How the playing pupil's row is told apart: a dark green, readable on the panel.</summary>
    public static readonly Color OwnRow = new(0, 104, 56);

    public DisplayObject entryContainer = null!;
    public DisplayObject entryTemplate = null!;
    public List<DisplayObject> highscoreEntryTransformList = new();
    private List<HighscoreEntry> highscoreEntryList = new();

    protected override void OnSceneStart()
    {
        entryContainer = Owner.Child(ContainerName) ?? throw new InvalidOperationException($"'{Owner.Name}' has no child '{ContainerName}'.");
        entryTemplate = entryContainer.Child(TemplateName) ?? throw new InvalidOperationException($"'{ContainerName}' has no child '{TemplateName}'.");
        entryTemplate.Hide();

        highscoreEntryList = new List<HighscoreEntry>
        {
            new(1234, "KELL"),
            new(23423, "NERISS"),
            new(35234, "BRESKA"),
            new(1222, "TAVO"),
            new(87967, "TALVIN"),
            new(234, "WESTHOLM"),
        };
        AddPupils();

        for (var i = 0; i < highscoreEntryList.Count; i++)
        {
            for (var j = i + 1; j < highscoreEntryList.Count; j++)
            {
                if (highscoreEntryList[j].score > highscoreEntryList[i].score)
                {
                    (highscoreEntryList[i], highscoreEntryList[j]) = (highscoreEntryList[j], highscoreEntryList[i]);
                }
            }
        }

        highscoreEntryTransformList = new List<DisplayObject>();
        var own = highscoreEntryList.FindIndex(e => e.Own);
        for (var i = 0; i < highscoreEntryList.Count && highscoreEntryTransformList.Count < MaxRows; i++)
        {
            // The last row goes to the pupil playing when they rank below it.
            var at = highscoreEntryTransformList.Count == MaxRows - 1 && own > i ? own : i;
            highscoreEntryList[at].Rank = at + 1;
            CreateHighscoreEntryTransform(highscoreEntryList[at], entryContainer, highscoreEntryTransformList);
        }

        Store.SetText(ProgressKeys.HighscoreTable, "100");
        Store.Flush();
        Log.Write(Store.GetText(ProgressKeys.HighscoreTable));
    }

    /// <summary>The rank label: 1ST, 2ND, 3RD, then the rank followed by TH.</summary>
    public static string RankLabel(int rank) => rank switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        _ => rank.ToString(CultureInfo.InvariantCulture) + "TH",
    };

    private void CreateHighscoreEntryTransform(HighscoreEntry highscoreEntry, DisplayObject container, List<DisplayObject> transformList)
    {
        var n = transformList.Count;
        var row = Scene.Clone(entryTemplate, container);
        var rect = row.Rect ?? throw new InvalidOperationException($"'{TemplateName}' has no rectangle.");
        rect.AnchoredPosition = new Vector2(0, -RowSpacing * n);
        row.Show();
        LabelOf(row, "rankText").Text = RankLabel(highscoreEntry.Rank);
        LabelOf(row, "scoreText").Text = highscoreEntry.score.ToString(CultureInfo.InvariantCulture);
        LabelOf(row, "nameText").Text = highscoreEntry.name;
        if (highscoreEntry.Own)
        {
            foreach (var cell in new[] { "rankText", "scoreText", "nameText" })
            {
                LabelOf(row, cell).Color = OwnRow;
            }
        }

        transformList.Add(row);
    }

    /// <summary>Every pupil of this computer with a best XP above 0, their name written like the sample names.</summary>
    private void AddPupils()
    {
        var classroom = Classroom.Of(Host);
        foreach (var pupil in classroom.Pupils.All())
        {
            var own = classroom.Current?.Id == pupil.Id;
            var path = Path.Combine(classroom.Pupils.FolderOf(pupil.Id), ProgressStore.FileName);
            var best = own ? BestXp.Of(Store) : File.Exists(path) ? BestXp.Of(new ProgressStore(path, Log)) : 0f;
            if ((int)best > 0)
            {
                highscoreEntryList.Add(new HighscoreEntry((int)best, pupil.Name.ToUpperInvariant()) { Own = own });
            }
        }
    }

    private static Label LabelOf(DisplayObject row, string name) =>
        (row.Child(name) ?? throw new InvalidOperationException($"A highscore row has no '{name}'.")).Require<Label>();

    private sealed class HighscoreEntry(int score, string name)
    {
        public int score = score;
        public string name = name;
        public bool Own;
        public int Rank;
    }
}

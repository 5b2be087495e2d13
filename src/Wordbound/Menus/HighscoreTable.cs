using System.Globalization;
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// A ranked table of six fixed sample scores, sorted high to low and laid out by cloning a hidden
/// row template, 30 units per row. It is not connected to the pupil's own progress.
/// </summary>
public sealed class HighscoreTable : Behaviour
{
    public const string ContainerName = "highscoreEntryContainer";
    public const string TemplateName = "highscoreEntryTemplate";
    public const float RowSpacing = 30f;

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
        foreach (var entry in highscoreEntryList)
        {
            CreateHighscoreEntryTransform(entry, entryContainer, highscoreEntryTransformList);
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
        LabelOf(row, "rankText").Text = RankLabel(n + 1);
        LabelOf(row, "scoreText").Text = highscoreEntry.score.ToString(CultureInfo.InvariantCulture);
        LabelOf(row, "nameText").Text = highscoreEntry.name;
        transformList.Add(row);
    }

    private static Label LabelOf(DisplayObject row, string name) =>
        (row.Child(name) ?? throw new InvalidOperationException($"A highscore row has no '{name}'.")).Require<Label>();

    private sealed class HighscoreEntry(int score, string name)
    {
        public int score = score;
        public string name = name;
    }
}

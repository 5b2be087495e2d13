using System.Numerics;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Scenes;

/// <summary>
/// The world map's "Class words" card: the pupil's lists are read on a worker when the map opens,
/// and the card shows (the bonus entries standing aside for it) once a list is active for them.
/// </summary>
public sealed class ClassWordsCard : Behaviour
{
    public const float CoverX = 210;
    public const float CoverAsideX = 430;

    public DisplayObject Card = null!;
    public Label ListNames = null!;
    public DisplayObject[] Covers = [];

    private Task<List<WordList>>? reading;

    /// <summary>The lists have been read (and the card shown if there is one).</summary>
    public bool Ready => reading is null;

    protected override void OnSceneStart()
    {
        Card.Hide();
        var (folder, name) = (Host.DataFolder, Classroom.Of(Host).Current?.Name);
        reading = Task.Run(() => ClassWordsGames.ListsFor(folder, name));
    }

    protected override void OnFrame()
    {
        if (reading is not { IsCompleted: true } read)
        {
            return;
        }

        reading = null;
        if (!read.IsCompletedSuccessfully || read.Result.Count == 0)
        {
            return;
        }

        ListNames.Text = string.Join(", ", read.Result.Select(l => l.Name));
        for (var i = 0; i < Covers.Length; i++)
        {
            var r = Covers[i].Rect!.Clone();
            r.AnchoredPosition = new Vector2(Math.Sign(r.AnchoredPosition.X) * CoverAsideX, r.AnchoredPosition.Y);
            Covers[i].Rect = r;
        }

        Card.Show();
    }
}

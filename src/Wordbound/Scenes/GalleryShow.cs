using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// Steps through the gallery's panels by frame count, pressing a few answers in the second pass.
/// The first letter typed or tap stops the show on the panel in view so it can be played; Tab stops
/// it on the first panel, and then moves on to the next one. It stands in for the level's quiz
/// manager, so the hints a round earns land on the panels' counter.
/// </summary>
public sealed class GalleryShow : Behaviour, IHintReceiver
{
    public const int FramesPerPanel = 40;

    /// <summary>The answers given in the second pass, one every ten frames, by panel in gallery order.</summary>
    private static readonly string[][] Presses =
    [
        ["C", "A", "R", "E"],
        ["optTwo", "optOne", "optTwo", "optTwo"],
        ["optTwo", "optFive", "optOne", "optOne"],
        ["pick1"],
        ["word2", "word9", "word1"],
        ["E", "X", "C", "H"],
        ["optOne", "optOne"],
        ["optOne", "optTwo", "optOne", "optOne"],
        ["pick2"],
        ["optOne", "optTwo", "optTwo", "optOne"],
        ["S", "T", "A", "G"],
        ["start", "optThree", "optTwo"],
        ["optOne", "optOne", "optTwo"],
        ["G", "R", "O", "U"],
        ["optOne", "optTwo"],
        ["pick2"],
        ["optOne", "optTwo", "optOne"],
    ];

    public DisplayObject[] Panels = [];
    public Stat Hints = null!;

    private int frame;
    private int shown = -1;
    private bool manual;

    public void GainHint(int h) => Hints.MyCurrentValueHint += h;

    protected override void OnFrame()
    {
        var tab = Input.WasKeyPressed(Key.Tab);
        if (!manual && (tab || Input.Device.PointerPressed || Input.Device.TypedText.Length > 0))
        {
            manual = true;
            Time.Scale = 1;
            if (tab)
            {
                // Tab starts browsing from the first panel; a tap or a letter plays the panel in view.
                Show(0);
                tab = false;
            }

            Log.Write("Gallery: stopped at " + Panels[shown].Name);
        }

        if (manual)
        {
            if (tab)
            {
                Show((shown + 1) % Panels.Length);
                Log.Write("Gallery: showing " + Panels[shown].Name);
            }

            return;
        }

        var slot = frame / FramesPerPanel % (Panels.Length * 2);
        var index = slot % Panels.Length;
        if (index != shown)
        {
            Show(index);
            Time.Scale = slot >= Panels.Length ? 8 : 1;
        }

        var at = frame % FramesPerPanel;
        if (slot >= Panels.Length && at % 10 == 1 && at / 10 < Presses[index].Length)
        {
            Panels[index].Descendant(Presses[index][at / 10])?.Get<Button>()?.Press();
        }

        frame++;
    }

    private void Show(int index)
    {
        foreach (var p in Panels)
        {
            p.Hide();
        }

        Panels[index].Show();
        shown = index;
    }
}

using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>Steps through the gallery's panels by frame count, pressing a few answers in the second pass.</summary>
public sealed class GalleryShow : Behaviour
{
    public const int FramesPerPanel = 40;

    /// <summary>The answers given in the second pass, one every ten frames, by panel in gallery order.</summary>
    private static readonly string[][] Presses =
    [
        ["C", "A", "R", "E"],
        ["optTwo", "optOne", "optTwo", "optTwo"],
        ["optTwo", "optFive", "optOne", "optOne"],
        ["youth"],
        ["career1", "director", "switch2"],
        ["E", "X", "C", "H"],
        ["optOne", "optOne"],
        ["optOne", "optTwo", "optOne", "optOne"],
        ["drive"],
        ["optOne", "optTwo", "optTwo", "optOne"],
    ];

    public DisplayObject[] panels = [];

    private int frame;
    private int shown = -1;

    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(Key.Tab))
        {
            frame = ((frame / FramesPerPanel) + 1) * FramesPerPanel;
        }

        var slot = frame / FramesPerPanel % (panels.Length * 2);
        var index = slot % panels.Length;
        if (index != shown)
        {
            foreach (var p in panels)
            {
                p.Hide();
            }

            panels[index].Show();
            shown = index;
            Time.Scale = slot >= panels.Length ? 8 : 1;
        }

        var at = frame % FramesPerPanel;
        if (slot >= panels.Length && at % 10 == 1 && at / 10 < Presses[index].Length)
        {
            panels[index].Descendant(Presses[index][at / 10])?.Get<Button>()?.Press();
        }

        frame++;
    }
}

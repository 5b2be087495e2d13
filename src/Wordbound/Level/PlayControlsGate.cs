using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// Takes the play controls away while a star game's panel is open and gives them back when it
/// closes, so the letters typed and the buttons pressed in a game never run or jump the
/// character behind it. Controls hidden by anything else are left to whoever hid them.
/// </summary>
public sealed class PlayControlsGate : Behaviour
{
    public DisplayObject Controls = null!;
    public List<DisplayObject> Panels = new();

    private bool tookThem;

    protected override void OnFrame()
    {
        var open = false;
        for (var i = 0; i < Panels.Count; i++)
        {
            open |= Panels[i].ShownInHierarchy;
        }

        if (open && Controls.ShownSelf)
        {
            Controls.Hide();
            tookThem = true;
        }
        else if (!open && tookThem)
        {
            Controls.Show();
            tookThem = false;
        }
    }
}

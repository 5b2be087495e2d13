using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// Opens the level's reading passages (scrolls) from the passage button and closes them again;
/// closing a passage brings back the on-screen play controls.
/// </summary>
public sealed class PassageScript : Behaviour
{
    public Button button = null!;
    public List<DisplayObject> ntc = new();
    public DisplayObject scroll = null!;
    public List<DisplayObject> ntc2 = new();
    public DisplayObject scroll2 = null!;
    public List<DisplayObject> buttons = new();

    protected override void OnSceneStart()
    {
        buttons = FindAllWithTag("buttonGroup");
        ntc = FindAllWithTag("noticemsg");
        ntc2 = FindAllWithTag("noticemsg2");
        scroll.Hide();
        scroll2.Hide();
        ObjectList.SetShown(ntc, true);
        ObjectList.SetShown(ntc2, true);
    }

    public void PassageClick() => ObjectList.SetShown(ntc, false);

    public void PassageClick2() => ObjectList.SetShown(ntc2, false);

    public void PassageClickTwo()
    {
        scroll.Show();
        DisablePassageButton();
    }

    public void PassageClickTwo2()
    {
        scroll2.Show();
        DisablePassageButton();
    }

    /// <summary>Level one's passage as read before level two was started again: its notices gone, its button spent, the play controls shown.</summary>
    public void AlreadyRead()
    {
        PassageClick();
        DisablePassageButton();
        ObjectList.SetShown(buttons, true);
    }

    public void Close()
    {
        scroll.Hide();
        ObjectList.SetShown(buttons, true);
    }

    public void Close2()
    {
        scroll2.Hide();
        ObjectList.SetShown(buttons, true);
    }

    // The passage button opens a passage once per run of the level: closing does not re-enable it,
    // unless the pupil's assist lets passages be read again at any time.
    private void DisablePassageButton()
    {
        if (PlayOptions.Of(Host).PassagesAnyTime)
        {
            return;
        }

        var found = Find("PassageButton")?.Get<Button>();
        if (found is null)
        {
            Log.Write("No shown \"PassageButton\" with a button to disable");
            return;
        }

        button = found;
        button.Interactable = false;
    }
}

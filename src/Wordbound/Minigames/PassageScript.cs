using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Minigames;

/// <summary>
/// Opens the level's reading passages (scrolls) from their buttons and closes them again. Level
/// one's notice appears when the story has ended; a passage's close is raised as
/// <see cref="Closed"/>, which brings back the play controls.
/// </summary>
public sealed class PassageScript : Behaviour
{
    /// <summary>Level one's passage button; <see cref="Button2"/> is level two's.</summary>
    public Button button = null!;
    public Button? Button2;
    public List<DisplayObject> ntc = new();
    public DisplayObject scroll = null!;
    public List<DisplayObject> ntc2 = new();
    public DisplayObject scroll2 = null!;

    /// <summary>The options the passages follow, handed in when the level is built.</summary>
    public LevelServices Services = null!;

    /// <summary>Raised when a passage is closed, or counted as read before a restart.</summary>
    public event Action? Closed;

    protected override void OnSceneStart()
    {
        scroll.Hide();
        scroll2.Hide();

        // The notices wait: level one's for the story's end, level two's for the sign.
        ObjectList.SetShown(ntc, false);
        ObjectList.SetShown(ntc2, false);
    }

    /// <summary>Takes the passages' buttons, notices and scrolls from the level's build.</summary>
    public void Link(PassageLinks links)
    {
        Services = links.Services;
        button = links.Button;
        Button2 = links.Button2;
        ntc = [links.Notice];
        ntc2 = [links.Notice2];
        scroll = links.Scroll;
        scroll2 = links.Scroll2;
    }

    /// <summary>The story has ended: the notice points at level one's passage button.</summary>
    public void StoryEnded() => ObjectList.SetShown(ntc, true);

    public void PassageClick() => ObjectList.SetShown(ntc, false);

    public void PassageClick2() => ObjectList.SetShown(ntc2, false);

    public void PassageClickTwo()
    {
        scroll.Show();
        Disable(button);
    }

    public void PassageClickTwo2()
    {
        scroll2.Show();
        Disable(Button2);
    }

    /// <summary>Level one's passage as read before level two was started again: its notices gone, its button spent, the play controls shown.</summary>
    public void AlreadyRead()
    {
        PassageClick();
        Disable(button);
        Closed?.Invoke();
    }

    public void Close()
    {
        scroll.Hide();
        Closed?.Invoke();
    }

    public void Close2()
    {
        scroll2.Hide();
        Closed?.Invoke();
    }

    // The passage button opens a passage once per run of the level: closing does not re-enable it,
    // unless the pupil's assist lets passages be read again at any time.
    private void Disable(Button? passageButton)
    {
        if (passageButton is null || Services.Options.Current.PassagesAnyTime)
        {
            return;
        }

        passageButton.Interactable = false;
    }
}

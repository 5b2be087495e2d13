/*
 * Decides who gets the open list and keeps the choice in the list itself, as an audience plus
 * pupil names. ChoosePupils reads the class into pupils, and from then on a toggle's index is its
 * place in that list. Each change goes to Save first and then redraws the label or the toggles
 * from the open list.
 */
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Menus;

/// <summary>Who plays the open list: the whole class, chosen pupils or nobody, and the toggles that choose the pupils by name.</summary>
public sealed partial class ClassWordsDesk
{
    /// <summary>The whole class, then chosen pupils (when some are chosen), then nobody, then the whole class again.</summary>
    public void CycleAudience()
    {
        if (open is null)
        {
            return;
        }

        // With three pupils chosen the steps are Class, Pupils, Off, Class; with none chosen,
        // Class goes straight to Off. The chosen names are kept throughout, so cycling round
        // brings the same pupils back.
        open.Audience = open.Audience switch
        {
            ListAudience.Class => open.Pupils.Count > 0 ? ListAudience.Pupils : ListAudience.Off,
            ListAudience.Pupils => ListAudience.Off,
            _ => ListAudience.Class,
        };
        Save(open);
        ShowAudience();
    }

    public void ChoosePupils()
    {
        if (open is null)
        {
            return;
        }

        pupils = Classroom.Of(Host).Pupils.All();
        // Visits every button, not just those in use, so buttons left over from a larger class are
        // hidden.
        for (var i = 0; i < PupilButtons.Length; i++)
        {
            PupilButtons[i].SetShown(i < pupils.Count);
        }

        NoPupils.SetShown(pupils.Count == 0);
        ShowToggles();
        PupilsPanel.Show();
    }

    public void TogglePupil(int i)
    {
        if (open is null || i >= pupils.Count)
        {
            return;
        }

        var name = pupils[i].Name;
        // Names match without regard to case, so "Ana" and "ANA" are one pupil; -1 means not
        // chosen yet.
        var at = open.Pupils.FindIndex(p => string.Equals(p, name, StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            open.Pupils.RemoveAt(at);
        }
        else
        {
            open.Pupils.Add(name);
        }

        // The audience follows the choice: the first name switches to Pupils, even from Off, and
        // removing the last one returns to Class.
        open.Audience = open.Pupils.Count > 0 ? ListAudience.Pupils : ListAudience.Class;
        Save(open);
        ShowToggles();
        ShowAudience();
    }

    public void ClosePupils() => PupilsPanel.Hide();

    private void ShowAudience()
    {
        if (open is not null)
        {
            Audience.Text = open.Audience switch
            {
                ListAudience.Class => Texts.ForClass,
                ListAudience.Pupils => ClassWordsTextsFill(Texts.ForPupils, open.Pupils.Count),
                _ => Texts.ForNobody,
            };
        }
    }

    private void ShowToggles()
    {
        for (var i = 0; i < PupilButtons.Length && i < pupils.Count; i++)
        {
            // With no list open the comparison gives false, so each toggle is drawn as not chosen.
            var on = open?.Pupils.Exists(p => string.Equals(p, pupils[i].Name, StringComparison.OrdinalIgnoreCase)) == true;
            PupilNames[i].Text = on ? ClassWordsTextsFill(Texts.Chosen, pupils[i].Name) : pupils[i].Name;
            PupilButtons[i].Require<Button>().Tint = on ? new Color(190, 240, 190) : Color.White;
        }
    }
}

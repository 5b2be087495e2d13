namespace Wordbound.Quiz;

/// <summary>
/// World one's hint: for each shown panel in slot order, every other slot's wrong answer comes
/// back and this one's goes, so an earlier question's hint is undone behind its closed panel.
/// </summary>
public sealed class HintResetsOthers : HintRule
{
    public override bool RefreshesWhenEmpty => true;

    public override void Apply(QuizManagerBase manager)
    {
        var panels = manager.Panels;
        var buttons = manager.WrongButtons;
        for (var s = 0; s < QuizTable.SlotCount; s++)
        {
            if (panels[s] is null || !panels[s].ShownInHierarchy)
            {
                continue;
            }

            for (var b = 0; b < QuizTable.SlotCount; b++)
            {
                buttons[b]?.SetShown(b != s);
            }

            manager.cHint.ShowHint();
            manager.hintObject.Hide();
            if (s <= (int)SlotId.Three)
            {
                manager.Log.Write("Working");
            }
        }
    }
}

using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>The hints: those won in the star games, and one spent to hide the open question's wrong answer.</summary>
public abstract partial class QuizManagerBase
{
    /// <summary>Adds hints won in a minigame; the count text catches up at the next question or hint.</summary>
    public void GainHint(int h)
    {
        cHint.MyCurrentValueHint += h;
        Store.SetInt(ProgressKeys.SaveHint, h);
    }

    /// <summary>Spends a hint to hide the open question's wrong answer, by the world's rule.</summary>
    public void UseHint()
    {
        if (SpendHint())
        {
            HintRule.Apply(this);
        }
    }

    /// <summary>Takes one hint when there is one; otherwise shows the notice for a while.</summary>
    protected bool SpendHint()
    {
        if (cHint.MyCurrentValueHint <= 0)
        {
            if (HintRule.RefreshesWhenEmpty)
            {
                cHint.ShowHint();
            }

            hintNotice.Show();
            StartSequence(MawalaSiHint());
            return false;
        }

        cHint.MyCurrentValueHint -= 1;
        cHint.ShowHint();
        return true;
    }

    private IEnumerator<Wait> MawalaSiHint()
    {
        yield return Wait.For(2f);
        hintNotice.Hide();
    }
}

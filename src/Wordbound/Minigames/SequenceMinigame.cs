using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Quiz;

namespace Wordbound.Minigames;

/// <summary>
/// A minigame that steps through a fixed list of N items, one answer each: "Correct" or "Wrong
/// Answer" for W seconds, then the next item, and after the last one the end text for E seconds.
/// Wrong items are not repeated, so a round always has exactly N answers.
/// </summary>
public abstract class SequenceMinigame : Minigame
{
    public string[] Question = [];
    public int queNum;
    public Label queText = null!;

    private protected abstract SequenceRules Rules { get; }

    /// <summary>True while an answer's feedback is showing and until the next item is shown.</summary>
    private protected bool Answering { get; private set; }

    private protected override int PerfectScore => Rules.Items;

    private protected override float EndWait => Rules.EndWait;

    private protected override string LogBeforeScore => Rules.LogBeforeScore;

    /// <summary>The word the item now shown tests, for the record.</summary>
    private protected virtual string ItemWord => "";

    /// <summary>The word the record keeps for the item now shown: by default the answer, for games whose answers are words.</summary>
    private protected virtual string RecordedWord => ItemWord;

    /// <summary>Fills the content tables again and shows item <paramref name="queNum"/>.</summary>
    public abstract void GenerateQuestion(int queNum);

    /// <summary>Creates the tables of this round (N entries each).</summary>
    private protected virtual void CreateTables() => Question = new string[Rules.Items];

    /// <summary>Runs after the feedback wait, before the next item or the end: the item just answered is done.</summary>
    private protected virtual void ItemDone(int item)
    {
    }

    /// <summary>Runs once the next item is shown.</summary>
    private protected virtual void NextItemShown()
    {
    }

    protected override void OnSceneStart()
    {
        StartHints();
        Count = 0;
        CreateTables();
        queNum = 0;
        GenerateQuestion(0);
        ItemShownAt = Time.RealNow;
        Playing = true;
    }

    /// <summary>
    /// Judges the current item. Only the first answer to an item counts: presses while its
    /// feedback is showing, and after the last item, are ignored, so the round ends once.
    /// </summary>
    private protected void Judge(bool right, string given)
    {
        if (!Playing || Answering)
        {
            return;
        }

        Answering = true;
        RecordAnswer(queNum < Question.Length ? Question[queNum] : queText.Text, RecordedWord, given, right);
        StartSequence(right ? RightGuessProcess() : WrongGuessProcess());
    }

    private IEnumerator<Wait> RightGuessProcess()
    {
        statusText.Text = Labels.Correct;
        CountRight();
        Mark(true);
        statusText.Owner.Show();
        yield return Pause(PlayOptions.Of(Host).FeedbackWait(Rules.FeedbackWait));
        ItemDone(queNum);
        if (queNum < Rules.Items - 1)
        {
            NextItem();
        }
        else
        {
            statusText.Text = score == Rules.Items ? Texts.Award : Texts.NoAward;
            Mark(null);
            EndRound();
        }

        XpReward.Give(Scene);
    }

    /// <summary>
    /// Game seconds the feedback of a wrong answer stays. The right answer it shows stays as long
    /// as a "why" line of its words does (read at a nine-year-old's pace), so it can be read
    /// before the next item takes its place.
    /// </summary>
    private float WrongAnswerWait()
    {
        var wait = PlayOptions.Of(Host).FeedbackWait(Rules.FeedbackWait);
        return AnswerLine is { } line && line.Owner.ShownSelf && line.Text.Length > 0
            ? MathF.Max(wait, QuizManagerBase.WhySeconds(Host, line.Text) * Time.Scale)
            : wait;
    }

    private IEnumerator<Wait> WrongGuessProcess()
    {
        ShowStatus(Labels.WrongAnswer);
        Mark(false, ItemWord);
        yield return Pause(WrongAnswerWait());
        ItemDone(queNum);
        if (queNum >= Rules.Items - 1)
        {
            statusText.Text = Texts.NoAwardAfterWrong.Length > 0 ? Texts.NoAwardAfterWrong : Texts.NoAward;
            Mark(null);
            EndRound();
        }
        else
        {
            NextItem();
        }
    }

    private void NextItem()
    {
        queNum++;
        GenerateQuestion(queNum);
        ItemShownAt = Time.RealNow;
        statusText.Owner.Hide();
        Answering = false;
        NextItemShown();
    }
}

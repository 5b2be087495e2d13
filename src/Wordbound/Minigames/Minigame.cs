using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Minigames;

/// <summary>
/// What every star game shares: the score and count texts, the feedback line, the 10 XP per right
/// answer, and the end of a round, which hands in one hint for a perfect round and shows the
/// round's summary, whose Continue closes the panel.
/// </summary>
public abstract class Minigame : Behaviour
{
    public Label statValueHint = null!;
    public int hintInit;
    public int score;
    public Label star = null!;
    public Label statusText = null!;

    /// <summary>The feedback line's banner, mark and right-answer line; null where a scene gives none.</summary>
    public Picture? StatusBanner;
    public Picture? StatusMark;
    public Label? AnswerLine;

    /// <summary>The banner's colours and marks: neutral, right, wrong.</summary>
    public Color NeutralTint = new(200, 228, 255);
    public Color RightTint = new(170, 235, 170);
    public Color WrongTint = new(255, 190, 190);
    public string RightMark = "mark-right";
    public string WrongMark = "mark-wrong";

    /// <summary>The minigame's panel, hidden when the pupil leaves the round's summary.</summary>
    public DisplayObject fill = null!;

    /// <summary>The card that ends the round over the panel.</summary>
    public RoundSummary Summary = null!;

    public Stat hintStat = null!;

    /// <summary>The panel's texts from the content file: its items and end texts.</summary>
    public MinigamePanelText Texts = null!;

    /// <summary>The captions and feedback lines every panel of the world shares.</summary>
    public MinigameLabels Labels = null!;

    /// <summary>What each family of star game is called in the record and the skill its items test.</summary>
    private static readonly (Type Family, string Activity, string Skill)[] Families =
    [
        (typeof(TypingGame), "Typing game", Skills.Spelling),
        (typeof(FillInTheBlankGame), "Fill in the blank", Skills.Vocabulary),
        (typeof(PhonicsManager), "Phonics", Skills.Phonics),
        (typeof(PhonicsPickGame), "Phonics", Skills.Phonics),
        (typeof(MatchingGame), "Matching", Skills.Vocabulary),
        (typeof(WordSearchManager), "Word search", Skills.Spelling),
        (typeof(CrossWordScript), "Crossword", Skills.Vocabulary),
        (typeof(FactAndOpinionManager), "Fact or opinion", Skills.FactOrOpinion),
    ];

    private bool hintGiven;

    /// <summary>When the item now shown appeared, in real seconds, for the time an answer took.</summary>
    private protected double ItemShownAt { get; set; }

    /// <summary>Right answers in this round; each game shows it under its own name.</summary>
    private protected int Count { get; set; }

    private protected Label CountText { get; set; } = null!;

    /// <summary>True from the round start until the round has ended.</summary>
    private protected bool Playing { get; set; }

    /// <summary>The score that earns the hint: every item, or every pick, answered right.</summary>
    private protected abstract int PerfectScore { get; }

    private protected abstract float EndWait { get; }

    /// <summary>What the log line puts between the hint count and the score.</summary>
    private protected abstract string LogBeforeScore { get; }

    /// <summary>
    /// Sets the hint counter at the round start. A counter already holding more hints keeps them,
    /// because the panels share the quiz's counter and a new round must not take earned hints away.
    /// </summary>
    private protected void StartHints()
    {
        if (hintStat.MyCurrentValueHint < hintInit)
        {
            hintStat.InitializeHint(hintInit);
        }

        statValueHint.Text = NumberText.Of(hintStat.MyCurrentValueHint);
    }

    private protected void CountRight()
    {
        Count++;
        CountText.Text = NumberText.Of(Count);
        score++;
        star.Text = " " + NumberText.Of(score);
    }

    private protected void ShowStatus(string text)
    {
        statusText.Text = text;
        statusText.Owner.Show();
    }

    /// <summary>
    /// Colours the feedback line for a right or a wrong answer (null: neither, as at the round's
    /// end), with its mark and its sound; after a wrong one, <paramref name="rightAnswer"/> shows above it.
    /// </summary>
    private protected void Mark(bool? right, string rightAnswer = "")
    {
        if (StatusBanner is not null)
        {
            StatusBanner.Tint = right switch { true => RightTint, false => WrongTint, _ => NeutralTint };
        }

        if (StatusMark is not null)
        {
            StatusMark.Image = right == false ? WrongMark : RightMark;
            StatusMark.Owner.SetShown(right is not null);
        }

        if (AnswerLine is not null)
        {
            var show = right == false && rightAnswer.Length > 0;
            AnswerLine.Text = show ? Labels.TheAnswerIs + " " + rightAnswer : "";
            AnswerLine.Owner.SetShown(show);
        }

        if (right is { } r)
        {
            SoundPlayer.Of(Host).Play(r ? "correct" : "wrong");
        }
    }

    /// <summary>Puts one answer of this round in the record of answers.</summary>
    private protected void RecordAnswer(string item, string word, string given, bool right)
    {
        var type = GetType();
        foreach (var (family, activity, skill) in Families)
        {
            if (family.IsAssignableFrom(type))
            {
                Classroom.Of(Host).Answer(activity, item, skill, word, given, right, true, false, Time.RealNow - ItemShownAt);
                break;
            }
        }

        ItemShownAt = Time.RealNow;
    }

    /// <summary>Ends the round: no answer counts any more, and after the end wait the summary shows.</summary>
    private protected void EndRound()
    {
        Playing = false;
        StartSequence(EndOfRound());
    }

    /// <summary>
    /// The hint is handed in as the summary appears, so the summary reports it and no way of
    /// closing the panel afterwards can give it again or lose it.
    /// </summary>
    private protected IEnumerator<Wait> EndOfRound()
    {
        yield return Pause(PlayOptions.Of(Host).FeedbackWait(EndWait));
        var earned = score == PerfectScore;
        if (earned && !hintGiven)
        {
            hintGiven = true;
            FindBehaviour<IHintReceiver>()?.GainHint(1);
            var hints = hintStat.MyCurrentValueHint;
            Log.Write("Hints gained: " + NumberText.Of(hints) + LogBeforeScore + NumberText.Of(score));
            statValueHint.Text = NumberText.Of(hints);
        }

        // The summary says how the round ended; the panel's own end line would say it again.
        statusText.Owner.Hide();
        Summary.Show(score, PerfectScore, Labels.SummaryScore, earned ? Labels.SummaryHint : Labels.SummaryNoHint);
    }

    /// <summary>A wait of no time still lasts until the next frame, so the text set before it is drawn once.</summary>
    private protected static Wait Pause(float seconds) => seconds > 0 ? Wait.For(seconds) : Wait.NextFrame;
}

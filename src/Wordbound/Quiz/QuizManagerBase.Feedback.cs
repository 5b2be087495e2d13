using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>What an answer shows besides the battle: why a right answer was right, and a clue that teaches after a wrong one, each where its question was.</summary>
public abstract partial class QuizManagerBase
{
    /// <summary>The panel that shows why the answer was right, and its text; each slot's line by slot index.</summary>
    public DisplayObject? WhyPanel;
    public Label? WhyText;
    public readonly string[] Whys = new string[QuizTable.SlotCount];

    /// <summary>The reading speed a why line is given time for: words a minute, about what a nine-year-old reads aloud.</summary>
    public const float WhyWordsPerMinute = 90f;

    /// <summary>Real seconds a why line is given besides its words: to look up from the play and find it.</summary>
    public const float WhyLead = 2f;

    private int whyShown;

    /// <summary>
    /// The panel that says plainly that an answer was wrong, with a clue that teaches (the word's
    /// meaning), where the question was until the question comes back; each slot's clue by slot index.
    /// </summary>
    public DisplayObject? CluePanel;
    public Label? ClueText;
    public readonly string[] Clues = new string[QuizTable.SlotCount];

    /// <summary>How long a clue stays before its question comes back, in game seconds (four real seconds at the levels' speed).</summary>
    public const float ClueTime = 8f;

    // Counts each slot's reopens, so a clue closed early brings its question back once.
    private readonly int[] reopens = new int[QuizTable.SlotCount];
    private int clueSlot = -1;

    /// <summary>Shows the slot's why line where its question was, until the next question or a few seconds on.</summary>
    private void ShowWhy(int slot)
    {
        if (WhyPanel is null || WhyText is null || string.IsNullOrEmpty(Whys[slot]))
        {
            return;
        }

        WhyText.Text = Whys[slot];
        WhyPanel.Show();
        if (GameOptions.Speaks(Host))
        {
            // Read as the clue of a wrong answer is: the line is what the pupil learns from the answer.
            Host.Speak(Whys[slot]);
        }

        StartSequence(HideWhy(++whyShown, WhySeconds(Host, Whys[slot]) * Time.Scale));
    }

    /// <summary>
    /// Real seconds a why line stays: time to read its words at <see cref="WhyWordsPerMinute"/>
    /// after <see cref="WhyLead"/>, doubled with "More time to read". Continue closes it sooner.
    /// </summary>
    public static float WhySeconds(GameHost host, string why)
    {
        var words = 0;
        var inWord = false;
        foreach (var c in why)
        {
            var letter = !char.IsWhiteSpace(c);
            words += letter && !inWord ? 1 : 0;
            inWord = letter;
        }

        return PlayOptions.Of(host).FeedbackWait(WhyLead + (words * 60f / WhyWordsPerMinute));
    }

    /// <summary>Closes the why line: its panel's Continue.</summary>
    public void CloseWhy()
    {
        whyShown++;
        WhyPanel?.Hide();
    }

    private IEnumerator<Wait> HideWhy(int shown, float gameSeconds)
    {
        // Game time, so a paused level keeps the line until play goes on.
        yield return Wait.For(gameSeconds);
        if (shown == whyShown)
        {
            WhyPanel?.Hide();
        }
    }

    /// <summary>The pupil has read the clue: its question comes back now.</summary>
    public void ClueRead()
    {
        if (clueSlot < 0 || CluePanel is not { ShownSelf: true })
        {
            return;
        }

        var slot = Slots.Of((SlotId)clueSlot);
        StartSequence(Reopen(slot, ++reopens[slot.Index], 0f));
    }

    /// <summary>Shows the slot's clue where its question was, read aloud where read-aloud is on; false when the slot has none.</summary>
    private bool ShowClue(int slot)
    {
        if (CluePanel is null || ClueText is null || string.IsNullOrEmpty(Clues[slot]) || closedForGood)
        {
            return false;
        }

        clueSlot = slot;
        ClueText.Text = Clues[slot];
        CluePanel.Show();
        if (PlayOptions.Speaks(Host))
        {
            Host.Speak(Clues[slot]);
        }

        return true;
    }
}

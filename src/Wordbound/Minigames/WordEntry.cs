using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Minigames;

/// <summary>
/// A word-entry activity: each word of a list is typed out on the word box one letter per frame,
/// and the pupil types it on the keyboard and submits it; a wrong word stays to be typed again.
/// The two kinds differ in how letters are entered, what a right word counts and how a list ends.
/// </summary>
public abstract class WordEntry : Behaviour
{
    /// <summary>The world's captions and feedback lines, from its content file.</summary>
    public MinigameLabels Labels = null!;

    public Queue<string> words = new();
    public DisplayObject testButton = null!;
    public DisplayObject wordBox = null!;
    public DisplayObject keybr = null!;
    public Label wordText = null!;

    /// <summary>The text a typed word is compared with; the scene binds the label showing the current word.</summary>
    public Label theWord = null!;

    public Label text = null!;
    public InputField input = null!;

    private bool listRunning;
    private bool typingOut;

    // For the record: when the current word was shown, and whether it was typed wrong already.
    private double wordShownAt;
    private bool missedThisWord;

    /// <summary>True from the start of a list until its last word was typed right.</summary>
    public bool ListRunning => listRunning;

    /// <summary>How many words the list running now started with.</summary>
    private protected int ListLength { get; private set; }

    /// <summary>Whether the word now shown was typed wrong already.</summary>
    private protected bool MissedThisWord => missedThisWord;

    public void StartWord(Word word)
    {
        testButton.Hide();
        wordBox.Show();
        keybr.Show();
        words.Clear();
        foreach (var w in word.words)
        {
            words.Enqueue(w);
        }

        ListLength = words.Count;
        listRunning = true;
        DisplayNextWord();
    }

    public void DisplayNextWord()
    {
        if (words.Count == 0)
        {
            // No submit counts once the list is done, so it ends once and awards at most once.
            listRunning = false;
            ListDone();
            return;
        }

        var next = words.Dequeue();
        StopAllSequences();
        StartSequence(TypeSentence(next));
    }

    /// <summary>
    /// Judges the typed word, then empties the field. A submit while the word is still being
    /// typed out, or after the list is done, is ignored: it would be judged against a part of
    /// the word, or count a finished list again.
    /// </summary>
    public void GetInput(InputField field)
    {
        if (!listRunning || typingOut)
        {
            return;
        }

        CompareGuesses(field.Text);
        AfterCompare();
    }

    protected override void OnFirstShown()
    {
        input.Text = "";
        text.Text = Labels.TypeTheWord;
    }

    protected override void OnSceneStart()
    {
        words = new Queue<string>();
        testButton.Show();
        wordBox.Hide();
        keybr.Hide();
    }

    /// <summary>Called for a right word before the praise is shown.</summary>
    private protected abstract void CountRight();

    private protected abstract void AfterCompare();

    private protected abstract void ListDone();

    /// <summary>What the record calls this activity.</summary>
    private protected abstract string Activity { get; }

    private void CompareGuesses(string guess)
    {
        var right = guess == theWord.Text;
        Classroom.Of(Host).Answer(Activity, theWord.Text, Skills.Spelling, theWord.Text, guess, right, !missedThisWord, false, Time.RealNow - wordShownAt);
        if (!right)
        {
            missedThisWord = true;
            text.Text = Labels.WrongWord;
            return;
        }

        CountRight();
        text.Text = Labels.Awesome;
        Log.Write(theWord.Text);
        DisplayNextWord();
        testButton.Hide();
    }

    private IEnumerator<Wait> TypeSentence(string word)
    {
        typingOut = true;
        wordText.Text = word;
        for (var i = 0; i < word.Length; i++)
        {
            wordText.VisibleLength = i + 1;
            typingOut = i < word.Length - 1;
            yield return Wait.NextFrame;
        }

        typingOut = false;
        wordShownAt = Time.RealNow;
        missedThisWord = false;
    }
}

using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Pupils;

namespace Wordbound.Practice;

/// <summary>
/// A "Practice my words" round. The pupil's memory is rebuilt from the record on a worker while a
/// loading line shows; then about ten items come one by one, each followed by its feedback (right
/// or wrong, the word shown and spoken, its meaning). A word missed comes back once at the end of
/// the round. Every answer is recorded with its form and the recall predicted just before it, and
/// taken into the memory at once. The round ends on the star games' summary, with 10 XP a right answer.
/// </summary>
public sealed class PracticeRound : Behaviour, ILetterKeys
{
    /// <summary>Reads the memory, the words and the teacher's words (in the bank too); it runs on a worker, never on the game thread.</summary>
    public Func<(PupilMemory Memory, WordBank Bank, IReadOnlyList<PracticeWord> TeacherWords)> Load = null!;

    public PracticeTexts Texts = null!;

    /// <summary>Seeds the choices' order and the letters' mix; a test sets it.</summary>
    public int Seed = Environment.TickCount;

    public DisplayObject Loading = null!;
    public DisplayObject Nothing = null!;
    public Label NothingTitle = null!;
    public Label NothingDetail = null!;
    public DisplayObject Card = null!;
    public Label Count = null!;
    public Label Instruction = null!;
    public Label Prompt = null!;
    public DisplayObject Choices = null!;
    public Button[] ChoiceButtons = [];
    public Label[] ChoiceLabels = [];
    public DisplayObject Letters = null!;
    public InputField EntryField = null!;
    public DisplayObject Feedback = null!;
    public Picture FeedbackBanner = null!;
    public Label FeedbackTitle = null!;
    public Label FeedbackAnswer = null!;
    public Label FeedbackMeaning = null!;
    public Label FeedbackComesBack = null!;
    public Button NextButton = null!;

    /// <summary>The card's focus layer: it takes typing while the word is spelled, so Enter checks the word.</summary>
    public FocusLayer Layer = null!;

    /// <summary>The button that says the word again, shown only for hearing and spelling.</summary>
    public DisplayObject HearAgain = null!;

    /// <summary>The letter keys' check button, focused while the word is spelled.</summary>
    public Button CheckButton = null!;
    public RoundSummary Summary = null!;

    public Color RightTint = new(170, 235, 170);
    public Color WrongTint = new(255, 190, 190);

    private readonly LetterEntry entry = new();
    private readonly List<PracticeItem> queue = new();
    private readonly HashSet<string> cameBack = new(StringComparer.Ordinal);
    private Task<(PupilMemory Memory, WordBank Bank, IReadOnlyList<PracticeWord> TeacherWords)>? load;
    private PupilMemory memory = new();
    private Random random = null!;
    private int at = -1;
    private int chosen;
    private bool answering;
    private double shownAt;

    public int Right { get; private set; }

    public int Answered { get; private set; }

    /// <summary>The round's items so far, comebacks included.</summary>
    public IReadOnlyList<PracticeItem> Items => queue;

    public PracticeItem? Current => at >= 0 && at < queue.Count ? queue[at] : null;

    /// <summary>True once the memory is read and the round (or the "nothing to practise" panel) shows.</summary>
    public bool Ready { get; private set; }

    /// <summary>XP the round earns: the star games' 10 for each right answer.</summary>
    public int Xp => Right * XpReward.Points;

    protected override void OnSceneStart()
    {
        random = new Random(Seed);
        Card.Hide();
        Nothing.Hide();
        Feedback.Hide();
        Loading.Show();
        var read = Load;
        load = Task.Run(read);
    }

    protected override void OnFrame()
    {
        if (!Ready && load is { IsCompleted: true })
        {
            Begin(load.IsCompletedSuccessfully ? load.Result : (new PupilMemory(), WordBank.From([]), []));
        }

        if (answering && Current is { Spelled: true })
        {
            LetterEntry.ReadKeys(Input, this, Letters);
        }
    }

    private void Begin((PupilMemory Memory, WordBank Bank, IReadOnlyList<PracticeWord> TeacherWords) read)
    {
        Ready = true;
        Loading.Hide();
        if (load is { IsFaulted: true })
        {
            Log.Write($"Practice could not read the pupil's words ({load.Exception?.InnerException?.Message})");
        }

        memory = read.Memory;
        queue.AddRange(PracticePicker.Choose(memory, read.Bank, Host.WallClock.GetLocalNow(), PlayOptions.Speaks(Host), random, read.TeacherWords));
        chosen = queue.Count;
        if (queue.Count == 0)
        {
            // Words met but all secure is good news, not an empty record.
            if (memory.Words.Any(w => read.Bank.Find(w.Word) is not null))
            {
                NothingTitle.Text = Texts.AllSecure;
                NothingDetail.Text = Texts.AllSecureDetail;
            }

            Nothing.Show();
            return;
        }

        Log.Write($"Practice round of {queue.Count} words: {string.Join(", ", queue.Select(i => i.Word.Word))}");
        Card.Show();
        ShowNext();
    }

    private void ShowNext()
    {
        at++;
        Feedback.Hide();
        if (at >= queue.Count)
        {
            End();
            return;
        }

        var item = queue[at];
        Count.Text = string.Format(CultureInfo.InvariantCulture, Texts.Count, at + 1, queue.Count);
        Instruction.Text = item.Form switch
        {
            PracticeForm.HearAndSpell => Texts.Spell,
            PracticeForm.MeaningToWord => Texts.Meaning,
            PracticeForm.FillTheGap => Texts.Gap,
            _ => Texts.Letters,
        };
        Prompt.Text = item.Form switch
        {
            PracticeForm.LettersInOrder => string.Join(" ", item.Choices),
            PracticeForm.HearAndSpell => "",
            _ => item.Prompt,
        };
        Choices.SetShown(!item.Spelled);
        HearAgain.SetShown(item.Form == PracticeForm.HearAndSpell);
        Letters.SetShown(item.Spelled);
        entry.Clear();
        EntryField.Text = "";
        for (var i = 0; i < ChoiceButtons.Length; i++)
        {
            var has = !item.Spelled && i < item.Choices.Count;
            ChoiceButtons[i].Owner.SetShown(has);
            ChoiceLabels[i].Text = has ? item.Choices[i] : "";
        }

        answering = true;
        shownAt = Time.RealNow;
        if (item.Form == PracticeForm.HearAndSpell)
        {
            SayWord();
        }
        else if (PlayOptions.Speaks(Host) && PlayOptions.Of(Host).ReadQuestions)
        {
            Host.Speak(Instruction.Text + "\n" + Prompt.Text.Replace(WordBank.Gap, "blank", StringComparison.Ordinal));
        }

        Layer.TakesTyping = item.Spelled;
        Input.Focus.Focus(item.Spelled ? CheckButton : ChoiceButtons[0]);
    }

    /// <summary>Says the word and its example sentence, for hearing and spelling.</summary>
    public void SayWord()
    {
        if (Current is { } item && PlayOptions.Speaks(Host))
        {
            Host.Speak(item.Word.Word + ".\n" + item.Word.Example);
        }
    }

    /// <summary>A choice button was pressed.</summary>
    public void Choose(int index)
    {
        if (Current is { } item && answering && index < item.Choices.Count)
        {
            Answer(item.Choices[index]);
        }
    }

    public void NameFunc(string alphabet)
    {
        if (answering && Current is { Spelled: true })
        {
            entry.Add(alphabet, EntryField);
        }
    }

    public void BackspaceFunction()
    {
        if (answering)
        {
            entry.Erase(EntryField);
        }
    }

    public void SubmitEntry()
    {
        if (answering && Current is { Spelled: true } && entry.Word.Length > 0)
        {
            Answer(entry.Word);
        }
    }

    /// <summary>Marks the answer, records it and shows its feedback; a first miss puts the word at the end of the round once more.</summary>
    public void Answer(string given)
    {
        var item = Current!;
        answering = false;
        var word = item.Word;
        var right = string.Equals(given.Trim(), word.Word, StringComparison.OrdinalIgnoreCase);
        var now = Host.WallClock.GetLocalNow();
        var before = memory.Find(word.Word)?.RecallAt(now);
        var comeback = at >= chosen;
        var skill = item.Spelled ? Skills.Spelling : Skills.Vocabulary;
        Classroom.Of(Host).AnswerElsewhere(word.World, PupilMemory.Activity, item.RecordItem, skill, word.Word, given.Trim().ToLowerInvariant(), right, !comeback, Time.RealNow - shownAt, PracticeItem.FormName(item.Form), before);
        memory.Answer(word.Word, word.World, PupilMemory.Activity, item.RecordItem, right, !comeback, false, now);
        Answered++;
        if (right)
        {
            Right++;
        }

        var back = !right && !comeback && cameBack.Add(word.Key);
        if (back)
        {
            // The same form again, its choices in a new order, so the pupil recalls rather than remembers a place.
            queue.Add(item.Form is PracticeForm.MeaningToWord or PracticeForm.FillTheGap ? item with { Choices = item.Choices.OrderBy(_ => random.Next()).ToList() } : item);
        }

        SoundManagerScript.PlaySound(right ? "correct" : "wrong");
        FeedbackBanner.Tint = right ? RightTint : WrongTint;
        FeedbackTitle.Text = right ? Texts.Right : Texts.Wrong;
        FeedbackAnswer.Text = Texts.AnswerIs + " " + word.Word;
        FeedbackMeaning.Text = word.Word + ": " + word.Meaning;
        FeedbackComesBack.Text = back ? Texts.ComesBack : "";
        Feedback.Show();
        Input.Focus.Focus(NextButton);
        if (PlayOptions.Speaks(Host))
        {
            Host.Speak(FeedbackTitle.Text + "\n" + word.Word + ".\n" + FeedbackMeaning.Text);
        }
    }

    /// <summary>The feedback's Next: the next item, or the summary after the last.</summary>
    public void Next()
    {
        if (!answering && Feedback.ShownSelf)
        {
            ShowNext();
        }
    }

    private void End()
    {
        answering = false;
        Card.Hide();
        if (Xp > 0)
        {
            BestXp.Record(Store, BestXp.Of(Store) + Xp);
        }

        Log.Write($"Practice round done: {Right} of {Answered} right, {Xp} XP");
        Summary.Show(Right, Answered, Texts.SummaryScore, string.Format(CultureInfo.InvariantCulture, Texts.SummaryXp, Xp));
    }
}

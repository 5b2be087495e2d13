namespace Wordbound.Practice;

/// <summary>How a practice item asks for its word: each makes the pupil recall it rather than recognise it.</summary>
public enum PracticeForm
{
    /// <summary>Read-aloud says the word and its sentence; the pupil spells it.</summary>
    HearAndSpell,

    /// <summary>A meaning, and two or three words to pick the one it means.</summary>
    MeaningToWord,

    /// <summary>A sentence with the word left out, and words to pick the one that fits.</summary>
    FillTheGap,

    /// <summary>The word's letters mixed up; the pupil puts them in order.</summary>
    LettersInOrder,
}

/// <summary>One item of a round: the word, the form it is asked in, its prompt and its choices or letters.</summary>
public sealed record PracticeItem(PracticeWord Word, PracticeForm Form, string Prompt, IReadOnlyList<string> Choices, double Recall)
{
    /// <summary>The form's name in the record of answers.</summary>
    public static string FormName(PracticeForm form) => form switch
    {
        PracticeForm.HearAndSpell => "hear and spell",
        PracticeForm.MeaningToWord => "meaning to word",
        PracticeForm.FillTheGap => "fill the gap",
        _ => "letters in order",
    };

    /// <summary>
    /// What the record keeps as the item: the form and the word, the same every time it is asked;
    /// for a word of the teacher's lists, the list's name, as the list's games record it (the form has a column of its own).
    /// </summary>
    public string RecordItem => Word.List.Length > 0 ? Word.List : FormName(Form) + ": " + Word.Word;

    /// <summary>Whether the pupil types or presses letters (rather than picking a word).</summary>
    public bool Spelled => Form is PracticeForm.HearAndSpell or PracticeForm.LettersInOrder;
}

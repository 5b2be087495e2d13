namespace Wordbound.Practice;

/// <summary>
/// Chooses a practice round from a pupil's memory: first the words whose predicted recall has
/// fallen below 0.9, lowest first; then the words met but not yet secure, lowest recall first;
/// then new words the teacher set. A secure word waits until it falls due, so it comes less often.
/// Each word is asked in a form its content allows, a different one each time it comes back.
/// </summary>
public static class PracticePicker
{
    public const int RoundSize = 10;

    /// <summary>The words of the memory in the order a round takes them, leaving out those <paramref name="askable"/> refuses.</summary>
    public static List<WordMemory> Order(PupilMemory memory, DateTimeOffset now, Func<string, bool> askable)
    {
        var ranked = memory.Words.Where(m => askable(m.Word)).Select(m => (Memory: m, Recall: m.RecallAt(now), Standing: m.StandingAt(now))).ToList();
        return ranked
            .OrderBy(x => x.Standing switch { WordStanding.Due => 0, WordStanding.Learning => 1, _ => 2 })
            .ThenBy(x => x.Recall)
            .ThenBy(x => x.Memory.Word, StringComparer.Ordinal)
            .Select(x => x.Memory)
            .ToList();
    }

    /// <summary>The words a round asks before any new word: the due ones, then the ones still being learned; never a secure one.</summary>
    public static IEnumerable<WordMemory> Candidates(PupilMemory memory, DateTimeOffset now, Func<string, bool> askable) =>
        Order(memory, now, askable).TakeWhile(m => m.StandingAt(now) != WordStanding.Secure);

    /// <summary>A round of up to <paramref name="size"/> items; empty when no word practice can ask is due or learning and no new word is set.</summary>
    public static List<PracticeItem> Choose(PupilMemory memory, WordBank bank, DateTimeOffset now, bool canSpeak, Random random, IReadOnlyList<PracticeWord>? newWords = null, int size = RoundSize)
    {
        var picks = new List<(PracticeWord Word, int Reviews, double Recall)>();
        foreach (var m in Candidates(memory, now, w => bank.Find(w) is { } word && Forms(word, canSpeak).Count > 0))
        {
            picks.Add((bank.Find(m.Word)!, m.Reviews, m.RecallAt(now)));
        }

        foreach (var w in newWords ?? [])
        {
            if (memory.Find(w.Word) is null && Forms(w, canSpeak).Count > 0 && picks.TrueForAll(p => p.Word.Key != w.Key))
            {
                picks.Add((w, 0, 0));
            }
        }

        return picks.Take(size).Select(p => ItemFor(p.Word, p.Reviews, p.Recall, canSpeak, random)).ToList();
    }

    /// <summary>The forms a word's content offers; hearing and spelling only where read-aloud can be heard.</summary>
    public static List<PracticeForm> Forms(PracticeWord word, bool canSpeak)
    {
        var forms = new List<PracticeForm>();
        var letters = word.Word.Length >= 3 && word.Word.All(char.IsAsciiLetter);
        if (canSpeak && letters)
        {
            forms.Add(PracticeForm.HearAndSpell);
        }

        if (word.Neighbours.Count >= 2)
        {
            forms.Add(PracticeForm.MeaningToWord);
            if (word.Sentences.Count > 0)
            {
                forms.Add(PracticeForm.FillTheGap);
            }
        }

        if (letters && word.Word.Distinct().Count() > 1)
        {
            forms.Add(PracticeForm.LettersInOrder);
        }

        return forms;
    }

    /// <summary>
    /// The item for a word: the form moves on with each review, so a word comes back in a new way,
    /// and starts from a place of the word's own, so one round mixes the forms.
    /// </summary>
    public static PracticeItem ItemFor(PracticeWord word, int reviews, double recall, bool canSpeak, Random random)
    {
        var forms = Forms(word, canSpeak);
        var start = 0;
        foreach (var c in word.Key)
        {
            start += c;
        }

        var form = forms[(reviews + start) % forms.Count];
        return form switch
        {
            PracticeForm.MeaningToWord => new PracticeItem(word, form, word.Meaning, Choices(word, random), recall),
            PracticeForm.FillTheGap => new PracticeItem(word, form, WordBank.Blank(word.Sentences[random.Next(word.Sentences.Count)], word.Word)!, Choices(word, random), recall),
            PracticeForm.LettersInOrder => new PracticeItem(word, form, "", Scrambled(word.Word, random), recall),
            _ => new PracticeItem(word, form, word.Example, [], recall),
        };
    }

    /// <summary>The word and two others of its world, in a mixed order.</summary>
    private static List<string> Choices(PracticeWord word, Random random)
    {
        var others = word.Neighbours.OrderBy(_ => random.Next()).Take(2);
        return others.Append(word.Word).OrderBy(_ => random.Next()).ToList();
    }

    /// <summary>The word's letters (capitals, as on the letter keys) in an order that is not the word's own.</summary>
    private static List<string> Scrambled(string word, Random random)
    {
        var letters = word.ToUpperInvariant().ToCharArray();
        var right = new string(letters);
        do
        {
            random.Shuffle(letters);
        }
        while (new string(letters) == right);
        return letters.Select(c => c.ToString()).ToList();
    }
}

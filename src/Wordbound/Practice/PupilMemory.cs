namespace Wordbound.Practice;

/// <summary>One pupil's memory of every word they have met, built from their answers alone.</summary>
public sealed class PupilMemory(MemoryModel? model = null)
{
    /// <summary>The record's activity name for a practice answer.</summary>
    public const string Activity = "practice";

    private readonly Dictionary<string, WordMemory> words = new(StringComparer.Ordinal);

    /// <summary>The weights this memory predicts with: the published defaults, or those fitted to the class.</summary>
    public MemoryModel Model { get; } = model ?? MemoryModel.Default;

    public IEnumerable<WordMemory> Words => words.Values;

    public int Count => words.Count;

    /// <summary>The same spelling of a word whatever its case or spaces, so "CAREER" typed in a game is "career".</summary>
    public static string Key(string word) => word.Trim().ToLowerInvariant();

    public WordMemory? Find(string word) => words.GetValueOrDefault(Key(word));

    /// <summary>Takes one answer in; an answer that names no word is not a word's memory.</summary>
    public void Answer(string word, int world, string activity, string item, bool correct, bool firstTry, bool hint, DateTimeOffset at)
    {
        var key = Key(word);
        if (key.Length == 0)
        {
            return;
        }

        if (!words.TryGetValue(key, out var memory))
        {
            words[key] = memory = new WordMemory(key, Model);
        }

        memory.Answer(item, correct, firstTry, hint, at, world, activity == Activity);
    }
}

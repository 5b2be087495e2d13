namespace Wordbound.Practice;

/// <summary>
/// A word a practice round can ask, with what its content offers: its meaning, its example
/// sentence, sentences of its world that use it, and its world's other words (the wrong choices).
/// The teacher's own words come in the same shape.
/// </summary>
public sealed record PracticeWord(string Word, string Meaning, string Example, int World, IReadOnlyList<string> Sentences, IReadOnlyList<string> Neighbours)
{
    public string Key => PupilMemory.Key(Word);
}

/// <summary>Words the teacher set that the pupil has not met yet; practice asks them after the words it already holds.</summary>
public interface INewWords
{
    IReadOnlyList<PracticeWord> NewWordsFor(string pupil);
}

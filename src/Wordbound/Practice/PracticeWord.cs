namespace Wordbound.Practice;

/// <summary>
/// A word a practice round can ask, with what its content offers: its meaning, its example
/// sentence, sentences of its world that use it, and its world's other words (the wrong choices).
/// The teacher's own words come in the same shape, with the name of the list they are on.
/// </summary>
public sealed record PracticeWord(string Word, string Meaning, string Example, int World, IReadOnlyList<string> Sentences, IReadOnlyList<string> Neighbours, string List = "")
{
    public string Key => PupilMemory.Key(Word);
}

/// <summary>
/// The words the teacher set (the active lists), as a host service. A round asks those the pupil
/// has not met yet after the words the memory holds; the met ones come back like any other word,
/// with this content. Called on the round's worker thread, so it may read files.
/// </summary>
public interface INewWords
{
    IReadOnlyList<PracticeWord> WordsFor(string pupil);
}

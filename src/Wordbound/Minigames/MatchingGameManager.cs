using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>
/// A meaning and seven buttons A to G; the panel lists the words the letters stand for, so the
/// component knows only which letter is right for each meaning.
/// </summary>
public sealed class MatchingGameManager : MatchingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(7, 7);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 2f);

    /// <summary>The word each letter stands for, as the panel lists them.</summary>
    public Dictionary<string, string> LetterWords = new();

    private protected override SequenceRules Rules => Parameters;

    // The answer is a letter: the word tested is the one the letter stands for.
    private protected override string RecordedWord => LetterWords.GetValueOrDefault(rightAnswer, rightAnswer);
}

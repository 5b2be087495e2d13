using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>World one's word-to-sentence game: a word in capitals and two sentences, one of which it fits.</summary>
public sealed class FillInTheBlankManager : FillInTheBlankGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(5, 2);

    private static readonly SequenceRules Parameters = new(Shape.Items, 0f, 0f);

    private protected override SequenceRules Rules => Parameters;

    // The choices are sentences: the word tested is the one shown.
    private protected override string RecordedWord => Question[queNum];
}

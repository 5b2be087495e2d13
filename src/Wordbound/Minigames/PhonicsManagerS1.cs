using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's phonics game: four words from the content and one pick.</summary>
public sealed partial class PhonicsManagerS1 : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(4, 1);

    private protected override int Picks => Shape.RightPicks;
}

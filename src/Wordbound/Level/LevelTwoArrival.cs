namespace Wordbound.Level;

/// <summary>
/// What the pupil had on passing the sign into level two: the XP bar and the character's level,
/// the hints, the health after its top-up and level one's counted contacts.
/// </summary>
public sealed record LevelTwoArrival(float Xp, float XpMax, int CharacterLevel, int Hints, float Health, int LevelOneCount)
{
    /// <summary>Which of the level's game buttons (the passages' and the word train's) were shown at the sign, in their order.</summary>
    public bool[] GameButtonsShown { get; init; } = [];
}

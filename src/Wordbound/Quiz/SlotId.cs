namespace Wordbound.Quiz;

/// <summary>World one's question slots in slot order: the plain set (level one), then the Q set (level two).</summary>
public enum SlotId
{
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Boss1,
    Boss2,
    Boss3,
    Q1,
    Q2,
    Q3,
    Q4,
    Q5,
    Q6,
    BossQ1,
    BossQ2,
    BossQ3,
}

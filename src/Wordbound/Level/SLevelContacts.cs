using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World three's contact table: every row whose name or tag matches the touched object runs, in
/// this order. Its stars are all in level one.
/// </summary>
public static class SLevelContacts
{
    public static readonly ContactRow<PlayerControl3>[] Rows =
    [
        new(ContactMatch.Name, "wpn1", static p => p.TouchWeapon(1)),
        new(ContactMatch.Tag, "ground_init", static p => p.Land()),
        new(ContactMatch.Name, "wpn2", static p => p.TouchWeapon(2)),
        new(ContactMatch.Name, "lvlq2sign", static p => p.PassSign()),
        new(ContactMatch.Tag, "star", static p => p.TouchStar(1, p.typingGame, p.star)),
        new(ContactMatch.Tag, "star2", static p => p.TouchStar(1, p.fillInTheBlankGame, p.star2)),
        new(ContactMatch.Tag, "star3", static p => p.TouchStar(1, p.phonicsGame, p.star3)),
        new(ContactMatch.Tag, "star4", static p => p.TouchStar(1, p.factsandopinionGame, p.star4)),
        new(ContactMatch.Tag, "spikey", static p => p.TouchSpikes()),
        .. EnemyContacts.For<PlayerControl3>(QuizSlotsThree.Table),
    ];
}

using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World one's contact table: every row whose name or tag matches the touched object runs, in
/// this order. Stars and enemies count toward their level; the weapon pickups complete it.
/// </summary>
public static class LevelQContacts
{
    public static readonly ContactRow<PlayerControl>[] Rows =
    [
        new(ContactMatch.Name, "wpn1", static p => p.TouchWeapon(1)),
        new(ContactMatch.Tag, "ground_init", static p => p.Land()),
        new(ContactMatch.Name, "wpn2", static p => p.TouchWeapon(2)),
        new(ContactMatch.Name, "lvlq2sign", static p => p.PassSign()),
        new(ContactMatch.Tag, "star", static p => p.TouchStar(1, p.typeGame, p.star1)),
        new(ContactMatch.Tag, "star2", static p => p.TouchStar(1, p.fillInTheBlankGame, p.star2)),
        new(ContactMatch.Tag, "star3", static p => p.TouchStar(1, p.matchingGame, p.star3)),
        new(ContactMatch.Tag, "star4", static p => p.TouchStar(1, p.phonicsGame, p.star4)),
        new(ContactMatch.Tag, "star5", static p => p.TouchStar(1, p.wordSearch, p.star5)),
        new(ContactMatch.Tag, "starQ_1", static p => p.TouchStar(2, p.typeGame2, p.starQ_1)),
        new(ContactMatch.Tag, "starQ_2", static p => p.TouchStar(2, p.fillInTheBlankGame2, p.starQ_2)),
        new(ContactMatch.Tag, "starQ_3", static p => p.TouchStar(2, p.matchingGame2, p.starQ_3)),
        new(ContactMatch.Tag, "starQ_4", static p => p.TouchStar(2, p.phonicsGame2, p.starQ_4)),
        new(ContactMatch.Tag, "starQ_5", static p => p.TouchStar(2, p.crossWord2, p.starQ_5)),
        new(ContactMatch.Tag, "spikey", static p => p.TouchSpikes()),
        .. EnemyContacts.For<PlayerControl>(QuizSlots.Table),
    ];
}

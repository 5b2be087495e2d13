using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>
/// World two's contact table: every row whose name or tag matches the touched object runs, in
/// this order; its enemies' rows come from its slot table. Spikes here leave the jump count alone.
/// </summary>
public static class RLevelContacts
{
    public static readonly ContactRow<PlayerControl2>[] Rows =
    [
        new(ContactMatch.Name, "wpn3", static p => p.TouchWeapon(1)),
        new(ContactMatch.Tag, "ground_init", static p => p.Land()),
        new(ContactMatch.Name, "wpn4", static p => p.TouchWeapon(2)),
        new(ContactMatch.Name, "lvlq2sign", static p => p.PassSign()),
        new(ContactMatch.Tag, "starQ_3", static p => p.TouchStar(2, p.typingGame, p.starQ_3)),
        new(ContactMatch.Tag, "starQ_4", static p => p.TouchStar(2, p.phonicsGame2, p.starQ_4)),
        new(ContactMatch.Tag, "starQ_5", static p => p.TouchStar(2, p.fillInTheBlankGame, p.starQ_5)),
        new(ContactMatch.Tag, "spikey", static p => p.TouchSpikes(givesJumpsBack: false)),
        .. EnemyContacts.For<PlayerControl2>(QuizSlotsTwo.Table),
    ];
}

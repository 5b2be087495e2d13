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
        new(ContactMatch.Name, "enemy1", static p => p.MeetFirstEnemy()),
        new(ContactMatch.Name, "enemy2", static p => p.MeetEnemy(SlotId.Two)),
        new(ContactMatch.Name, "enemy3", static p => p.MeetEnemy(SlotId.Three)),
        new(ContactMatch.Name, "enemy4", static p => p.MeetEnemy(SlotId.Four)),
        new(ContactMatch.Name, "enemy5", static p => p.MeetEnemy(SlotId.Five)),
        new(ContactMatch.Name, "enemy6", static p => p.MeetEnemy(SlotId.Six)),
        new(ContactMatch.Name, "boss1", static p => p.MeetEnemy(SlotId.Boss1, "Collided with boss enemy", hidePassages: true)),
        new(ContactMatch.Name, "boss2", static p => p.MeetEnemy(SlotId.Boss2, "Collided with boss enemy2")),
        new(ContactMatch.Name, "boss3", static p => p.MeetEnemy(SlotId.Boss3, "Collided with final enemy")),
        new(ContactMatch.Name, "enemyQ_1", static p => p.MeetEnemy(SlotId.Q1)),
        new(ContactMatch.Name, "enemyQ_2", static p => p.MeetEnemy(SlotId.Q2)),
        new(ContactMatch.Name, "enemyQ_3", static p => p.MeetEnemy(SlotId.Q3)),
        new(ContactMatch.Name, "enemyQ_4", static p => p.MeetEnemy(SlotId.Q4)),
        new(ContactMatch.Name, "enemyQ_5", static p => p.MeetEnemy(SlotId.Q5)),
        new(ContactMatch.Name, "enemyQ_6", static p => p.MeetEnemy(SlotId.Q6)),
        new(ContactMatch.Name, "bossQ_1", static p => p.MeetEnemy(SlotId.BossQ1, "Collided with boss enemy2")),
        new(ContactMatch.Name, "bossQ_2", static p => p.MeetEnemy(SlotId.BossQ2, "Collided with boss enemy2")),
        new(ContactMatch.Name, "bossQ_3", static p => p.MeetEnemy(SlotId.BossQ3, "Collided with final enemy")),
    ];
}

using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>The contact rows of a world's enemies, made from its slot table: one per slot, in slot order.</summary>
public static class EnemyContacts
{
    public static ContactRow<TPlayer>[] For<TPlayer>(QuizTable slots)
        where TPlayer : LevelPlayer =>
        [.. slots.All.Select(s => new ContactRow<TPlayer>(ContactMatch.Name, s.Contact, p => p.MeetEnemy(s.Id)))];
}

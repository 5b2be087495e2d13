namespace Wordbound.Quiz;

/// <summary>A world's question slots in slot order, looked up by slot or by the enemy's name.</summary>
public sealed class QuizTable
{
    private readonly QuizSlot?[] byId = new QuizSlot?[SlotCount];

    public QuizTable(IReadOnlyList<QuizSlot> slots)
    {
        All = slots;
        foreach (var s in slots)
        {
            byId[s.Index] = s;
        }
    }

    /// <summary>Every slot a world can have; a world may leave some out.</summary>
    public const int SlotCount = (int)SlotId.BossQ3 + 1;

    public IReadOnlyList<QuizSlot> All { get; }

    public int Count => All.Count;

    public bool Has(SlotId id) => byId[(int)id] is not null;

    public QuizSlot Of(SlotId id) =>
        byId[(int)id] ?? throw new InvalidOperationException($"This world has no question slot {id}.");

    /// <summary>The names of a level's plain enemies, in the order the map places them.</summary>
    public string[] Enemies(int level) => [.. All.Where(s => s.Level == level && !s.Boss).Select(s => s.Contact)];

    /// <summary>The names of a level's bosses, in the order the map places them.</summary>
    public string[] Bosses(int level) => [.. All.Where(s => s.Level == level && s.Boss).Select(s => s.Contact)];

    /// <summary>The slot whose enemy carries this name, or null.</summary>
    public QuizSlot? ByContact(string name)
    {
        foreach (var s in All)
        {
            if (s.Contact == name)
            {
                return s;
            }
        }

        return null;
    }
}

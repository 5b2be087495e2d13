using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>What every world's player script has: the character's experience level, 1 when created.</summary>
public abstract class CharacterController : Behaviour
{
    public int level = 1;

    public int MyLevel
    {
        get => level;
        set => level = value;
    }
}

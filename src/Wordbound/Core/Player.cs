using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// A level, health and hint count that scene controls can change, save to the save file and
/// load back. Independent of the bars and of the player scripts' own level.
/// </summary>
public sealed class Player : Behaviour
{
    public int hint;
    public int health;
    public int level;

    public void SavePlayer() => SaveSystem.SavePlayer(this);

    /// <summary>Saves the place with the health the level's bar shows at this moment.</summary>
    public void SaveWithHealth(float barHealth)
    {
        ChangeHealth((int)barHealth - health);
        SavePlayer();
    }

    /// <summary>Restores level, health and position from the save file; the hint count stays.</summary>
    public void LoadPlayer()
    {
        var data = SaveSystem.LoadPlayer(Host);
        if (data is null)
        {
            return;
        }

        level = data.level;
        health = data.health;
        Owner.WorldPosition = new Vector3(data.position[0], data.position[1], data.position[2]);
    }

    public void ChangeLevel(int amount) => level += amount;

    public void ChangeHealth(int amount) => health += amount;
}

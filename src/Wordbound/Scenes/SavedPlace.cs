using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The pupil's saved place in a world: "Save my place" writes the character's <see cref="Player"/>
/// to the save file, "Go to my saved place" reads it back. The player's level holds the world the
/// place is in, so a place saved in one world never moves the character in another.
/// </summary>
public sealed class SavedPlace
{
    private readonly Player player;
    private readonly Stat health;
    private readonly Label status;
    private readonly MenuTexts texts;

    public SavedPlace(Player player, Stat health, Label status, MenuTexts texts)
    {
        this.texts = texts;
        this.player = player;
        this.health = health;
        this.status = status;
    }

    /// <summary>Saves the place with the health the bar shows.</summary>
    public void Save()
    {
        player.SaveWithHealth(health.MyCurrentValue);
        status.Text = texts.PlaceSaved;
    }

    /// <summary>Moves the character to the saved place when it is in this world; the bars stay as they are.</summary>
    public void GoTo()
    {
        var saved = SaveSystem.LoadPlayer(player.Host);
        if (saved is null)
        {
            status.Text = texts.NoSavedPlace;
            return;
        }

        if (saved.level != player.level)
        {
            status.Text = texts.SavedPlaceElsewhere;
            return;
        }

        player.LoadPlayer();
        if (player.Owner.Get<Body>() is { } body)
        {
            body.Velocity = System.Numerics.Vector2.Zero;
        }

        status.Text = texts.AtSavedPlace;
    }

    /// <summary>Clears the last message, for the next time the controls are shown.</summary>
    public void ClearStatus() => status.Text = "";
}

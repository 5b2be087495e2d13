/*
 * Checks how a typed name is capitalised and that a hero picked on the name panel makes the
 * character screen unnecessary. Both tests type without clicking the name field first, so the
 * panel must take the letters as soon as it opens.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>The name panel of a new pupil: the name as typed, the hero picked once.</summary>
public class NewPupilTests
{
    /// <summary>
    /// Capitals inside a word are lowered, and a hyphen starts a new capital while an apostrophe
    /// does not: "o'neil" becomes "O'neil".
    /// </summary>
    [Theory]
    [InlineData("mia", "Mia")]
    [InlineData("MARY-JANE o'neil", "Mary-Jane O'neil")]
    public void A_typed_name_takes_the_capitals_the_on_screen_letters_give(string typed, string shown)
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Pupils);
        m.Frames();
        m.Click("newPupilButton");
        m.Host.Scripted!.Type(typed);
        m.Frames(2);
        Assert.Equal(shown, m.Shown("nameField").Require<InputField>().Text);
    }

    [Fact]
    public void The_hero_picked_on_the_name_panel_stands_out_and_play_then_goes_straight_to_the_world_map()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Pupils);
        m.Frames();
        m.Click("newPupilButton");
        m.Host.Scripted!.Type("leo");
        m.Frames(2);
        m.Click("hero2");
        Assert.Equal(WhoIsPlaying.PickedCard, m.Shown("hero2").Require<Button>().CurrentPicture);
        Assert.NotEqual(WhoIsPlaying.PickedCard, m.Shown("hero1").Require<Button>().CurrentPicture);

        m.Click("startButton");
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ActiveName == SceneNames.MainMenu, 300));
        m.Frames();
        m.Click("playButton");
        // Waiting for either scene makes a detour to the character screen fail at the next line by
        // name, not as a timeout.
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ActiveName is SceneNames.WorldSelection or GameScenes.ChooseCharacter, 300));
        Assert.Equal(SceneNames.WorldSelection, m.Host.Scenes.ActiveName);
        // The card named hero2 is stored as 1.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.CharacterSelected));
    }
}

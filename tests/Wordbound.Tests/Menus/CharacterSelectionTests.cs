/*
 * Checks the character selection screen by clicking its buttons in a MenuHost and reading back the
 * shown character, the log and the store. The store holds a zero-based index under
 * CharacterSelected, so character2 is 1. Browsing changes just the display, and the confirm button
 * writes the index. A stored value has to be set before Start for the screen to open on it.
 */
using Wordbound.Core;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class CharacterSelectionTests
{
    private static string ShownCharacter(MenuHost m)
    {
        var shown = m.Shown("characters").Children.Where(c => c.ShownSelf).Select(c => c.Name).ToList();
        // Fails on no shown character as well as on two, so each use also checks that browsing hid
        // the previous one.
        Assert.Single(shown);
        return shown[0];
    }

    [Fact]
    public void Browsing_wraps_both_ways_logs_the_index_and_stores_nothing()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.ChooseCharacter);
        Assert.Equal("character1", ShownCharacter(m));

        var mark = m.Host.Log.Count;
        m.Click("leftButton");
        Assert.Equal("character2", ShownCharacter(m));
        m.Click("rightButton");
        Assert.Equal("character1", ShownCharacter(m));
        m.Click("rightButton");
        Assert.Equal("character2", ShownCharacter(m));

        // Three clicks leave two index lines: index0 and index1 match the places reached by the
        // two right clicks, and the left click adds none.
        Assert.Equal(new[] { "index0", "index1" }, m.Host.Log.LinesSince(mark).Where(l => l.StartsWith("index", StringComparison.Ordinal)));
        Assert.False(m.Store.Has("CharacterSelected"));
    }

    [Fact]
    public void Confirm_stores_the_shown_character_and_loads_the_world_map()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.ChooseCharacter);
        m.Click("rightButton");
        m.Click("confirmButton");

        Assert.Equal(1, m.Store.GetInt("CharacterSelected"));
        m.RunUntilScene(SceneNames.WorldSelection);
    }

    [Fact]
    public void The_stored_choice_is_shown_and_leaving_without_confirm_keeps_it()
    {
        using var m = new MenuHost();
        m.Store.SetInt("CharacterSelected", 1);
        m.Start(GameScenes.ChooseCharacter);
        Assert.Equal("character2", ShownCharacter(m));

        // Wraps from character2 to character1, so the shown character differs from the stored one
        // when the screen is left.
        m.Click("rightButton");
        m.Click("backButton");
        m.RunUntilScene(SceneNames.MainMenu);

        Assert.Equal(1, m.Store.GetInt("CharacterSelected"));
    }

    /// <summary>
    /// With two characters the valid indices are 0 and 1; these values lie above and below that
    /// range.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_choice_that_matches_no_character_shows_the_first_and_browsing_works(int stored)
    {
        using var m = new MenuHost();
        m.Store.SetInt("CharacterSelected", stored);
        m.Start(GameScenes.ChooseCharacter);
        Assert.Equal("character1", ShownCharacter(m));
        Assert.Contains(m.Host.Log.Lines(), l => l.Contains($"stored character {stored}", StringComparison.Ordinal));

        m.Click("leftButton");
        Assert.Equal("character2", ShownCharacter(m));
        Assert.Equal(stored, m.Store.GetInt("CharacterSelected"));
    }
}

/*
 * Checks the order of the scene catalog, the mouse route through the menus into a world and back,
 * and that warm screens allocate nothing. The class shares the measuring collection with the frame
 * time tests, so the two never run at the same time and disturb each other's figures.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

[Collection(MeasureCollection.Name)]
public class NavigationTests
{
    [Fact]
    public void The_scene_list_starts_with_the_loading_screen_and_the_main_menu_in_the_indices_the_buttons_use()
    {
        var catalog = GameScenes.Catalog();
        var expected = new (int, string)[]
        {
            (GameScenes.StartUpIndex, GameScenes.StartUp),
            (GameScenes.MainMenuIndex, SceneNames.MainMenu),
            (GameScenes.CharacterSelectionIndex, GameScenes.ChooseCharacter),
            (GameScenes.WorldSelectionIndex, SceneNames.WorldSelection),
            (4, SceneNames.WorldOne),
            (5, SceneNames.WorldTwo),
            (6, SceneNames.WorldThree),
            (7, GameScenes.Highscores),
            (8, GameScenes.Weapons),
        };

        // The table above would still pass if a constant and the catalog moved together, so the
        // first index is also pinned to 0.
        Assert.Equal(0, GameScenes.StartUpIndex);
        Assert.Equal(LoadScreen.QuitFromIndex, GameScenes.MainMenuIndex);
        Assert.All(expected, e => Assert.Equal(e.Item2, catalog.At(e.Item1)!.Name));
    }

    [Fact]
    public void A_pupil_goes_by_mouse_from_the_menu_through_the_character_and_the_map_into_world_one_and_back()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);

        m.Click("playButton");
        // RunUntilScene notes the current scene when it is called, so the change must not be
        // complete within the click's own two frames. The single frame after it lets the new
        // scene's starts run before the next click.
        m.RunUntilScene(GameScenes.ChooseCharacter);
        m.Frames();
        m.Click("rightButton");
        m.Click("confirmButton");
        m.RunUntilScene(SceneNames.WorldSelection);
        m.Frames();
        m.Click("world1");
        m.RunUntilScene(SceneNames.WorldOne);
        m.Frames();
        m.Click(LevelMenuControls.PauseButtonName);
        // Game time stands still at scale 0, yet frames go on, so the pause menu must still answer
        // the clicks below.
        Assert.Equal(0f, m.Host.Clock.Scale);
        m.Click("mainMenuButton");
        m.Click("yesButton");
        m.RunUntilScene(SceneNames.MainMenu);
        m.Frames();

        m.Click("highscoresButton");
        m.RunUntilScene(GameScenes.Highscores);
        m.Frames();
        m.Click("backButton");
        m.RunUntilScene(SceneNames.MainMenu);
        m.Frames();
        m.Click("weaponsButton");
        m.RunUntilScene(GameScenes.Weapons);
        m.Frames();
        m.Click("backButton");
        m.RunUntilScene(SceneNames.MainMenu);

        // The one press of the right button before confirming is what the stored 1 reflects.
        Assert.Equal(1, m.Store.GetInt("CharacterSelected"));
        Assert.False(m.Host.QuitRequested);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.WorldSelection)]
    [InlineData(SceneNames.WorldOne)]
    public void A_warm_menu_screen_runs_without_allocating(string scene)
    {
        using var m = new MenuHost();
        m.Start(scene);
        // These frames let first-use work such as compiling and filling caches happen before the
        // count begins.
        m.Frames(120);

        // Counts this thread only, so allocations on worker threads do not show. A single small
        // object in 300 frames is enough to fail the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        m.Frames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

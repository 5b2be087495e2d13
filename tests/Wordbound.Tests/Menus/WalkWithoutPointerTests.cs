using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>From the start-up screen into world one and through its first question with the keyboard alone, and with the gamepad alone: no pointer event at all.</summary>
public class WalkWithoutPointerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pupil_goes_from_start_up_to_a_question_answered_and_back_to_the_menu_without_the_pointer(bool gamepad)
    {
        using var m = new MenuHost();
        m.Start(GameScenes.StartUp);
        Arrive(m, GameScenes.Pupils);
        m.Frames();

        // With no pupil yet, "New pupil" is in the ring, not Quit.
        Assert.Equal("newPupilButton", m.Focused);
        m.Press("newPupilButton", gamepad);
        foreach (var key in new[] { "keyK", "keyI", "keyM" })
        {
            m.Press(key, gamepad);
        }

        m.Press("hero1", gamepad);
        m.Press("startButton", gamepad);
        Arrive(m, SceneNames.MainMenu);
        m.Frames();

        // The main menu opens with Play in the ring.
        Assert.Equal("playButton", m.Focused);
        m.Press("playButton", gamepad);
        Arrive(m, SceneNames.WorldSelection);
        m.Frames();
        m.Press("world1", gamepad);
        Arrive(m, SceneNames.WorldOne);
        m.Frames();

        LevelWalk.ThroughOpening(m, gamepad);

        // Run right into the first enemy (from just past the first star) and answer its question.
        var slot = QuizSlots.All.First();
        var enemy = m.Shown(slot.Contact).WorldPosition;
        var character = m.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
        character.WorldPosition = new System.Numerics.Vector3(enemy.X - 6, character.WorldPosition.Y, 0);
        m.Frames(20);
        if (gamepad)
        {
            m.Host.Scripted!.PadHorizontal = 1;
        }
        else
        {
            m.Host.Scripted!.Hold(Key.Right);
        }

        Assert.True(m.Host.RunUntil(() => m.Scene.Find(slot.Panel) is not null, 600), "the first question opens");
        m.Host.Scripted.ReleaseAll();
        m.Press(slot.RightButton, gamepad);
        Assert.True(m.Host.RunUntil(() => m.Scene.Find(slot.Contact) is null, 600), "the enemy is beaten");

        // Pause, and leave for the main menu from the pause panel.
        if (gamepad)
        {
            m.Pad(PadButton.Start);
        }
        else
        {
            m.Tap(Key.P);
        }

        Assert.NotNull(m.Scene.Find(PausePanel.Name));
        m.Press("mainMenuButton", gamepad);
        m.Press("yesButton", gamepad);
        Arrive(m, SceneNames.MainMenu);
    }

    [Fact]
    public void The_stick_moves_the_focus_in_a_menu_one_step_a_push_and_in_play_runs_without_moving_it()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);
        m.Frames();
        Assert.Equal("playButton", m.Focused);
        var pad = m.Host.Scripted!;
        pad.Stick = new System.Numerics.Vector2(0.1f, 0.9f);
        m.Frames(10);
        Assert.Equal("highscoresButton", m.Focused);
        pad.Stick = System.Numerics.Vector2.Zero;
        m.Frames();

        m.Start(SceneNames.WorldOne);
        m.Frames();
        LevelWalk.ThroughOpening(m, gamepad: true);
        var character = m.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner;
        var x = character.WorldPosition.X;
        var focused = m.Focused;
        pad.Stick = new System.Numerics.Vector2(1f, -0.7f);
        // A quarter of a second: short of the first star, whose game would take the focus.
        m.Frames(15);
        Assert.True(character.WorldPosition.X > x + 3, "the stick runs the character");
        Assert.Equal(focused, m.Focused);
    }

    /// <summary>Runs until the named scene is the active one (a press may already have brought it).</summary>
    private static void Arrive(MenuHost m, string name) =>
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ActiveName == name, 300), $"\"{name}\" did not load; the active scene is \"{m.Host.Scenes.ActiveName}\".");
}

using Wordbound.Engine;

namespace Wordbound.Tests.Menus;

/// <summary>A level's opening played with the keyboard (or the gamepad) alone, as a pupil without a mouse would.</summary>
public static class LevelWalk
{
    /// <summary>Continues from the world's card, starts the story, reads it to the end, closes the words and the mission, opens and closes the passage.</summary>
    public static void ThroughOpening(MenuHost m, bool gamepad = false)
    {
        m.Press("continueButton", gamepad);
        Assert.Null(m.Scene.Find("worldCard"));
        m.Press("startStory", gamepad);
        for (var i = 0; i < 40 && m.Scene.Find("storyScreen") is not null; i++)
        {
            m.Press("nextSentence", gamepad);
        }

        Assert.Null(m.Scene.Find("storyScreen"));
        m.Press("close", gamepad);
        Assert.Null(m.Scene.Find("vocab"));
        m.Press("close", gamepad);
        Assert.Null(m.Scene.Find("missionIns"));
        m.Press("PassageButton", gamepad);
        Assert.NotNull(m.Scene.Find("scroll"));
        m.Press("close", gamepad);
        Assert.NotNull(m.Scene.Find("playControls"));
        m.Frames();
    }
}

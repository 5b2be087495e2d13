using System.Numerics;
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>
/// A panel opened over the pause panel keeps the picture of the level under the pause panel, so
/// closing it does not draw the level again; a picture is given back only while it still shows
/// what lies under the panel.
/// </summary>
[Collection(WindowCollection.Name)]
public class PanelSnapshotTests
{
    [WindowFact]
    public void The_settings_over_the_pause_panel_give_its_picture_back_unless_the_level_under_it_changed()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, LevelQScene.Name, firstFrame: false, window: window);
        f.Frames(30);
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        f.Click("vocab", "close");
        f.Click("missionIns", "close");
        f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        f.Click("scroll", "close");
        f.Frames(10);

        var r = window.Renderer;
        var before = r.SnapshotsTaken;
        f.Click(f.Object(LevelMenuControls.PauseButtonName).Require<Button>());
        Assert.Equal(before + 1, r.SnapshotsTaken);
        f.Click(PausePanel.Name, "settingsButton");
        Assert.Equal(before + 2, r.SnapshotsTaken);

        // Back and forth between the two panels over the still level: both pictures are kept.
        f.Click(SettingsPanel.ObjectName, "doneButton");
        f.Click(PausePanel.Name, "settingsButton");
        f.Click(SettingsPanel.ObjectName, "doneButton");
        Assert.True(f.Shown(PausePanel.Name));
        Assert.Equal(before + 2, r.SnapshotsTaken);

        // The character moved while the settings were open: the level under the pause panel is drawn again.
        f.Click(PausePanel.Name, "settingsButton");
        f.Scene.FindBehaviour<Wordbound.Level.LevelPlayer>()!.Owner.WorldPosition += new Vector3(1, 0, 0);
        f.Click(SettingsPanel.ObjectName, "doneButton");
        Assert.Equal(before + 3, r.SnapshotsTaken);
    }
}

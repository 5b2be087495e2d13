/*
 * Drives the settings panel by key or gamepad, from the main menu and from the pause panel, and
 * compares what it shows, what the running host uses and what a fresh load from the folder
 * returns. Two tests leave the panel out and change the host's settings and play options directly,
 * to pin how the computer's choices lie under each pupil's. There UsePlayerFolder decides whose
 * choices are in force, so each change is saved before the folder is switched. Another test starts
 * the game on a broken settings file.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>The settings panel of the main menu and the pause panel, used with the keyboard or the gamepad alone.</summary>
public class SettingsPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_setting_changes_with_the_keyboard_or_gamepad_alone_and_is_kept_for_the_next_start(bool gamepad)
    {
        using var m = new MenuHost();
        m.Start(SceneNames.MainMenu);
        m.Press("settingsButton", gamepad);
        Assert.NotNull(m.Scene.Find(SettingsPanel.ObjectName));

        // The number of presses is part of the expectation: one press leaves effects at 75 % and
        // two leave speech at 50 %, which is 25 points a press down from 100 %.
        m.Press("effectsVolumeDown", gamepad);
        m.Press("speechVolumeDown", gamepad);
        m.Press("speechVolumeDown", gamepad);
        m.Press("fullscreen", gamepad);
        m.Press("textSize", gamepad);
        m.Press("textSize", gamepad);
        m.Press("readQuestions", gamepad);
        m.Press("typingSpeed", gamepad);
        // The last assertion goes through all of GameOptions.Assists, so an assist added there
        // needs a press here too, unless it starts at 1.
        foreach (var assist in new[] { "slowGame", "noHealthLoss", "passagesAnyTime", "longerFeedback" })
        {
            m.Press(assist, gamepad);
        }

        Assert.Equal("75 %", m.TextOf("effectsVolumeValue"));
        Assert.Equal("50 %", m.TextOf("speechVolumeValue"));
        Assert.Equal("150 %", m.Shown("textSize").Child("label")!.Require<Label>().Text);
        Assert.Equal("Fast", m.Shown("typingSpeed").Child("label")!.Require<Label>().Text);
        // The host has to take up the new values at once, while the panel is still open, not only
        // after a restart.
        Assert.Equal(1.5f, m.Host.TextFit.Scale);
        Assert.Equal(0.5f, m.Host.Speech.Volume);

        // The back key closes the panel and leaves the menu as it was.
        if (gamepad)
        {
            m.Pad(PadButton.East);
        }
        else
        {
            m.TapBack();
        }

        Assert.Null(m.Scene.Find(SettingsPanel.ObjectName));
        Assert.NotNull(m.Scene.Find("playButton"));

        // Loading afresh from the folder, instead of asking the host, shows that the values
        // reached the disk.
        var again = WindowSettings.Load(m.Folder, new GameLog(null, null));
        Assert.Equal(0.75f, again.EffectsVolume);
        Assert.Equal(0.5f, again.SpeechVolume);
        Assert.True(again.Fullscreen);
        Assert.Equal(1.5f, again.TextScale);
        // The kept value is a number, not the label: 2 stands behind the "Fast" checked above.
        Assert.Equal(2, again.Option(GameOptions.TypingSpeed));
        Assert.All(GameOptions.Assists.Append(GameOptions.ReadQuestions), a => Assert.Equal(1, again.Option(a)));
    }

    [Fact]
    public void A_damaged_settings_file_gives_the_game_as_it_plays_today()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The JSON breaks off after a well-formed textScale of 1.5. The scale of 1 expected below
        // shows that the readable part is not used either.
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), "{ \"textScale\": 1.5, ");
        // The block disposes the fixture before the folder is deleted beneath it.
        using (var f = new GameFixture(catalog: null, SceneNames.MainMenu, folder: folder, recordEveryClip: false))
        {
            var h = f.Host;

            Assert.Equal(1f, h.TextFit.Scale);
            Assert.Equal(GameOptions.NormalLevelScale, PlayOptions.Of(h).LevelTimeScale);
            Assert.True(PlayOptions.Of(h).ReadAloud);
            Assert.Equal(GameOptions.NormalTypingSpeed, PlayOptions.Of(h).TypingSpeed);
            // The log must mention the settings exactly once: silence would fail here, and so
            // would a repeated message.
            Assert.Single(h.Log.Lines(), l => l.Contains("settings in", StringComparison.Ordinal));
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public void Each_pupil_keeps_their_own_choices_and_the_computer_keeps_its_own()
    {
        using var m = new MenuHost();
        var h = m.Host;
        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ana"));
        h.Settings.TextScale = 1.5f;
        OptionsKeeper.Of(h).Set(PlayOptions.Of(h) with { SlowGame = true });
        // Fullscreen is set while Ana is chosen but belongs to the computer, so Ben must find it
        // on, while Ana's text size and slow game must not reach him.
        h.Settings.Fullscreen = true;
        h.SaveSettings();

        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ben"));
        Assert.Equal(1f, h.TextFit.Scale);
        Assert.False(PlayOptions.Of(h).SlowGame);
        Assert.True(h.Settings.Fullscreen);

        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ana"));
        Assert.Equal(1.5f, h.TextFit.Scale);
        Assert.True(PlayOptions.Of(h).SlowGame);
    }

    [Fact]
    public void The_computers_choices_are_every_pupils_default_until_a_pupil_chooses_otherwise()
    {
        using var m = new MenuHost();
        var h = m.Host;
        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ana"));

        // The teacher sets the computer's text size and an assist, with a pupil still chosen.
        h.ForComputer = true;
        // With ForComputer on, this goes to the computer's settings although Ana is chosen; the
        // load from m.Folder at the end finds the 1.5 there.
        h.Settings.TextScale = 1.5f;
        OptionsKeeper.Of(h).Set(PlayOptions.Of(h) with { LongerFeedback = true });
        h.SaveSettings();
        h.ForComputer = false;
        // Ana has chosen no size yet, so she gets the computer's 1.5.
        Assert.Equal(1.5f, h.TextFit.Scale);

        // Ana picks her own size; nothing else of hers was chosen, so the assist stays the computer's.
        h.Settings.TextScale = 1.25f;
        h.SaveSettings();

        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ben"));
        Assert.Equal(1.5f, h.TextFit.Scale);
        Assert.True(PlayOptions.Of(h).LongerFeedback);
        // TextScaleChosen tells an inherited size from a chosen one: Ben has 1.5 with the flag
        // off, Ana has 1.25 with it on.
        Assert.False(h.Settings.TextScaleChosen);

        h.UsePlayerFolder(Path.Combine(m.Folder, "pupils", "ana"));
        Assert.Equal(1.25f, h.TextFit.Scale);
        Assert.True(h.Settings.TextScaleChosen);
        Assert.True(PlayOptions.Of(h).LongerFeedback);
        // Ana's own save of 1.25 must leave the computer's 1.5 as it was.
        Assert.Equal(1.5f, WindowSettings.Load(m.Folder, h.Log).TextScale);
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_itself_and_the_back_key_returns_to_it()
    {
        using var m = new MenuHost();
        m.Start(SceneNames.WorldOne);
        m.Tap(Key.P);
        m.Press("settingsButton");
        Assert.NotNull(m.Scene.Find(SettingsPanel.ObjectName));

        // Done is focused first: an Enter pressed on by habit closes the panel and turns nothing down.
        m.Frames();
        Assert.Equal("doneButton", m.Focused);
        // Read before the Enter, so the comparison holds whatever volume the game starts with.
        var volume = m.Host.Settings.EffectsVolume;
        m.Tap(Key.Enter);
        Assert.Null(m.Scene.Find(SettingsPanel.ObjectName));
        Assert.Equal(volume, m.Host.Settings.EffectsVolume);
        m.Press("settingsButton");
        m.Press("slowGame");
        Assert.True(PlayOptions.Of(m.Host).SlowGame);

        // One back press may close only the upper panel; if the pause panel took the same press,
        // the last assertion would fail.
        m.TapBack();
        Assert.Null(m.Scene.Find(SettingsPanel.ObjectName));
        Assert.NotNull(m.Scene.Find(PausePanel.Name));
    }
}

/*
 * Tests the static PlaySound, which has no host argument and so depends on which scene's manager
 * is current. Tests build a scene with SoundManagerScript, run a frame so that the manager has
 * started, ask for sounds and read the clips from the host's RecordingAudio. The order of frames
 * and requests is therefore part of each test: the same request can play, stay silent or land in
 * another host depending on when it is made.
 */
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests.Core;

public class SoundManagerTests
{
    private static CoreHost SoundScene(IEnumerable<string>? sounds = null) =>
        CoreHost.With(scene => SoundManagerScript.AddTo(scene), sounds);

    private static List<string> Played(CoreHost h) => h.Audio.Plays.Select(p => p.Clip).ToList();

    /// <summary>
    /// Names are matched with regard to case, so "XPUP" and "xpup" play nothing. "sight" is the one
    /// name here whose clip is called something else.
    /// </summary>
    [Theory]
    [InlineData("correct", "correct")]
    [InlineData("wrong", "wrong")]
    [InlineData("xpUp", "xpUp")]
    [InlineData("sight", "xpUp")]
    [InlineData("spikeDamage", "spikeDamage")]
    [InlineData("questionPopUp", "questionPopUp")]
    [InlineData("playerJump", "playerJump")]
    [InlineData("bossAttack", "bossAttack")]
    [InlineData("enemyAttack", "enemyAttack")]
    [InlineData("playerAttack", "playerAttack")]
    [InlineData("healthUp", "healthUp")]
    [InlineData("levelUp", "levelUp")]
    [InlineData("XPUP", null)]
    [InlineData("xpup", null)]
    [InlineData("buttonClick", null)]
    [InlineData("qPopSound", null)]
    [InlineData("", null)]
    public void A_sound_name_plays_its_clip_once_and_any_other_name_plays_nothing(string name, string? clip)
    {
        using var h = SoundScene();
        h.Host.RunFrame(1f / 60f);

        SoundManagerScript.PlaySound(name);

        Assert.Equal(clip is null ? [] : [clip], Played(h));
    }

    [Fact]
    public void Two_requests_in_one_frame_both_sound_in_that_frame()
    {
        using var h = SoundScene();
        h.Host.RunFrame(1f / 60f);
        var frame = h.Host.Clock.Frame;

        SoundManagerScript.PlaySound("correct");
        SoundManagerScript.PlaySound("correct");

        // The frame number was read before the requests and no frame has run since, so the clips
        // must play within the call itself, and equal requests are not merged.
        Assert.Equal([("correct", frame), ("correct", frame)], h.Audio.Plays);
    }

    [Fact]
    public void A_missing_clip_leaves_its_slot_empty_and_plays_nothing()
    {
        using var h = SoundScene(CoreHost.AllSounds.Where(s => s != "levelUp"));
        h.Host.RunFrame(1f / 60f);

        SoundManagerScript.PlaySound("levelUp");
        SoundManagerScript.PlaySound("wrong");

        Assert.Null(h.Host.Scene!.FindBehaviour<SoundManagerScript>()!.ClipFor("levelUp"));
        Assert.Equal(["wrong"], Played(h));
    }

    /// <summary>
    /// "questionPopUp" is silent because "Second" is already active but its manager has not
    /// started, and the old scene's manager no longer answers. The next frame starts the manager,
    /// so that frame's "correct" is heard and so is "spikeDamage" after it. The asker's "xpUp"
    /// comes too early. The recording belongs to the host, so it spans both scenes.
    /// </summary>
    [Fact]
    public void After_a_scene_change_sounds_play_only_once_the_new_scene_has_started_its_manager()
    {
        var catalog = new SceneCatalog()
            .Add("First", scene => SoundManagerScript.AddTo(scene))
            .Add("Second", scene =>
            {
                scene.Create("asker").Add<AsksForSounds>();
                SoundManagerScript.AddTo(scene);
            });
        using var h = new CoreHost(catalog, CoreHost.AllSounds);
        h.Host.Start("First");
        h.Host.RunFrame(1f / 60f);
        SoundManagerScript.PlaySound("wrong");

        h.Host.Scenes.Load("Second");
        h.Host.RunFrame(1f / 60f);
        Assert.Equal("Second", h.Host.Scenes.ActiveName);
        SoundManagerScript.PlaySound("questionPopUp");
        h.Host.RunFrame(1f / 60f);
        SoundManagerScript.PlaySound("spikeDamage");

        Assert.Equal(["wrong", "correct", "spikeDamage"], Played(h));
    }

    /// <summary>
    /// Requests go to the host that ran a frame last. The first "levelUp" reaches the full host;
    /// after noLevelUp runs a frame, the second finds an empty slot there and plays nothing, while
    /// "wrong" does play. Swapping the two opening frames would change the result.
    /// </summary>
    [Fact]
    public void Two_hosts_keep_their_own_clips_and_each_frame_sounds_in_its_own_host()
    {
        using var full = SoundScene();
        using var noLevelUp = SoundScene(CoreHost.AllSounds.Where(s => s != "levelUp"));
        noLevelUp.Host.RunFrame(1f / 60f);
        full.Host.RunFrame(1f / 60f);

        SoundManagerScript.PlaySound("levelUp");
        noLevelUp.Host.RunFrame(1f / 60f);
        SoundManagerScript.PlaySound("levelUp");
        SoundManagerScript.PlaySound("wrong");

        Assert.Equal(["levelUp"], Played(full));
        Assert.Equal(["wrong"], Played(noLevelUp));
    }

    /// <summary>Asks for "xpUp" at scene start, before the scene's manager has started, then "correct" each frame.</summary>
    private sealed class AsksForSounds : Behaviour
    {
        protected override void OnSceneStart() => SoundManagerScript.PlaySound("xpUp");

        protected override void OnFrame() => SoundManagerScript.PlaySound("correct");
    }
}

using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// Plays the game's sound effects by name for any script, through class-level slots that the
/// latest manager to start fills. Each scene that makes sounds holds one manager.
/// </summary>
public sealed class SoundManagerScript : Behaviour
{
    public const string ObjectName = "SoundManager";

    public static SoundClip? correct { get; private set; }

    public static SoundClip? wrong { get; private set; }

    public static SoundClip? sightSound { get; private set; }

    public static SoundClip? qPopSound { get; private set; }

    public static SoundClip? bossAttackSound { get; private set; }

    public static SoundClip? playerAttackSound { get; private set; }

    public static SoundClip? playerJumpSound { get; private set; }

    public static SoundClip? enemyAttackSound { get; private set; }

    public static SoundClip? healthUpSound { get; private set; }

    public static SoundClip? levelUpSound { get; private set; }

    public static SoundClip? spikeDamageSound { get; private set; }

    public static SoundClip? xpUpSound { get; private set; }

    /// <summary>The source on the latest manager's object; once its scene is gone it plays nothing.</summary>
    public static AudioSource? audioSrc { get; private set; }

    /// <summary>Adds a manager with its audio source to a scene under the usual name.</summary>
    public static SoundManagerScript AddTo(Scene scene)
    {
        var obj = scene.Create(ObjectName);
        obj.Add<AudioSource>();
        return obj.Add<SoundManagerScript>();
    }

    /// <summary>Plays the named effect once, over whatever is playing; unknown names and missing clips play nothing.</summary>
    public static void PlaySound(string clip)
    {
        var slot = clip switch
        {
            "correct" => correct,
            "wrong" => wrong,
            "xpUp" => xpUpSound,
            "spikeDamage" => spikeDamageSound,
            "questionPopUp" => qPopSound,
            "playerJump" => playerJumpSound,
            "sight" => sightSound,
            "bossAttack" => bossAttackSound,
            "enemyAttack" => enemyAttackSound,
            "playerAttack" => playerAttackSound,
            "healthUp" => healthUpSound,
            "levelUp" => levelUpSound,
            _ => null,
        };
        audioSrc?.PlayOneShot(slot);
    }

    protected override void OnSceneStart()
    {
        var audio = Host.Audio;
        correct = audio.Load("correct");
        wrong = audio.Load("wrong");
        sightSound = audio.Load("xpUp");
        qPopSound = audio.Load("questionPopUp");
        bossAttackSound = audio.Load("bossAttack");
        playerAttackSound = audio.Load("playerAttack");
        playerJumpSound = audio.Load("playerJump");
        enemyAttackSound = audio.Load("enemyAttack");
        healthUpSound = audio.Load("healthUp");
        levelUpSound = audio.Load("levelUp");
        spikeDamageSound = audio.Load("spikeDamage");
        xpUpSound = audio.Load("xpUp");
        audioSrc = Owner.Get<AudioSource>() ?? Owner.Add<AudioSource>();
    }
}

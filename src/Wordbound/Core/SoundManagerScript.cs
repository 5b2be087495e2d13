using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The scene's sound manager: at its scene start it hands the host's <see cref="SoundPlayer"/> the
/// audio source on its own object. Scripts play through the player they are given; the
/// class-level <see cref="PlaySound"/> forwards to the player of the host running on this thread.
/// </summary>
public sealed class SoundManagerScript : Behaviour
{
    public const string ObjectName = "SoundManager";

    /// <summary>The sound names scripts ask for, each with the clip it plays ("sight" reuses "xpUp").</summary>
    public static readonly IReadOnlyDictionary<string, string> ClipNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["correct"] = "correct",
        ["wrong"] = "wrong",
        ["sight"] = "xpUp",
        ["questionPopUp"] = "questionPopUp",
        ["bossAttack"] = "bossAttack",
        ["playerAttack"] = "playerAttack",
        ["playerJump"] = "playerJump",
        ["enemyAttack"] = "enemyAttack",
        ["healthUp"] = "healthUp",
        ["levelUp"] = "levelUp",
        ["spikeDamage"] = "spikeDamage",
        ["xpUp"] = "xpUp",
    };

    private bool started;

    /// <summary>The source on this manager's own object.</summary>
    public AudioSource? audioSrc { get; private set; }

    /// <summary>Adds a manager with its audio source to a scene under the usual name.</summary>
    public static SoundManagerScript AddTo(Scene scene)
    {
        var obj = scene.Create(ObjectName);
        obj.Add<AudioSource>();
        return obj.Add<SoundManagerScript>();
    }

    /// <summary>Plays the named effect once on the running host; unknown names and missing clips play nothing.</summary>
    public static void PlaySound(string clip) => GameHost.Current?.Service<SoundPlayer>()?.Play(clip);

    /// <summary>The clip loaded for a sound name, or null for an unknown name, a missing file or a manager not yet started.</summary>
    public SoundClip? ClipFor(string name) => started ? SoundPlayer.Of(Host).ClipFor(name) : null;

    public void Play(string name) => audioSrc?.PlayOneShot(ClipFor(name));

    protected override void OnSceneStart()
    {
        audioSrc = Owner.Get<AudioSource>() ?? Owner.Add<AudioSource>();
        SoundPlayer.Of(Host).PlayOn(audioSrc);
        started = true;
    }
}

using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// Plays the game's sound effects by name for any script. The class-level <see cref="PlaySound"/>
/// reaches the manager of the scene that the running host shows; that one instance holds the
/// clips it loaded at its scene start, so two hosts never share sound state. Each scene that
/// makes sounds holds one manager.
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

    // Null until this manager's scene starts: sounds asked for before then play nothing.
    private Dictionary<string, SoundClip?>? clips;

    /// <summary>The source on this manager's own object.</summary>
    public AudioSource? audioSrc { get; private set; }

    /// <summary>Adds a manager with its audio source to a scene under the usual name.</summary>
    public static SoundManagerScript AddTo(Scene scene)
    {
        var obj = scene.Create(ObjectName);
        obj.Add<AudioSource>();
        return obj.Add<SoundManagerScript>();
    }

    /// <summary>Plays the named effect once, over whatever is playing; unknown names and missing clips play nothing.</summary>
    public static void PlaySound(string clip) => GameHost.Current?.Scene?.FindBehaviour<SoundManagerScript>()?.Play(clip);

    /// <summary>The clip loaded for a sound name, or null for an unknown name, a missing file or a manager not yet started.</summary>
    public SoundClip? ClipFor(string name) => clips is not null && clips.TryGetValue(name, out var c) ? c : null;

    public void Play(string name) => audioSrc?.PlayOneShot(ClipFor(name));

    protected override void OnSceneStart()
    {
        var audio = Host.Audio;
        clips = new Dictionary<string, SoundClip?>(ClipNames.Count, StringComparer.Ordinal);
        foreach (var (name, resource) in ClipNames)
        {
            clips[name] = audio.Load(resource);
        }

        audioSrc = Owner.Get<AudioSource>() ?? Owner.Add<AudioSource>();
    }
}

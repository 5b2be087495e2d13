using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// Plays the game's sound effects by name. The game's services make one per host; each scene
/// that makes sounds holds a <see cref="SoundManagerScript"/>, whose start hands this player the
/// audio source to play on. Until then, and after that scene is gone, sounds play nothing.
/// </summary>
public sealed class SoundPlayer(GameHost host)
{
    private Dictionary<string, SoundClip?>? clips;
    private IAudio? loadedFrom;
    private AudioSource? source;

    /// <summary>Plays the named effect once, over whatever is playing; unknown names and missing clips play nothing.</summary>
    public void Play(string name)
    {
        if (source is { } s && !s.Owner.IsRemoved && ReferenceEquals(s.Owner.Scene, host.Scene))
        {
            s.PlayOneShot(ClipFor(name));
        }
    }

    /// <summary>The clip loaded for a sound name, or null for an unknown name, a missing file or no clips loaded yet.</summary>
    public SoundClip? ClipFor(string name) => clips is not null && clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>Plays from now on through this source; the clips are loaded from the host's audio the first time it is used.</summary>
    public void PlayOn(AudioSource audioSource)
    {
        if (!ReferenceEquals(loadedFrom, host.Audio))
        {
            loadedFrom = host.Audio;
            clips = new Dictionary<string, SoundClip?>(SoundManagerScript.ClipNames.Count, StringComparer.Ordinal);
            foreach (var (name, resource) in SoundManagerScript.ClipNames)
            {
                clips[name] = host.Audio.Load(resource);
            }
        }

        source = audioSource;
    }

    public static SoundPlayer Of(GameHost host) =>
        host.Service<SoundPlayer>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");
}

using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Sync;

namespace Wordbound.Scenes;

/// <summary>
/// The game's services of one host, made once where the host is made (the launcher, the test
/// host, the tools) and handed to the scene builders: the classroom with its record of answers,
/// the school store that sends it on, the pupil's options, the sound player and the speech.
/// </summary>
public sealed record GameServices(Classroom Classroom, SchoolSync Sync, OptionsKeeper Options, SoundPlayer Sounds, Speech Speech)
{
    /// <summary>The part a world's scripts are handed when its level is built.</summary>
    public LevelServices ForLevel { get; } = new(Sounds, Options, Classroom);

    /// <summary>A host of these scenes with the game's services made for it.</summary>
    public static GameHost NewHost(SceneCatalog catalog, HostOptions options)
    {
        var host = new GameHost(catalog, options);
        try
        {
            Compose(host);
        }
        catch
        {
            host.Dispose();
            throw;
        }

        return host;
    }

    /// <summary>Makes the services of a host that has none yet and keeps them for its life.</summary>
    public static GameServices Compose(GameHost host)
    {
        if (host.Service<GameServices>() is not null)
        {
            throw new InvalidOperationException("The host's game services are already made.");
        }

        var options = host.AddService(new OptionsKeeper(host.Settings));
        var classroom = host.AddService(new Classroom(host, options));
        // The school store's settings decide what the record's statements name; what earlier runs queued goes out from now.
        var sync = host.AddService(new SchoolSync(host));
        var sounds = host.AddService(new SoundPlayer(host));
        return host.AddService(new GameServices(classroom, sync, options, sounds, host.Speech));
    }

    public static GameServices Of(GameHost host) =>
        host.Service<GameServices>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");
}

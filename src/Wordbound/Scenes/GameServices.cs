using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Scenes;

/// <summary>
/// The game's services of one host, made once where the host is made (the launcher, the test
/// host, the tools) and handed to the scene builders: the classroom with its record of answers,
/// the pupil's options, the sound player and the speech.
/// </summary>
public sealed record GameServices(Classroom Classroom, OptionsKeeper Options, SoundPlayer Sounds, Speech Speech)
{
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
        var sounds = host.AddService(new SoundPlayer(host));
        return host.AddService(new GameServices(classroom, options, sounds, host.Speech));
    }

    public static GameServices Of(GameHost host) =>
        host.Service<GameServices>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");
}

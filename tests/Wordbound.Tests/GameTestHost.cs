namespace Wordbound.Tests;

/// <summary>A game scene on the one test host, with the sound folder's own clips and no frame run yet.</summary>
public sealed class GameTestHost : GameFixture
{
    public GameTestHost(string scene)
        : base(catalog: null, scene: scene, recordEveryClip: false, firstFrame: false)
    {
    }
}

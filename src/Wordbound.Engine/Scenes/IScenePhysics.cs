namespace Wordbound.Engine;

/// <summary>A scene's physics simulation as the host drives it.</summary>
public interface IScenePhysics : IDisposable
{
    /// <summary>Advances the simulation by one fixed step and reports the contacts that began.</summary>
    void Step(float dt);
}

namespace Wordbound.Engine;

/// <summary>Draws a frame of the active scene. The headless host draws nothing.</summary>
public interface IRenderer
{
    void Render(Scene scene);

    /// <summary>
    /// Does a slice of the work the first frame of a scene not yet shown would do (fonts to
    /// rasterise), while the current scene is still drawn; true once nothing is left.
    /// </summary>
    bool Prepare(Scene next) => true;
}

public sealed class NullRenderer : IRenderer
{
    public void Render(Scene scene)
    {
    }
}

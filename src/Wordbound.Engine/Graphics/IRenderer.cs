namespace Wordbound.Engine;

/// <summary>Draws a frame of the active scene. The headless host draws nothing.</summary>
public interface IRenderer
{
    void Render(Scene scene);
}

public sealed class NullRenderer : IRenderer
{
    public void Render(Scene scene)
    {
    }
}

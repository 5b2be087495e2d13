namespace Wordbound.Level;

/// <summary>The same follow as <see cref="CameraFollow"/>; some level scenes carry this one.</summary>
public sealed class CameraFollow2 : CameraFollow
{
}

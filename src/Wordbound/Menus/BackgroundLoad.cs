using System.Globalization;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The wait shared by the menu loaders: poll a background load once per frame until it is done.</summary>
internal static class BackgroundLoad
{
    /// <summary>
    /// Waits a frame at a time while the load runs; with a log, writes its progress on each of
    /// those frames, and hands it to <paramref name="onProgress"/> (a loading bar).
    /// </summary>
    public static IEnumerator<Wait> Poll(SceneLoad load, GameLog? progressLog = null, Action<float>? onProgress = null)
    {
        while (!load.IsDone)
        {
            progressLog?.Write(load.Progress.ToString(CultureInfo.InvariantCulture));
            onProgress?.Invoke(load.Progress);
            yield return Wait.NextFrame;
        }
    }
}

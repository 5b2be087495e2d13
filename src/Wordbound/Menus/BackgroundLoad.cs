using System.Globalization;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The wait shared by the menu loaders: poll a background load once per frame until it is done.</summary>
internal static class BackgroundLoad
{
    /// <summary>Waits a frame at a time while the load runs; with a log, writes its progress on each of those frames.</summary>
    public static IEnumerator<Wait> Poll(SceneLoad load, GameLog? progressLog = null)
    {
        while (!load.IsDone)
        {
            progressLog?.Write(load.Progress.ToString(CultureInfo.InvariantCulture));
            yield return Wait.NextFrame;
        }
    }
}

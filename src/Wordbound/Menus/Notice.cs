using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>The one-second notices of the locked entries: shown at once, hidden when their own second has passed.</summary>
internal static class Notice
{
    public const float Seconds = 1f;

    public static IEnumerator<Wait> HideLater(DisplayObject notice)
    {
        yield return Wait.For(Seconds);
        notice.Hide();
    }
}

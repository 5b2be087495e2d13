using System.Globalization;

namespace Wordbound.Core;

/// <summary>How the game writes a number for a pupil or the log: plain digits, no group marks, a whole value without a decimal point.</summary>
public static class NumberText
{
    public static string Of(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Of(float v) => v.ToString("0.#######", CultureInfo.InvariantCulture);
}

/*
 * Appends complete SVG elements to the report's StringBuilder, working out each position by plain
 * arithmetic from fixed sizes in pixels. Bars and Sessions are independent of each other and keep
 * no state; they share the colours, the text encoding and the number format. Both use the top left
 * corner as origin, so y grows downwards and a higher accuracy needs a smaller y.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Wordbound.Report;

/// <summary>
/// The report's two kinds of chart as inline SVG, drawn here rather than by a plotting library:
/// two simple shapes, no fonts or images to embed, the same page in every browser and no extra
/// package in the game.
/// </summary>
public static class SvgCharts
{
    private const string Bar = "#3f6fd8";
    private const string Line = "#7a3ec8";
    private const string Grid = "#d6dbe8";
    private const string Ink = "#222a54";

    /// <summary>One horizontal bar per row, 0 to 100 %; a row with nothing counted shows a dash.</summary>
    public static void Bars(StringBuilder html, string title, IReadOnlyList<(string Label, Accuracy Value)> rows)
    {
        const int LabelWidth = 190;
        const int BarWidth = 300;
        const int RowHeight = 30;
        // Five rows give 5 × 30 + 10 = 160, which leaves 5 above the first row and 5 below the
        // last.
        var height = (rows.Count * RowHeight) + 10;
        html.Append(CultureInfo.InvariantCulture, $"<svg class=\"chart\" width=\"{LabelWidth + BarWidth + 70}\" height=\"{height}\" viewBox=\"0 0 {LabelWidth + BarWidth + 70} {height}\" role=\"img\" aria-label=\"{Enc(title)}\"><title>{Enc(title)}</title>");
        for (var i = 0; i < rows.Count; i++)
        {
            var (label, value) = rows[i];
            var y = 5 + (i * RowHeight);
            html.Append(CultureInfo.InvariantCulture, $"<text x=\"{LabelWidth - 8}\" y=\"{y + 19}\" text-anchor=\"end\" fill=\"{Ink}\">{Enc(label)}</text>");
            html.Append(CultureInfo.InvariantCulture, $"<rect x=\"{LabelWidth}\" y=\"{y + 4}\" width=\"{BarWidth}\" height=\"20\" fill=\"{Grid}\" rx=\"4\"/>");
            // Share is null when nothing was counted, and then only the grey track is drawn, which
            // tells "no answers" from a coloured bar. A share of 0.75 gives a bar 300 × 0.75 = 225
            // wide.
            if (value.Share is { } share)
            {
                html.Append(CultureInfo.InvariantCulture, $"<rect x=\"{LabelWidth}\" y=\"{y + 4}\" width=\"{F(BarWidth * share)}\" height=\"20\" fill=\"{Bar}\" rx=\"4\"/>");
            }

            html.Append(CultureInfo.InvariantCulture, $"<text x=\"{LabelWidth + BarWidth + 8}\" y=\"{y + 19}\" fill=\"{Ink}\">{Enc(value.Percent)}</text>");
        }

        html.Append("</svg>");
    }

    /// <summary>Accuracy of each session in order, joined by a line, over grid lines at 0, 50 and 100 %.</summary>
    public static void Sessions(StringBuilder html, string title, IReadOnlyList<(DateTimeOffset Started, Accuracy Accuracy)> points)
    {
        const int Left = 52;
        const int Top = 12;
        const int PlotHeight = 150;
        // Points stand 60 apart until they would span more than 480, then move closer: 5 points
        // give 60, 25 points give 480 / 24 = 20. One point or none takes 0, which avoids dividing
        // by zero.
        var step = points.Count <= 1 ? 0 : Math.Min(60, 480.0 / (points.Count - 1));
        var width = Left + (int)(step * Math.Max(0, points.Count - 1)) + 40;
        var height = Top + PlotHeight + 34;
        html.Append(CultureInfo.InvariantCulture, $"<svg class=\"chart\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" role=\"img\" aria-label=\"{Enc(title)}\"><title>{Enc(title)}</title>");
        foreach (var percent in new[] { 0, 50, 100 })
        {
            // Turned over because y grows downwards: 100 % lies at 12, 50 % at 87 and 0 % at 162.
            var y = Top + (PlotHeight * (100 - percent) / 100.0);
            html.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" y1=\"{F(y)}\" x2=\"{width - 10}\" y2=\"{F(y)}\" stroke=\"{Grid}\"/>");
            html.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 6}\" y=\"{F(y + 5)}\" text-anchor=\"end\" fill=\"{Ink}\">{percent} %</text>");
        }

        // Both are filled in one pass but appended line first, since SVG paints later elements on
        // top and the dots must cover the line.
        var line = new StringBuilder();
        var dots = new StringBuilder();
        for (var i = 0; i < points.Count; i++)
        {
            var x = Left + 16 + (i * step);
            // A session without a share is placed on the 0 % line.
            var y = Top + (PlotHeight * (1 - (points[i].Accuracy.Share ?? 0)));
            line.Append(CultureInfo.InvariantCulture, $"{F(x)},{F(y)} ");
            dots.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"5\" fill=\"{Line}\"><title>{Enc(points[i].Started.ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture))}: {Enc(points[i].Accuracy.Percent)}</title></circle>");
            // Up to 12 sessions are all numbered. Beyond that labels are skipped to keep them at
            // 12 or fewer: 30 sessions give 30 / 12 + 1 = 3, so 1, 4, 7 and on to 28 are shown.
            if (points.Count <= 12 || i % (points.Count / 12 + 1) == 0)
            {
                dots.Append(CultureInfo.InvariantCulture, $"<text x=\"{F(x)}\" y=\"{Top + PlotHeight + 24}\" text-anchor=\"middle\" fill=\"{Ink}\">{i + 1}</text>");
            }
        }

        if (points.Count > 1)
        {
            html.Append(CultureInfo.InvariantCulture, $"<polyline points=\"{line.ToString().TrimEnd()}\" fill=\"none\" stroke=\"{Line}\" stroke-width=\"3\"/>");
        }

        html.Append(dots).Append("</svg>");
    }

    private static string Enc(string s) => WebUtility.HtmlEncode(s);

    /// <summary>
    /// At most one decimal, with a point in every culture: a decimal comma would break the "x,y"
    /// pairs of the polyline.
    /// </summary>
    private static string F(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Text;

namespace Wordbound.Report;

/// <summary>
/// answers.csv: every row of the record, one line each (a practice answer with its form and the
/// recall predicted before it), RFC 4180 quoting. A cell that starts like
/// a spreadsheet formula (=, +, -, @, or a tab or line break, after which a spreadsheet may still
/// read one) gets a leading apostrophe, so a typed answer can never run as one.
/// </summary>
public static class AnswersCsv
{
    public const string Header = "folder,pupil,pupil_id,session,world,level,activity,item,skill,word,answer,correct,first_try,hint,seconds,time,assists,form,recall";

    // One pass over every answer, run once: compiled fully at once rather than warming up on the way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Write(TextWriter w, ClassRecord record)
    {
        w.Write(Header);
        w.Write("\r\n");
        var line = new StringBuilder(256);
        foreach (var a in record.Answers)
        {
            line.Clear();
            Cell(line, (a.Folder + 1).ToString(CultureInfo.InvariantCulture)).Append(',');
            Cell(line, a.PupilName).Append(',');
            Cell(line, a.PupilId).Append(',');
            line.Append(a.Session.ToString(CultureInfo.InvariantCulture)).Append(',');
            line.Append(a.World.ToString(CultureInfo.InvariantCulture)).Append(',');
            line.Append(a.Level.ToString(CultureInfo.InvariantCulture)).Append(',');
            Cell(line, a.Activity).Append(',');
            Cell(line, a.Item).Append(',');
            Cell(line, a.Skill).Append(',');
            Cell(line, a.Word).Append(',');
            Cell(line, a.Answer).Append(',');
            line.Append(a.Correct ? '1' : '0').Append(',');
            line.Append(a.FirstTry ? '1' : '0').Append(',');
            line.Append(a.Hint ? '1' : '0').Append(',');
            line.Append(a.Seconds.ToString("0.###", CultureInfo.InvariantCulture)).Append(',');
            line.Append(Pupils.AnswerDatabase.Stamp(a.At)).Append(',');
            Cell(line, a.Assists).Append(',');
            Cell(line, a.Form).Append(',');
            if (a.Recall is { } recall)
            {
                line.Append(recall.ToString("0.####", CultureInfo.InvariantCulture));
            }

            line.Append("\r\n");
            w.Write(line);
        }
    }

    public static StringBuilder Cell(StringBuilder line, string value)
    {
        var safe = value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r' or '\n' ? "'" + value : value;
        if (safe.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            return line.Append(safe);
        }

        return line.Append('"').Append(safe.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}

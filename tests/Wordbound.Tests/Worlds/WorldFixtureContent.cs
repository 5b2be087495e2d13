using System.Text;
using System.Text.RegularExpressions;
using Wordbound.Content;
using Wordbound.Quiz;

namespace Wordbound.Tests.Worlds;

/// <summary>
/// A world's content for a fixture scene: world one's file with its questions handed out, in slot
/// order, to the given world's question records, each question marked with its record.
/// </summary>
public static partial class WorldFixtureContent
{
    public static WorldContent For(QuizWorld world)
    {
        var source = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world1.yaml"));
        var lines = source.Split('\n');
        var questions = lines.Where(l => QuestionLine().IsMatch(l)).ToArray();
        var records = world.Records.ToArray();
        var handed = new StringBuilder();
        for (var i = 0; i < records.Length; i++)
        {
            // Each record's question text names the record, so a wrong record shows in the panel.
            var line = QuestionLine().Replace(questions[i], m => "  " + records[i] + ": " + m.Groups["rest"].Value);
            handed.Append(line.Replace("question: \"", "question: \"[" + records[i] + "] ")).Append('\n');
        }

        var first = Array.IndexOf(lines, questions[0]);
        var kept = lines.Take(first).Concat([handed.ToString().TrimEnd('\n')]).Concat(lines.Skip(first + questions.Length));
        return ContentLoader.Parse("fixture-" + records[0] + ".yaml", Encoding.UTF8.GetBytes(string.Join('\n', kept)), records);
    }

    [GeneratedRegex(@"^  (?<record>q\w*|qq\w*):\s*(?<rest>\{.*)$")]
    private static partial Regex QuestionLine();
}

namespace Wordbound.Content;

/// <summary>A line that the game fills with this many values ({0}, {1} …) before it is shown.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ContentValuesAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}

/// <summary>
/// The placeholders of a line, checked when its file is read against the values the game gives
/// the line, so a teacher's slip ({2}, a lone brace) is named there and never stops a screen later.
/// </summary>
public static class Placeholders
{
    /// <summary>The number of values the property's line gets: its <see cref="ContentValuesAttribute"/>, or none.</summary>
    public static int ValuesOf(System.Reflection.PropertyInfo p) =>
        ((ContentValuesAttribute?)Attribute.GetCustomAttribute(p, typeof(ContentValuesAttribute)))?.Count ?? 0;

    /// <summary>Throws a content problem naming the entry when the line holds a placeholder it is not given a value for, or a lone brace in a line that is filled.</summary>
    public static void Check(string source, string entry, string? text, int values)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var allowed = values == 0 ? "This line is shown as it is written, so take out the braces and what is between them."
            : values == 1 ? "Use only {0} in this line, for the value the game puts there."
            : $"Use only {{0}} to {{{values - 1}}} in this line, for the values the game puts there.";
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is not ('{' or '}'))
            {
                continue;
            }

            if (values > 0 && i + 1 < text.Length && text[i + 1] == c)
            {
                i++;
                continue;
            }

            var close = c == '{' ? text.IndexOf('}', i + 1) : -1;
            var inside = close > i ? text[(i + 1)..close] : null;
            if (inside is { Length: > 0 and < 4 } && inside.All(char.IsAsciiDigit))
            {
                var n = int.Parse(inside, System.Globalization.CultureInfo.InvariantCulture);
                if (n >= values)
                {
                    throw new ContentException(source, entry, values == 0 ? $"has the placeholder {{{n}}}, but the game gives this line no value" : $"has the placeholder {{{n}}}, but the game gives this line only {values} value{(values == 1 ? "" : "s")}", allowed);
                }

                i = close;
                continue;
            }

            if (values > 0)
            {
                throw new ContentException(source, entry, $"has a lone “{c}” at letter {i + 1}", $"{allowed} To show a brace itself, write it twice ({c}{c}).");
            }
        }
    }
}

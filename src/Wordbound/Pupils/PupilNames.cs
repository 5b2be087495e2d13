namespace Wordbound.Pupils;

/// <summary>What a pupil's name may be: short, made of letters, spaces, hyphens and apostrophes.</summary>
public static class PupilNames
{
    public const int MaxLength = 16;

    /// <summary>The name as it will be kept (trimmed, inner runs of spaces made one), or null when it cannot be a name.</summary>
    public static string? Clean(string typed)
    {
        var parts = typed.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var name = string.Join(' ', parts);
        if (name.Length == 0 || name.Length > MaxLength || !char.IsLetter(name[0]))
        {
            return null;
        }

        foreach (var c in name)
        {
            if (!char.IsLetter(c) && c is not (' ' or '-' or '\'' or '’'))
            {
                return null;
            }
        }

        return name;
    }

    /// <summary>Two names are the same pupil's when they differ only in case.</summary>
    public static bool Same(string a, string b) => string.Equals(a, b, StringComparison.CurrentCultureIgnoreCase);
}

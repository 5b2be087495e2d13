namespace Wordbound.Minigames;

/// <summary>The one-letter texts the letter keys pass, cached so typing allocates nothing.</summary>
internal static class LetterKeys
{
    private static readonly string[] Letters = Capitals();

    /// <summary>The capital letter for a typed character, or null when it is not a letter A to Z.</summary>
    public static string? Of(char c)
    {
        var upper = char.ToUpperInvariant(c);
        return upper is >= 'A' and <= 'Z' ? Letters[upper - 'A'] : null;
    }

    private static string[] Capitals()
    {
        var letters = new string[26];
        for (var i = 0; i < letters.Length; i++)
        {
            letters[i] = ((char)('A' + i)).ToString();
        }

        return letters;
    }
}

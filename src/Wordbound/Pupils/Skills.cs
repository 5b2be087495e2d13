namespace Wordbound.Pupils;

/// <summary>The skills an answer tests, as kept in the record, with the names the report shows.</summary>
public static class Skills
{
    public const string Vocabulary = "vocabulary";
    public const string Spelling = "spelling";
    public const string Phonics = "phonics";
    public const string FactOrOpinion = "fact-or-opinion";
    public const string Reading = "reading";

    /// <summary>In the order the report lists them.</summary>
    public static readonly (string Key, string Name)[] All =
    [
        (Vocabulary, "Vocabulary in context"),
        (Spelling, "Spelling"),
        (Phonics, "Phonics"),
        (FactOrOpinion, "Fact or opinion"),
        (Reading, "Reading a passage"),
    ];

    public static string NameOf(string key) => Array.Find(All, s => s.Key == key).Name ?? key;
}

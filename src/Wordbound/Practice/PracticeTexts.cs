namespace Wordbound.Practice;

/// <summary>The texts a practice round shows, from the menus' content file.</summary>
public sealed record PracticeTexts(
    string Count,
    string Spell,
    string Meaning,
    string Gap,
    string Letters,
    string Right,
    string Wrong,
    string AnswerIs,
    string ComesBack,
    string SummaryScore,
    string SummaryXp,
    string AllSecure,
    string AllSecureDetail);

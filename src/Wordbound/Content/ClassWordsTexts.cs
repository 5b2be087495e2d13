/*
 * Holds the wording of the class word lists and their games as settable string properties, filled
 * from one content file rather than written into the screens. A scene calls For, which hands the
 * file name, the scene's content source and its log to the content cache, with Parse as the step
 * that turns the file's bytes into an instance. Texts with numbered places then go through Fill,
 * which puts the values in at the moment of showing. Fill keeps no state and needs no loaded
 * instance.
 */
using System.Globalization;
using Wordbound.Engine;

namespace Wordbound.Content;

/// <summary>The texts of the class's own words, read from <c>classwords.yaml</c>: the teacher's screen and the pupil's games.</summary>
public sealed class ClassWordsTexts : ContentEntry
{
    /// <summary>
    /// For passes this name to the cache. As a constant it is copied into any assembly that uses it
    /// when that is compiled, so changing it means rebuilding those too.
    /// </summary>
    public const string FileName = "classwords.yaml";

    public string ClassWords { get; set; } = "";

    public string NewList { get; set; } = "";

    [ContentValues(1)]
    public string NewListName { get; set; } = "";

    [ContentValues(2)]
    public string ListRow { get; set; } = "";

    public string NameLabel { get; set; } = "";

    public string SaveName { get; set; } = "";

    public string AddLabel { get; set; } = "";

    public string AddHelp { get; set; } = "";

    [ContentValues(1)]
    public string Added { get; set; } = "";

    /// <summary>
    /// Should a wording use "{2}", Fill needs three values for it: with two the raw wording shows,
    /// braces and all, while a fourth would be ignored.
    /// </summary>
    [ContentValues(3)]
    public string Refused { get; set; } = "";

    /// <summary>The letter keys on the screen, for typing without a keyboard.</summary>
    public string Letters { get; set; } = "";

    public string LettersTitle { get; set; } = "";

    public string Space { get; set; } = "";

    public string CapitalKey { get; set; } = "";

    public string SentenceKey { get; set; } = "";

    public string AddThese { get; set; } = "";

    /// <summary>Beside a word whose sentence reads above the grade we write to.</summary>
    public string HardSentence { get; set; } = "";

    [ContentValues(2)]
    public string HardSentenceSaid { get; set; } = "";

    [ContentValues(1)]
    public string MoreRefused { get; set; } = "";

    public string NameEmpty { get; set; } = "";

    public string NameTaken { get; set; } = "";

    public string NameLong { get; set; } = "";

    public string NotSaved { get; set; } = "";

    public string ForClass { get; set; } = "";

    [ContentValues(1)]
    public string ForPupils { get; set; } = "";

    public string ForNobody { get; set; } = "";

    [ContentValues(1)]
    public string Chosen { get; set; } = "";

    public string ChoosePupils { get; set; } = "";

    public string ChoosePupilsTitle { get; set; } = "";

    public string DeleteList { get; set; } = "";

    public string DeleteListQuestion { get; set; } = "";

    public string DeleteListDetail { get; set; } = "";

    public string Done { get; set; } = "";

    public string Edit { get; set; } = "";

    public string Remove { get; set; } = "";

    public string NoLists { get; set; } = "";

    public string NoWords { get; set; } = "";

    public string NoPupilsYet { get; set; } = "";

    public string CardTitle { get; set; } = "";

    public string ChooseGame { get; set; } = "";

    public string WordSearch { get; set; } = "";

    public string Crossword { get; set; } = "";

    public string HearAndSpell { get; set; } = "";

    public string FillTheGap { get; set; } = "";

    public string NewWord { get; set; } = "";

    [ContentValues(1)]
    public string Means { get; set; } = "";

    public string Next { get; set; } = "";

    public string LetsPlay { get; set; } = "";

    public string SearchHelp { get; set; } = "";

    public string CrosswordHelp { get; set; } = "";

    public string HearHelp { get; set; } = "";

    public string HearAgain { get; set; } = "";

    public string FillHelp { get; set; } = "";

    public string Found { get; set; } = "";

    [ContentValues(1)]
    public string FoundWord { get; set; } = "";

    public string Across { get; set; } = "";

    public string Down { get; set; } = "";

    public string NotAWord { get; set; } = "";

    public string Right { get; set; } = "";

    public string Wrong { get; set; } = "";

    [ContentValues(1)]
    public string AnswerIs { get; set; } = "";

    /// <summary>
    /// Places are matched by number, not by where they stand: Fill("{1}: {0}", 3, 10) gives "10:
    /// 3", so a wording may reorder its values without a code change.
    /// </summary>
    [ContentValues(2)]
    public string Score { get; set; } = "";

    [ContentValues(2)]
    public string PartOfList { get; set; } = "";

    public string NeedsMore { get; set; } = "";

    /// <summary>While the lists are read and a round is made.</summary>
    public string GettingReady { get; set; } = "";

    public string Ok { get; set; } = "";

    public string Erase { get; set; } = "";

    public string Continue { get; set; } = "";

    public string Back { get; set; } = "";

    /// <summary>
    /// Parse is passed as a method, not called here, so its parameters must keep fitting what the
    /// cache's loader expects.
    /// </summary>
    public static ClassWordsTexts For(Scene scene) => ContentCache.Load(ContentSource.For(scene), FileName, Parse, scene.Host.Log);

    /// <summary>
    /// Needs no scene, so bytes already in hand can be parsed without going through the cache.
    /// </summary>
    public static ClassWordsTexts Parse(string source, byte[] bytes) => ContentLoader.ParseFlat<ClassWordsTexts>(source, bytes);

    /// <summary>A text with its "{0}" and "{1}" filled in; a teacher's copy that lost a brace shows as written instead of failing.</summary>
    public static string Fill(string text, params object[] values)
    {
        try
        {
            // The invariant culture keeps numbers alike on every machine: 1.5 shows as "1.5" even
            // where the system writes a decimal comma.
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            // Reached by a lone brace, as in "{0 of {1}", or a place number with no value. No
            // value is filled in then, not even for the intact places. A null text throws a
            // different exception, which passes through to the caller.
            return text;
        }
    }
}

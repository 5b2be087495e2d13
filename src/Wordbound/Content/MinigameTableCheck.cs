/*
 * Holds one panel against the counts and options of its PanelShape and throws a ContentException
 * at the first entry that fails, so a normal return means the panel passed. The panel's kind
 * selects the helpers to run, and the shape's own check, if it has one, follows them. Each helper
 * gets the entry's path as written in the content file, with list positions counted from 1, and
 * uses it to name the fault. No state is kept between calls, but the panel's lists must not be
 * null, since their counts are read directly.
 */
namespace Wordbound.Content;

/// <summary>
/// Checks a minigame panel's items against what its game needs, so a teacher's edit that would
/// leave a game without a right answer, with two, or with a missing button is refused by name.
/// </summary>
public static class MinigameTableCheck
{
    /// <summary>The most letters the typing keyboards hold.</summary>
    public const int MaxTypedLetters = 30;

    public static void Check(string source, string name, MinigamePanelText p, PanelShape shape)
    {
        var at = $"minigames.panels.{name}";
        switch (shape.Kind)
        {
            case PanelKind.Typing:
                Count(source, at + ".words", p.Words.Count, shape.Items);
                for (var i = 0; i < p.Words.Count; i++)
                {
                    Capitals(source, $"{at}.words[{i + 1}]", p.Words[i]);
                }

                EndTexts(source, at, p, shape);
                break;
            case PanelKind.Choice:
                Choices(source, at, p, shape);
                EndTexts(source, at, p, shape);
                break;
            case PanelKind.Pick:
            case PanelKind.WordSearch:
                // EndTexts is not called for these kinds, as the end texts of pick games are among
                // the shared MinigameLabels.
                Picks(source, at, p, shape);
                if (shape.Kind == PanelKind.WordSearch)
                {
                    WordSearchGrid.Check(source, at, p);
                }

                break;
        }

        // Runs for each kind, after the steps above, so a shape's own check can rely on the counts
        // and texts they have passed.
        shape.Check?.Invoke(source, p);
    }

    private static void Choices(string source, string at, MinigamePanelText p, PanelShape shape)
    {
        Count(source, at + ".items", p.Items.Count, shape.Items);
        for (var i = 0; i < p.Items.Count; i++)
        {
            var item = p.Items[i];
            var where = $"{at}.items[{i + 1}]";
            Text(source, where + ".shown", item.Shown);
            // An item's own list replaces the shared one whole. With 4 needed, an item with 2 of
            // its own is refused even if the shared list has 4.
            var choices = p.ChoicesOf(i);
            Count(source, where + ".choices", choices.Count, shape.Choices);
            for (var c = 0; c < choices.Count; c++)
            {
                Text(source, $"{where}.choices[{c + 1}]", choices[c]);
            }

            // Ordinal comparison keeps "Cat" and "cat" apart as two choices. With duplicates
            // refused here, the right text below can match one button only.
            if (choices.Distinct(StringComparer.Ordinal).Count() != choices.Count)
            {
                throw new ContentException(source, where + ".choices", "has the same choice twice", "Give every button its own text, or a press on one would count as the other.");
            }

            Text(source, where + ".right", item.Right);
            if (!choices.Contains(item.Right, StringComparer.Ordinal))
            {
                throw new ContentException(source, where + ".right", $"\"{item.Right}\" is not one of its choices", "Copy the right choice exactly, letter for letter, into right:.");
            }

            if (shape.CapitalAnswers)
            {
                Capitals(source, where + ".right", item.Right);
            }
        }
    }

    private static void Picks(string source, string at, MinigamePanelText p, PanelShape shape)
    {
        Count(source, at + ".picks", p.Picks.Count, shape.Items);
        for (var i = 0; i < p.Picks.Count; i++)
        {
            Text(source, $"{at}.picks[{i + 1}].word", p.Picks[i].Word);
        }

        // Right is false unless the file sets it, so an unmarked word counts as wrong.
        var right = p.Picks.Count(w => w.Right);
        if (right != shape.RightPicks)
        {
            throw new ContentException(source, at + ".picks", $"has {right} words marked right: true; {shape.RightPicks} are needed", $"The game ends after {shape.RightPicks} picks, so exactly {shape.RightPicks} words must be right.");
        }
    }

    private static void EndTexts(string source, string at, MinigamePanelText p, PanelShape shape)
    {
        Text(source, at + ".award", p.Award);
        Text(source, at + ".no_award", p.NoAward);
        if (shape.AfterWrongText)
        {
            Text(source, at + ".no_award_after_wrong", p.NoAwardAfterWrong);
        }
    }

    /// <summary>
    /// The count must match exactly, so a surplus is refused like a shortage, and an empty list
    /// passes only where 0 are needed.
    /// </summary>
    private static void Count(string source, string entry, int count, int needed)
    {
        if (count != needed)
        {
            throw new ContentException(source, entry, $"has {count} entries; {needed} are needed", $"The panel has a place for exactly {needed}: add or take out entries until there are {needed}.");
        }
    }

    /// <summary>Every typed or gridded word must be on the capital-letter keyboard, or a pupil could never get past it.</summary>
    public static void Capitals(string source, string entry, string? word)
    {
        if (string.IsNullOrEmpty(word) || word.Length > MaxTypedLetters)
        {
            throw new ContentException(source, entry, $"must have 1 to {MaxTypedLetters} letters");
        }

        foreach (var ch in word)
        {
            // Compares character codes, so small letters, accented letters, digits, spaces and
            // hyphens are all refused.
            if (ch is < 'A' or > 'Z')
            {
                throw new ContentException(source, entry, $"\"{word}\" may use only the capital letters A to Z");
            }
        }
    }

    private static void Text(string source, string entry, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ContentException(source, entry, "is missing or empty");
        }
    }
}

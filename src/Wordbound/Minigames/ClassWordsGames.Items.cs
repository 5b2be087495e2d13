/*
 * Runs the items of a class-words round one by one. ShowItem puts up the question for the current
 * index, and Answer checks what was given, records it and starts the timed AfterAnswer, which
 * moves the index on and calls ShowItem again, or Finish after the last item. The answering flag
 * is the lock between these steps: Answer sets it and ShowItem clears it. StartRound must have
 * reset the index and score first.
 */
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Minigames;

/// <summary>One item of a round at a time: its question and choices, the answer checked, shown and recorded with the list's name.</summary>
public sealed partial class ClassWordsGames
{
    /// <summary>
    /// Expects item to be below round.Count. StartRound calls it for each game but the word search,
    /// and AfterAnswer for the items that follow.
    /// </summary>
    private void ShowItem()
    {
        answering = false;
        missedThis = false;
        Status.Owner.Hide();
        var w = round[item];
        shownAt = Time.RealNow;
        switch (game)
        {
            case ClassWordsGame.Crossword:
                var cw = crossword!.Words[item];
                ClueNumber.Text = cw.Number + " " + (cw.At.Across ? Texts.Across : Texts.Down);
                Clue.Text = cw.Clue;
                SetChoices(w, 2);
                foreach (var (r, c) in cw.At.Cells())
                {
                    // A cell that already holds a letter from a crossing word keeps its tint, so
                    // only the cells still to be filled are highlighted.
                    if (Letters[r, c].Text.Length == 0)
                    {
                        Cells[r, c].Tint = PickedTint;
                    }
                }

                break;
            case ClassWordsGame.HearAndSpell:
                SpellField.Text = "";
                // With speech off, a word without a meaning shows its gapped sentence instead;
                // Plan leaves out words that have neither.
                SpellHint.Text = GameOptions.Speaks(Host) ? (w.Meaning.Length > 0 ? ClassWordsTexts.Fill(Texts.Means, w.Meaning) : "") : (w.Meaning.Length > 0 ? ClassWordsTexts.Fill(Texts.Means, w.Meaning) : Gapped(w));
                Say(w.Word);
                break;
            default:
                ClueNumber.Text = "";
                Clue.Text = Gapped(w);
                SetChoices(w, 3);
                break;
        }
    }

    /// <summary>The sentence with the word taken out, for fill the gap.</summary>
    private static string Gapped(ClassWord w)
    {
        var at = WordRules.Positions(w.Sentence, w.Word);
        // Only the first position is blanked: "cat" in "The cat sat." is found at 4, giving "The
        // _____ sat.". A sentence without the word is shown whole.
        return at.Count == 0 ? w.Sentence : w.Sentence[..at[0]] + "_____" + w.Sentence[(at[0] + w.Word.Length)..];
    }

    /// <summary>The right word and others from the list (of its length first, for the crossword), in a shuffled order.</summary>
    private void SetChoices(ClassWord w, int count)
    {
        var rng = new Random(Environment.TickCount ^ item);
        // The sort key 0 puts words of equal length first in the crossword; the random second key
        // shuffles within each group. A short list gives fewer choices: two words with a count of
        // 3 make two, and the third button is hidden below.
        var others = list!.Words.Where(o => o.Id != w.Id).OrderBy(o => game == ClassWordsGame.Crossword && o.Word.Length == w.Word.Length ? 0 : 1).ThenBy(_ => rng.Next()).Take(count - 1).Select(o => o.Word);
        shownChoices = others.Append(w.Word).OrderBy(_ => rng.Next()).ToArray();
        for (var c = 0; c < Choices.Length; c++)
        {
            Choices[c].Owner.SetShown(c < shownChoices.Length);
            if (c < shownChoices.Length)
            {
                ChoiceTexts[c].Text = shownChoices[c];
            }
        }

        if (Choices.Length > 0)
        {
            Host.Input.Focus.Focus(Choices[0]);
        }
    }

    private void Answer(string given)
    {
        // Drops presses made while the feedback for the last answer is still showing, so an item
        // is not recorded twice.
        if (answering || item >= round.Count)
        {
            return;
        }

        answering = true;
        var w = round[item];
        // Letters decide: the on-screen keys have no apostrophe or hyphen, and the grid shows none.
        var ok = WordSearchMaker.Letters(given) == WordSearchMaker.Letters(w.Word);
        Record(w, given, ok);
        if (ok)
        {
            right++;
            ShowStatus(Texts.Right, true);
        }
        else
        {
            ShowStatus(Texts.Wrong + " " + ClassWordsTexts.Fill(Texts.AnswerIs, w.Word), false);
        }

        if (game == ClassWordsGame.Crossword)
        {
            var k = 0;
            foreach (var (r, c) in crossword!.Words[item].At.Cells())
            {
                // The answer is written in even after a wrong choice, so later crossing words find
                // their letters; k steps through the word in the order Cells() yields.
                Letters[r, c].Text = crossword.Words[item].At.Word[k++].ToString();
                Cells[r, c].Tint = ok ? FoundTint : CellTint;
            }
        }

        StartSequence(AfterAnswer());
    }

    private IEnumerator<Wait> AfterAnswer()
    {
        // The item moves on only after this wait, so BackToMenu, which stops all sequences, leaves
        // the index where it was.
        yield return Wait.For(GameOptions.FeedbackWait(Host, 1.2f));
        item++;
        if (item < round.Count)
        {
            ShowItem();
        }
        else
        {
            Finish();
        }
    }

    private void Finish()
    {
        EndScore.Text = ClassWordsTexts.Fill(Texts.Score, right, total);
        End.Show();
        SoundManagerScript.PlaySound(right == total ? "levelUp" : "correct");
    }

    private void Record(ClassWord w, string given, bool ok)
    {
        var (name, skill) = game switch
        {
            ClassWordsGame.WordSearch => ("Word search", Skills.Spelling),
            ClassWordsGame.Crossword => ("Crossword", Skills.Vocabulary),
            ClassWordsGame.HearAndSpell => ("Hear and spell", Skills.Spelling),
            _ => ("Fill the gap", Skills.Vocabulary),
        };
        Classroom.Of(Host).AnswerClassWord(name, list!.Name, skill, w.Id, given, ok, !missedThis, Time.RealNow - shownAt);
        // Restarts the clock, so a further record without a new ShowItem counts only the time
        // since this one.
        shownAt = Time.RealNow;
        if (ok)
        {
            XpReward.Give(Scene);
        }
    }

    private void ShowStatus(string text, bool ok)
    {
        Status.Text = text;
        Status.Color = ok ? new Color(30, 110, 40) : new Color(150, 30, 30);
        Status.Owner.Show();
        SoundManagerScript.PlaySound(ok ? "correct" : "wrong");
    }
}

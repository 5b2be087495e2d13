/*
 * Follows a wrong answer from the press to the question's return, by way of the clue panel that
 * stands between them. Two tests play the full level through LevelQFixture, where AnswerWrong
 * touches the enemy and presses the wrong button; one then waits out ClueTime, and the other ends
 * the clue early. The last test uses the smaller QuizFixture, since it needs only the clue's
 * wording for a story question.
 */
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Quiz;

/// <summary>A wrong answer to an enemy's question, in the real "LevelQ" scene: said plainly, with a clue that teaches, before the question comes back.</summary>
public class WrongAnswerClueTests
{
    private static Label Clue(LevelQFixture f) => f.Object("cluePanel").Child("text")!.Require<Label>();

    /// <summary>
    /// Needs the opening played through first, so that the enemy can be touched. The frame after
    /// the touch lets the panel open before it is checked.
    /// </summary>
    private static void AnswerWrong(LevelQFixture f, QuizSlot slot)
    {
        f.Touch(slot.Contact);
        f.Frames(1);
        Assert.True(f.Shown(slot.Panel));
        f.Click(slot.Panel, slot.WrongButton);
    }

    [Fact]
    public void A_wrong_answer_shows_the_words_meaning_read_aloud_long_enough_to_read_then_the_question()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var slot = QuizSlots.All.First();
        AnswerWrong(f, slot);
        var at = f.Now;

        // Question one asks what a career is; level one's word panel says what it means.
        Assert.True(f.Shown("cluePanel"));
        Assert.False(f.Shown(slot.Panel));
        Assert.Equal("Not quite!", f.Object("cluePanel").Child("title")!.Require<Label>().Text);
        Assert.Equal("Clue: “career” means the job you do for many years.", Clue(f).Text);
        // The voice must have been asked for exactly the text on the panel.
        Assert.Equal(Clue(f).Text, f.Host.Speech.LastRequest);

        f.RunTo(at + QuizManagerBase.ClueTime - 0.1);
        Assert.True(f.Shown("cluePanel"));
        Assert.False(f.Shown(slot.Panel));
        f.RunTo(at + QuizManagerBase.ClueTime + 0.1);
        Assert.False(f.Shown("cluePanel"));
        Assert.True(f.Shown(slot.Panel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Try_again_or_the_back_key_brings_the_question_back_at_once_and_only_once(bool backKey)
    {
        using var f = new LevelQFixture { Hand = Hand.Keyboard };
        f.PlayThroughOpening();
        var slot = QuizSlots.All.First();
        AnswerWrong(f, slot);
        Assert.True(f.Shown("cluePanel"));

        if (backKey)
        {
            f.Keys.Tap(Key.Escape);
            f.Frames(2);
        }
        else
        {
            f.Click("cluePanel", "clueButton");
        }

        Assert.False(f.Shown("cluePanel"));
        Assert.True(f.Shown(slot.Panel));
        // Escape is used up by the clue and must not open the pause panel as well.
        Assert.Null(f.Scene.Find(Wordbound.Scenes.PausePanel.Name));

        // The clue's own wait ending later opens nothing twice.
        var pops = f.Plays("questionPopUp");
        // Runs past the moment when the clue would have ended by itself. An unchanged sound count
        // shows that the leftover wait did not open the question again.
        f.RunGame(QuizManagerBase.ClueTime + 1);
        Assert.Equal(pops, f.Plays("questionPopUp"));
        Assert.True(f.Shown(slot.Panel));
    }

    [Fact]
    public void A_question_on_a_story_sends_the_pupil_back_to_that_story()
    {
        using var f = new QuizFixture();
        // Finds the slot by the story title in its question, so the test does not depend on which
        // slot holds it.
        var storyQuestion = f.World.Slots.All.First(s => f.Content.Question(s.Record).Question.Contains("“The Little Cook”", StringComparison.Ordinal));
        f.Open(storyQuestion.Id);
        f.Click(f.Panel(storyQuestion.Id).WrongButton);
        var clue = string.Format(System.Globalization.CultureInfo.InvariantCulture, Wordbound.Scenes.MenuTexts.For(f.Scene).WrongClueStory, "The Little Cook");
        // Makes sure the template really has a place for the title; without one, the comparison
        // below would pass on a clue that names no story.
        Assert.Contains("“The Little Cook”", clue);
        Assert.Equal(clue, f.Quiz.CluePanel.Child("text")!.Require<Label>().Text);
    }
}

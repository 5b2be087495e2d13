using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

/// <summary>The items that were plainly wrong, each as it is now: its text shown, and only the mended choice counted right.</summary>
public class MendedItemTests
{
    [Theory]
    // The wrong sentence was about children being hit by cars: not for a class of nine-year-olds.
    [InlineData("world2 fillInTheBlankGame", 0, "INTENDED", "optOne", "He _______ to keep his relationship to their zookeeper a secret.", "I can cover up the girls who _______ get hit by cars.")]
    // No sentence took ENCLOSE: "The girl  _______ the photo" needs "encloses" or "will enclose".
    [InlineData("world2 fillInTheBlankGame", 1, "ENCLOSE", "optOne", "The girl will _______ the photo with the card.", "The girl  _______ the photo with the card.")]
    // "The cloud emerges at the sun" was odd English.
    [InlineData("world2 fillInTheBlankGame", 2, "EMERGES", "optTwo", "The sun _______ from behind the cloud.", "The cloud _______ at the sun.")]
    // METAMORPHOSIS fitted both old sentences; the wrong one now has a verb's place.
    [InlineData("world2 fillInTheBlankGame", 3, "METAMORPHOSIS", "optOne", "Inside the chrysalis, the caterpillar goes through _______.", "Extensive subsequent _______ has been produced by the invasion of great masses of granite.")]
    // "low in nutrient" needed the plural.
    [InlineData("world3 fillInTheBlankGame", 0, "NUTRIENT", "optOne", "The soil is missing a _______ that plants need to grow.", "The soil is low in _______.")]
    // DEPOSIT tested the banking verb, not the taught meaning.
    [InlineData("world3 fillInTheBlankGame", 1, "DEPOSIT", "optTwo", "The flood left a thick _______ of mud on the road.", "_______ your money in the bank.")]
    // The strength of a knife can be measured.
    [InlineData("world3 factsandopinionGame", 2, "The Varrow knife is the most beautiful knife in the world.", "optTwo", "OPINION", "The Varrow knife is the strongest knife in the world.")]
    // What a man did can be checked.
    [InlineData("world3 factsandopinionGame", 3, "Gideon Tarrant was a better leader than his father.", "optTwo", "OPINION", "Gideon Tarrant only did what his father always told him.")]
    // There are no crabs in any story.
    [InlineData("matchingGame", 4, "a reason you give to explain why you did something wrong", "optSix", "F", "the reason to justify taking the crabs in the story")]
    // Not a sentence, and it fitted "predict" as well.
    [InlineData("matchingGame", 5, "an idea about why something happens, which a scientist tests", "optThree", "C", "a step in an experiment to what is going to happen and why")]
    // "to make clear" is a verb; CLARIFICATION is a noun.
    [InlineData("crossWord2", 1, "an explanation that makes something clear", "optTwo", "CLARIFICATION", "to make clear")]
    public void A_mended_item_shows_its_new_text_and_counts_only_its_right_choice(string key, int item, string shown, string button, string label, string was)
    {
        var (h, panel) = MinigameHost.For(key);
        using var _ = h;
        h.Open(panel);
        SequenceGameTests.OpenOverlay(h, panel);
        for (var i = 0; i < item; i++)
        {
            SequenceGameTests.Answer(h, key, i, right: true);
            h.Wait(1);
        }

        Assert.Equal(shown, h.Text(panel, "question"));
        Assert.Equal(label, h.Text(panel, button));
        var texts = ShippedContent.GameTexts(MinigameHost.Split(key).World).Panel(panel);
        Assert.DoesNotContain(Enumerable.Range(0, texts.Items.Count), i => texts.Items[i].Shown == was || texts.ChoicesOf(i).Contains(was));
        Assert.True(h.Press(panel, button));
        Assert.Equal("Correct", h.Status(panel));
    }

    [Fact]
    public void The_instructions_that_did_not_fit_their_games_now_do()
    {
        var two = ShippedContent.GameTexts(2).Panel("phonicsGame2").Instruction;
        var train = ShippedContent.GameTexts(1).Panel("wordEntry").Instruction;

        // Read as a spelling rule every word of the long "i" question breaks the pattern; it is about the sound.
        // The second question asks for a "y", so the overlay must not send the pupil away from the letters.
        Assert.Contains("listen for the long “i” sound", two);
        Assert.DoesNotContain("not the letters", two);
        // A wrong word must be typed again, so "at least five" could never be the rule a pupil meets.
        Assert.DoesNotContain("at least", train);
        Assert.Contains("type them all", train);
    }
}

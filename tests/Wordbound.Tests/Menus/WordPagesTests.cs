using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Scenes;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Menus;

/// <summary>A word list longer than a page turns pages with "Next", every word on one page at its full height.</summary>
public class WordPagesTests
{
    [Fact]
    public void A_long_word_list_shows_one_page_at_a_time_and_next_turns_round_to_the_first()
    {
        using var f = new LevelQFixture();
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        var words = ContentLoader.LoadWorld(ContentSource.Shipped, LevelQScene.ContentFile, []).Levels[0].Vocabulary.Words;
        var vocab = f.Object("vocab");
        var pages = vocab.Children.Where(c => c.Name.StartsWith("page", StringComparison.Ordinal)).ToList();
        Assert.True(words.Count > ReadingScreens.VocabularyRowsPerPage, "world one's first list is long enough to need pages");
        Assert.Equal((words.Count + ReadingScreens.VocabularyRowsPerPage - 1) / ReadingScreens.VocabularyRowsPerPage, pages.Count);

        // Every word is on exactly one page, in order, and no page holds more than a page's rows.
        var onPages = pages.SelectMany(p => p.Children.Where(c => c.Name.StartsWith("word", StringComparison.Ordinal)).Select(c => c.Require<Label>().Text)).ToList();
        Assert.Equal(words.Select(w => w.Word), onPages);
        Assert.All(pages, p => Assert.InRange(p.Children.Count(c => c.Name.StartsWith("word", StringComparison.Ordinal)), 1, ReadingScreens.VocabularyRowsPerPage));

        for (var turn = 0; turn <= pages.Count; turn++)
        {
            var shown = turn % pages.Count;
            Assert.Equal(Enumerable.Range(0, pages.Count).Select(i => i == shown), pages.Select(p => p.ShownInHierarchy));
            Assert.Equal($"{shown + 1} / {pages.Count}", vocab.Child("whichPage")!.Require<Label>().Text);
            f.Click(vocab.Child("nextPage")!.Require<Button>());
        }
    }
}

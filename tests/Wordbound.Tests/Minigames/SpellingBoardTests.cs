using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Minigames;

/// <summary>The spelling board that the word panels of worlds two and three open, pressed where a pupil sees it.</summary>
public class SpellingBoardTests
{
    [Theory]
    [InlineData(RLevelScene.Name, "world2.yaml")]
    [InlineData(SLevelScene.Name, "world3.yaml")]
    public void Spell_it_opens_a_board_where_pad_letters_and_typed_letters_spell_the_panels_words_until_it_is_closed(string scene, string file)
    {
        using var f = new LevelQFixture(scene: scene);
        var words = ContentLoader.LoadWorld(ContentSource.Shipped, file, (scene == RLevelScene.Name ? QuizWorld.Two : QuizWorld.Three).Records).Levels[0].Vocabulary.Words.Select(w => w.Word).ToList();
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();

        Assert.True(f.Shown("vocab"));
        Assert.False(f.Shown("spellBoard"));
        f.Click("vocab", "spellIt");
        Assert.True(f.Shown("spellBoard"));
        Assert.False(f.Shown("spellIt"));
        Assert.False(f.Shown("playControls"));
        f.Frames(words[0].Length + 1);
        Assert.Equal(words[0], Text(f, "wordText"));
        Assert.Equal(Labels(f).TypeTheWord, Text(f, "feedback"));

        // A wrong word stays to be spelled; Clear empties the field.
        f.Click("spellBoard", "x");
        Assert.Equal("x", Field(f).Text);
        f.Click("spellBoard", "check");
        Assert.Equal(Labels(f).WrongWord, Text(f, "feedback"));
        Assert.Equal("", Field(f).Text);
        f.Click("spellBoard", "q");
        f.Click("spellBoard", "clear");
        Assert.Equal("", Field(f).Text);

        // The first letter from the pad, the rest typed on the keyboard into the same word.
        f.Click("spellBoard", words[0][..1]);
        Assert.Equal(words[0][..1], Field(f).Text);
        f.Keys.Type(words[0][1..]);
        f.Frames(1);
        Assert.Equal(words[0], Field(f).Text);
        f.Click("spellBoard", "check");
        Assert.Equal(Labels(f).Awesome, Text(f, "feedback"));
        f.Frames(words[1].Length + 1);
        Assert.Equal(words[1], Text(f, "wordText"));

        // Closed part-way, the board can be opened again from the word panel.
        f.Click("spellBoard", "close");
        Assert.False(f.Shown("spellBoard"));
        Assert.True(f.Shown("spellIt"));
        f.Click("vocab", "spellIt");
        f.Frames(words[0].Length + 1);
        Assert.Equal(words[0], Text(f, "wordText"));
    }

    private static MinigameLabels Labels(LevelQFixture f) => f.Object("spellBoardGame").Require<Wordbound.Minigames.KeyboardController>().Labels;

    private static InputField Field(LevelQFixture f) => f.Object("spellBoard").Descendant("input")!.Require<InputField>();

    private static string Text(LevelQFixture f, string name) => f.Object("spellBoard").Descendant(name)!.Require<Label>().Text;
}

/*
 * Tries two ways of entering a word, each on a small hand-built scene. A test passes a bind
 * callback to the nested fixture, which registers the scene, adds the component under test to an
 * object named part and lets the callback fill its fields. The test then calls the component's
 * methods directly and reads the outcome back from labels, input text and shown flags.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

/// <summary>The plain word entry and the letter-button field, each on a small scene of its own.</summary>
public class WordEntryVariantTests
{
    private const float Frame = 1f / 60f;

    private static Fixture<T> Start<T>(Action<Scene, T> bind)
        where T : Component, new() => new(bind);

    private static Label Text(Scene scene, string name) => scene.Create(name).Add<Label>();

    [Fact]
    public void The_plain_entry_praises_a_right_word_counts_nothing_and_closes_at_once_after_the_last()
    {
        using var f = Start<KeyboardController>((scene, k) =>
        {
            k.testButton = scene.Create("start");
            k.wordBox = scene.Create("wordBox");
            k.keybr = scene.Create("keybr");
            k.wordText = Text(scene, "wordText");
            // Both fields point at one label, so the later check on wordText sees a word written
            // through either of them.
            k.theWord = k.wordText;
            k.text = Text(scene, "text");
            k.input = scene.Create("input").Add<InputField>();
            k.Labels = ShippedContent.GameTexts(1).Labels;
        });
        var host = f.Host;
        var game = f.Part;
        Assert.True(game.testButton.ShownSelf);
        Assert.False(game.wordBox.ShownSelf);
        Assert.Equal("TYPE THE WORD", game.text.Text);

        game.StartWord(new Word { words = ["CAT", "DOG"] });
        host.RunFrames(5);
        // Case counts here: cat is refused for CAT and the box is emptied, but the same word stays
        // wanted, so CAT is accepted next.
        game.input.Text = "cat";
        game.GetInput(game.input);
        Assert.Equal("WRONG WORD. TYPE AGAIN!", game.text.Text);
        Assert.Equal("", game.input.Text);

        game.input.Text = "CAT";
        game.GetInput(game.input);
        Assert.Equal("AWESOME!", game.text.Text);
        host.RunFrames(5);
        Assert.Equal("DOG", game.wordText.Text);

        game.input.Text = "DOG";
        game.GetInput(game.input);
        Assert.False(game.wordBox.ShownSelf);
        Assert.False(game.keybr.ShownSelf);
        Assert.False(game.testButton.ShownSelf);
    }

    [Fact]
    public void The_letter_field_builds_a_word_and_clear_starts_it_again()
    {
        using var f = Start<TextInputField>((scene, t) => t.myInputField = scene.Create("field").Add<InputField>());
        var field = f.Part;
        var shown = new List<string>();
        foreach (var step in new[] { "C", "A", "T", "", "D" })
        {
            // The empty step stands for a press of clear, so D afterwards must give D and not
            // CATD.
            if (step.Length == 0)
            {
                field.Clear(field.myInputField);
            }
            else
            {
                field.keyboardFunction(step);
            }

            shown.Add(field.myInputField.Text);
        }

        Assert.Equal(["C", "CA", "CAT", "", "D"], shown);
    }

    private sealed class Fixture<T> : IDisposable
        where T : Component, new()
    {
        private readonly GameFixture fixture;

        public Fixture(Action<Scene, T> bind)
        {
            var catalog = new SceneCatalog().Add("Test", scene => bind(scene, scene.Create("part").Add<T>()));
            fixture = new GameFixture(catalog, "Test", recordEveryClip: false, firstFrame: false);
            // The part is looked up by the name given in the catalog line above, so the two
            // strings must stay the same.
            Host.RunFrame(Frame);
            Part = Host.Scene!.Find("part")!.Require<T>();
        }

        public GameHost Host => fixture.Host;

        public T Part { get; }

        public void Dispose() => fixture.Dispose();
    }
}

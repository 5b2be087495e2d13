/*
 * Drives the teacher's class words panel through a MenuHost: scripted clicks, typing, pastes and
 * gamepad presses go in, and the panel's labels and the list files in the host's folder are
 * checked. Each test opens the teacher desk, clicks classWordsButton, finds the ClassWordsDesk and
 * waits in ListsRead before it touches a list, because the lists arrive from a worker. Saved state
 * is checked by loading a new WordListStore on the same folder, so it shows what reached the disk
 * and not what the panel remembers. Frames are run after inputs so that the panel can act on them.
 */
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>The teacher's "Class words" panel, worked as a teacher would: behind the code, with the pointer and the keyboard.</summary>
public class ClassWordsScreenTests
{
    [Fact]
    public void A_teacher_pastes_ten_words_with_meanings_fixes_a_bad_one_and_shares_the_list_with_chosen_pupils()
    {
        using var m = new MenuHost();
        // The pupil must exist for the choose-pupils panel to have a pupil1 row later in the test.
        var me = Wordbound.Pupils.Classroom.Of(m.Host).Pupils.Create("Ana")!;
        OpenDesk(m);
        m.Click("classWordsButton");
        m.Frames(2);
        var desk = m.Scene.FindBehaviour<ClassWordsDesk>()!;
        ListsRead(m, desk);
        Assert.True(m.Any("noLists").ShownInHierarchy);

        m.Click("newListButton");
        m.Frames(2);
        m.Click("nameField");
        // Emptied first, so that the typed text is the whole name and not an addition to one the
        // new list already has.
        desk.NameField.Text = "";
        m.Host.Scripted!.Type("Week 3: -tion words");
        m.Frames();
        m.Tap(Key.Enter);
        m.Frames(3);
        Assert.Equal("Week 3: -tion words", desk.Open!.Name);

        m.Click("addField");
        // Ten lines mixing the " - " and ": " separators. Nine are good; the tenth has a letter
        // outside the English alphabet, so nine words are added and only that line is refused.
        m.Host.Scripted.Paste("station - a place where trains stop\nnation: a country and its people\nmotion - moving\nlotion - cream for your skin\npotion - a magic drink\nfraction - a part of a whole\naction - something you do\ncaution - being careful\nportion - a share of food\ncafé - a small shop");
        m.Frames(2);
        m.Tap(Key.Enter);
        m.Frames(3);
        Assert.Equal(9, desk.Open.Words.Count);
        Assert.Contains("Line 10: “café” has the letter “é”", m.TextOf("message"));
        Assert.Equal("café - a small shop", desk.AddField.Text);

        // The refused line stays in the field to be put right.
        desk.AddField.Text = "";
        // One good word brings the list from nine to ten, each with a meaning.
        m.Host.Scripted.Type("section - a part of something");
        m.Frames();
        m.Tap(Key.Enter);
        m.Frames(3);
        var saved = Assert.Single(new WordListStore(m.Folder).Load());
        Assert.Equal(10, saved.Words.Count);
        Assert.All(saved.Words, w => Assert.NotEmpty(w.Meaning));
        Assert.Equal(ListAudience.Class, saved.Audience);

        // Edit puts a word back in the field; Remove takes one off.
        // (after an add, the page of the last words shows)
        Assert.Equal("portion - a share of food", desk.WordTexts[0].Text);
        // Rows are named from 1 but WordTexts counts from 0, so word1 is the row just read at
        // index 0: the ninth of the ten words.
        ClickIn(m, "word1", "editButton");
        Assert.Equal("portion - a share of food", desk.AddField.Text);
        // Edit takes the word out of the saved list at once, so the file holds nine until Enter
        // adds it back. Leaving out that Enter would lose the word.
        Assert.Equal(9, new WordListStore(m.Folder).Load()[0].Words.Count);
        m.Tap(Key.Enter);
        m.Frames(3);
        Assert.Equal(10, new WordListStore(m.Folder).Load()[0].Words.Count);
        ClickIn(m, "word1", "removeButton");
        Assert.Equal(9, new WordListStore(m.Folder).Load()[0].Words.Count);

        m.Click("choosePupilsButton");
        m.Frames(2);
        m.Click("pupil1");
        m.Frames(2);
        Assert.Equal("Ana (plays it)", desk.PupilNames[0].Text);
        m.Click("pupilsDoneButton");
        m.Frames(2);
        var shared = new WordListStore(m.Folder).Load()[0];
        // Choosing one pupil moves the saved audience from the whole class to named pupils, so the
        // list is for Ana and no longer for others such as Ben.
        Assert.Equal((ListAudience.Pupils, "Ana"), (shared.Audience, shared.Pupils.Single()));
        Assert.True(shared.IsFor(me.Name) && !shared.IsFor("Ben"));

        m.Click("deleteListButton");
        m.Frames(2);
        // Answering no must leave the file alone; only the second round, answered yes, deletes it.
        m.Click("noButton");
        m.Frames(2);
        Assert.Single(new WordListStore(m.Folder).Load());
        m.Click("deleteListButton");
        m.Frames(2);
        m.Click("yesButton");
        m.Frames(2);
        Assert.Empty(new WordListStore(m.Folder).Load());
    }

    [Fact]
    public void A_sentence_above_grade_five_is_flagged_beside_its_word_and_said_when_added()
    {
        using var m = new MenuHost();
        OpenDesk(m);
        m.Click("classWordsButton");
        m.Frames(2);
        var desk = m.Scene.FindBehaviour<ClassWordsDesk>()!;
        ListsRead(m, desk);
        m.Click("newListButton");
        m.Frames(2);
        m.Click("addField");
        // The part after the bar is the example sentence. The first is easy and the second hard,
        // yet both words are added: a hard sentence earns a flag and a message, not a refusal.
        m.Host.Scripted!.Paste("station - a place where trains stop | The train waits at the station.\nconsideration - careful thought | Extraordinary consideration necessitates unquestionable determination.");
        m.Frames(2);
        m.Tap(Key.Enter);
        m.Frames(3);

        Assert.Equal(2, desk.Open!.Words.Count);
        Assert.False(desk.WordFlags[0].Owner.ShownInHierarchy);
        Assert.True(desk.WordFlags[1].Owner.ShownInHierarchy);
        Assert.Contains("The sentence for “consideration” is hard to read (grade", m.TextOf("message"));

        // Put right, the flag goes.
        ClickIn(m, "word2", "editButton");
        desk.AddField.Text = "consideration - careful thought | We gave it some consideration.";
        m.Tap(Key.Enter);
        m.Frames(3);
        // Both rows are checked, so the result does not depend on which row the word comes back
        // to.
        Assert.False(desk.WordFlags[0].Owner.ShownInHierarchy || desk.WordFlags[1].Owner.ShownInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_and_its_meaning_are_typed_on_the_screen_letter_keys_with_the_pointer_or_the_gamepad(bool gamepad)
    {
        using var m = new MenuHost();
        OpenDesk(m);
        m.Click("classWordsButton");
        m.Frames(2);
        var desk = m.Scene.FindBehaviour<ClassWordsDesk>()!;
        ListsRead(m, desk);
        m.Click("newListButton");
        m.Frames(2);
        m.Press("lettersButton", gamepad);
        m.Frames(2);
        Assert.True(desk.KeysPanel.ShownInHierarchy);

        // The hyphen key writes a spaced separator, so these keys give "starr - a sun". Erase then
        // takes the last n, and the label shows "starr - a su" with an underscore at the typing
        // place.
        foreach (var key in new[] { "s", "t", "a", "r", "r", "-", "a", "space", "s", "u", "n" })
        {
            m.Press("key " + key, gamepad);
        }

        m.Press("eraseKey", gamepad);
        Assert.Equal("starr - a su_", desk.KeysText.Text);
        m.Press("key n", gamepad);
        // The extra r is in the middle of the text, and eraseKey works from the end, so the field
        // is changed directly.
        desk.AddField.Text = desk.AddField.Text.Replace("starr", "star", StringComparison.Ordinal);
        m.Press("addKeysButton", gamepad);
        m.Frames(2);

        var word = Assert.Single(Assert.Single(new WordListStore(m.Folder).Load()).Words);
        Assert.Equal(("star", "a sun"), (word.Word, word.Meaning));

        // A sentence too: Sentence starts it, Capital makes one capital letter.
        foreach (var key in new[] { "s", "u", "n", "sentenceKey", "capitalKey", "a", "space", "s", "u", "n", "." })
        {
            // Names ending in Key are buttons of their own and are pressed as they stand; the rest
            // are letter keys, whose buttons are named "key " and the character.
            m.Press(key.EndsWith("Key", StringComparison.Ordinal) ? key : "key " + key, gamepad);
        }

        Assert.Equal("sun | A sun._", desk.KeysText.Text);
        m.Press("addKeysButton", gamepad);
        m.Frames(2);
        Assert.Equal("A sun.", new WordListStore(m.Folder).Load()[0].Find("sun")!.Sentence);
        // The letter keys panel must repeat the desk's own message, and the text field must be
        // empty again, leaving only the underscore.
        Assert.Equal((desk.Message.Text, true), (desk.KeysMessage.Text, desk.KeysMessage.Text.Contains('1')));
        Assert.Equal("_", desk.KeysText.Text);
        m.Press("keysDoneButton", gamepad);
        m.Frames(2);
        Assert.False(desk.KeysPanel.ShownInHierarchy);
    }

    /// <summary>The panel reads the lists on a worker: frames go on in real time until it has them.</summary>
    private static void ListsRead(MenuHost m, ClassWordsDesk desk)
    {
        // The limit is on the real clock because the worker does not run on the host's frames. The
        // short sleep gives it time, and a worker that never finishes fails the test with a
        // message instead of hanging it.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!desk.Ready)
        {
            Assert.True(DateTime.UtcNow < until, "the class words panel has read the lists within 30 s");
            Thread.Sleep(1);
            m.Frames();
        }
    }

    private static void OpenDesk(MenuHost m) => Assert.True(m.OpenTeacherDesk());

    /// <summary>
    /// The word rows use the same button names, so the button is looked up inside its row and
    /// clicked at the centre of its rectangle.
    /// </summary>
    private static void ClickIn(MenuHost m, string row, string button)
    {
        var b = m.Any(row).Descendant(button)!;
        m.Host.Scripted!.Click(UiLayout.RectOf(b).Center);
        m.Frames(2);
    }
}

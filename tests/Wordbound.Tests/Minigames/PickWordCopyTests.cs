using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

public class PickWordCopyTests
{
    [Fact]
    public void A_teachers_copy_with_another_word_on_a_pick_button_shows_the_word_and_the_button_still_counts()
    {
        var world = Wordbound.Scenes.Worlds.All[0];
        var shipped = ShippedContent.GameTexts(1).Panels["phonicsGame"].Picks[0];
        Assert.True(shipped.Right);
        const string Teachers = "route";
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, world.ContentFile));
        var line = "{ word: " + shipped.Word + ", right: true }";
        Assert.Contains(line, text);

        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        File.WriteAllText(Path.Combine(copies, world.ContentFile), text.Replace(line, "{ word: " + Teachers + ", right: true }"));
        f.Host.Start(world.Scene);
        f.Frames(1);

        var panel = f.Object("phonicsGame");
        Assert.Null(panel.Descendant(shipped.Word));
        Assert.Null(panel.Descendant(Teachers));
        var pick = f.ButtonIn("phonicsGame", "pick1");
        Assert.Equal(Teachers, FirstLabel(pick.Owner));

        panel.Show();
        f.Frames(1);
        Assert.True(pick.Press());
        var game = panel.Require<PhonicsScript>();
        Assert.Equal(1, game.phonics);
        Assert.False(pick.Interactable);
        Assert.Same(pick, game.youth);
    }

    private static string? FirstLabel(DisplayObject o) =>
        o.Get<Label>()?.Text ?? o.Children.Select(FirstLabel).FirstOrDefault(t => t is not null);
}

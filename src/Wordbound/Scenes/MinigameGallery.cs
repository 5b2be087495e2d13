using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// A scene for looking at the minigame panels of every world: it shows them one after another, 40 frames each,
/// first fresh and then, in a second pass at a faster time scale, with a few answers given, so a
/// screenshot taken at a chosen frame shows a chosen panel. Tab moves on to the next one.
/// </summary>
public static class MinigameGallery
{
    public const string Name = "MinigameGallery";

    public static void Build(Scene scene) => Build(scene, Worlds.All);

    public static void Build(Scene scene, IReadOnlyList<WorldLevelDefinition> worlds)
    {
        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        ui.Add<Picture>().Image = "sky";

        var counter = scene.Create("hintCounter", ui);
        counter.Rect = UiRect.Centered(0, 0, 10, 10);
        counter.Add<FillImage>();
        counter.Add<Stat>();
        counter.Hide();
        var hints = counter.Require<Stat>();

        var panels = new List<DisplayObject>();
        var source = ContentSource.For(scene);
        foreach (var world in worlds)
        {
            var setup = new MinigameSetup(WorldBundle.LoadTexts(source, world).GameTexts, hints);
            foreach (var game in world.StarGames)
            {
                DisplayObject? panel = null;
                panel = game.Build(ui, setup, () => panel!.Hide());
                panels.Add(panel);
            }
        }

        var show = ui.Add<GalleryShow>();
        show.Panels = panels.ToArray();
        show.Hints = hints;
    }
}

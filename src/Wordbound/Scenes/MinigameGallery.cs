using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// A scene for looking at the minigame panels of the three worlds: it shows them one after another, 40 frames each,
/// first fresh and then, in a second pass at a faster time scale, with a few answers given, so a
/// screenshot taken at a chosen frame shows a chosen panel. Tab moves on to the next one.
/// </summary>
public static class MinigameGallery
{
    public const string Name = "MinigameGallery";

    public static void Build(Scene scene)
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
        for (var world = 1; world <= 3; world++)
        {
            var setup = new MinigameSetup(Texts(world), hints);
            foreach (var (_, build) in MinigamePanels.ForWorld(world))
            {
                DisplayObject? panel = null;
                panel = build(ui, setup, () => panel!.Hide());
                panels.Add(panel);
            }
        }

        var show = ui.Add<GalleryShow>();
        show.Panels = panels.ToArray();
        show.Hints = hints;
    }

    /// <summary>The panel texts of a world: world one's live in its world file, the others' in files of their own.</summary>
    public static MinigameTexts Texts(int world) => Worlds.Number(world).LoadMinigameTexts();
}

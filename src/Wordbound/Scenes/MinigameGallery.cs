using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// A scene for looking at the minigame panels: it shows them one after another, 40 frames each,
/// first fresh and then, in a second pass at a faster time scale, with a few answers given, so a
/// screenshot taken at a chosen frame shows a chosen panel. Tab moves on to the next one.
/// </summary>
public static class MinigameGallery
{
    public const string Name = "MinigameGallery";

    public static void Build(Scene scene)
    {
        var texts = ContentLoader.LoadWorld("world1.yaml", []).MinigameTexts;
        var ui = scene.Create("ui");
        ui.Rect = UiRect.Fill();
        ui.Add<Picture>().Image = "sky";

        var counter = scene.Create("hintCounter", ui);
        counter.Rect = UiRect.Centered(0, 0, 10, 10);
        counter.Add<FillImage>();
        counter.Add<Stat>();
        counter.Hide();
        var setup = new MinigameSetup(texts, counter.Require<Stat>());

        var panels = new DisplayObject[MinigamePanels.All.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            DisplayObject? panel = null;
            panel = MinigamePanels.All[i].Build(ui, setup, () => panel!.Hide());
            panels[i] = panel;
        }

        var show = ui.Add<GalleryShow>();
        show.panels = panels;
        show.hints = setup.HintCounter;
    }
}

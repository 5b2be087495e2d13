/*
 * Checks the art folder beside the test binaries against what the game asks for. One test loads
 * the library and compares it with a fixed list of names; the other builds each scene in the
 * catalog and walks its components for pictures the library lacks. Missing names are gathered
 * before asserting, so one run reports them all.
 */
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

public class ArtTests
{
    private static readonly string ArtFolder = Path.Combine(AppContext.BaseDirectory, "Assets", "Art");

    /// <summary>
    /// Names as the library knows them, without folder or extension. Animated figures have one
    /// entry per clip, in the form figure-clip.
    /// </summary>
    private static readonly string[] StarterSet =
    {
        "hero1-idle", "hero1-run", "hero1-jump", "hero1-attack", "hero1-dying",
        "hero2-idle", "hero2-run", "hero2-jump", "hero2-attack", "hero2-dying",
        "blob-idle", "blob-attack", "boss-idle", "boss-attack",
        "ground", "dirt", "platform", "spikes", "star", "sign", "grave",
        "weapon1", "weapon2", "weapon3", "weapon4", "weapon5", "weapon6",
        "sky", "cloud", "hills", "trees",
        "panel", "panel-dark", "button", "button-pressed", "button-disabled", "field", "bar", "knob",
        "icon-pause", "icon-play", "lock", "arrow-left", "arrow-right", "arrow-up", "heart", "hint",
    };

    [Fact]
    public void Every_art_file_reads_without_a_problem_and_holds_the_starter_set()
    {
        var art = ArtLibrary.Load(ArtFolder);

        Assert.Empty(art.Errors);
        var missing = StarterSet.Where(n => !art.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_a_scene_names_exists()
    {
        var art = ArtLibrary.Load(ArtFolder);
        var catalog = GameScenes.Catalog();
        var missing = new List<string>();
        foreach (var entry in catalog.Entries)
        {
            // Disposed at the end of each turn. NamesUsed yields lazily from the live scene, so
            // its results must be consumed inside this loop.
            using var f = new GameFixture(catalog, entry.Name, firstFrame: false);
            foreach (var name in NamesUsed(f.Scene, art))
            {
                missing.Add($"{entry.Name}: {name}");
            }
        }

        Assert.Empty(missing);
    }

    private static IEnumerable<string> NamesUsed(Scene scene, ArtLibrary art)
    {
        foreach (var c in scene.Components)
        {
            switch (c)
            {
                // Has to come before the plain SpriteView case: an animated sprite is judged clip
                // by clip through Resolve, and its bare image name need not exist.
                case SpriteView v when v.Owner.Get<Animator>() is { } animator:
                    foreach (var clip in animator.ClipNames)
                    {
                        if (art.Resolve(v.Image, clip) is null)
                        {
                            yield return $"{v.Image}-{clip} (or {clip}) of '{v.Owner.Name}'";
                        }
                    }

                    break;
                case SpriteView v when !art.Contains(v.Image):
                    yield return $"{v.Image} of '{v.Owner.Name}'";
                    break;
                case Picture p when !art.Contains(p.Image):
                    yield return $"{p.Image} of '{p.Owner.Name}'";
                    break;
                // The normal picture may be the NoPicture marker, which needs no file, while an
                // override is checked whenever it is set.
                case Button b when (b.Picture != Button.NoPicture && !art.Contains(b.Picture)) || (b.PictureOverride is { } o && !art.Contains(o)):
                    yield return $"{b.CurrentPicture} of '{b.Owner.Name}'";
                    break;
            }
        }
    }
}

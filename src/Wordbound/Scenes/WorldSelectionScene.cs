using System.Numerics;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The world map: an entry for each world (those that open later behind lock covers until
/// opened), two covered bonus entries, and their notices.
/// </summary>
public static class WorldSelectionScene
{
    public static void Build(Scene scene) => Build(scene, Worlds.All);

    public static void Build(Scene scene, IReadOnlyList<WorldLevelDefinition> worldList)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.ChooseWorld);
        var loader = MenuScreens.AddLoadScreen(scene);
        var levels = scene.Create("levelLoader").Add<LevelLoader>();
        var locks = scene.Create("worldLocks").Add<DFLevel>();
        var entries = scene.Create("levelEntries").Add<LevelControl>();

        // Three worlds stand 400 px apart, 340 wide; more share the same width of the screen.
        var count = worldList.Count;
        var spacing = Math.Min(400f, 1200f / count);
        var worlds = new Button[count];
        var covers = new List<WorldLock>();
        for (var i = 0; i < count; i++)
        {
            var def = worldList[i];
            var rect = UiRect.Centered((i - ((count - 1) / 2f)) * spacing, 80, Math.Min(340f, spacing - 60f), 280);
            var index = GameScenes.IndexOf(scene, def.Scene);
            worlds[i] = WorldEntry(ui, def.Number, def.MapTint, rect, () => levels.LoadLevel(index));
            if (def.OpensWhen is { } opens)
            {
                covers.Add(new WorldLock(LockCover(ui, def.Number, rect, locks.LevelRSClicked), opens));
            }
        }

        // The bonus entries have no world yet: their covers are all there is to see.
        // While the teacher's words are on, their card takes the middle and the bonus entries stand aside.
        var cover5 = BonusCover(ui, "cover5", UiRect.Centered(-ClassWordsCard.CoverX, -150, 360, 140), entries.Level5Clicked);
        var cover6 = BonusCover(ui, "cover6", UiRect.Centered(ClassWordsCard.CoverX, -150, 360, 140), entries.Level6Clicked);

        // Built last so they draw over the entries; they catch no presses, so a cover stays pressable.
        // Tall enough for two lines with the widest reading spacing.
        var noticeRect = UiRect.Centered(0, -40, 900, 140);
        var lockedNotice = MenuKit.NoticeBubble(ui, "lockedNotice", texts.LockedNotice, noticeRect);
        var notice5 = MenuKit.NoticeBubble(ui, "bonusNotice5", texts.BonusNotice, noticeRect);
        var notice6 = MenuKit.NoticeBubble(ui, "bonusNotice6", texts.BonusNotice2, noticeRect);
        notice5.Hide();
        notice6.Hide();

        locks.Locks = [.. covers];
        locks.notice = lockedNotice;
        entries.Worlds = worlds;
        entries.l5 = cover5;
        entries.notice = notice5;
        entries.l6 = cover6;
        entries.notice2 = notice6;

        // The card waits hidden until the pupil's lists, read on a worker, say there is one.
        var words = ClassWordsTexts.For(scene);
        var card = MenuKit.MenuButton(ui, "classWordsCard", "", UiRect.Centered(0, -150, 460, 140), ButtonKind.Go, () => scene.Host.Scenes.Load(ClassWordsScene.Name));
        var label = card.Owner.Descendant("label")!.Require<Label>();
        label.Text = words.CardTitle;
        label.FontSize = 40;
        label.Owner.Rect = UiRect.Centered(0, 26, 440, 56);
        var shows = scene.Create("classWordsCardShows").Add<ClassWordsCard>();
        shows.Card = card.Owner;
        shows.ListNames = MenuKit.Text(card.Owner, "listName", "", UiRect.Centered(0, -28, 420, 44), 26, color: MenuKit.OnButton);
        shows.Covers = [cover5, cover6];

        MenuKit.BackButton(ui, texts.Back, () => loader.SceneLoader(GameScenes.MainMenuIndex));
        MenuKit.MenuButton(ui, "practiceButton", texts.PracticeButton, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(420, 84)), ButtonKind.Choice, () => PracticeScene.Open(scene.Host, Core.SceneNames.WorldSelection));
        MenuKit.MenuButton(ui, "changeHeroButton", texts.ChangeHero, UiRect.Pinned(new Vector2(1, 0), new Vector2(-28, 28), new Vector2(300, 84)), ButtonKind.Quiet, () => loader.SceneLoader(GameScenes.CharacterSelectionIndex));

        // Last, so it lies over everything while a world is built behind it. It catches every press
        // but draws only its panel: a full-screen shade would make each loading frame slower.
        var cover = scene.Create("loadingScreen", ui);
        cover.Rect = UiRect.Fill();
        cover.Add<PointerBlocker>();
        cover.Add<FocusLayer>();
        (_, levels.Bar) = MenuKit.LoadingPanel(cover, texts.Loading, UiRect.Centered(0, 0, 720, 160));
        levels.LoadingScreen = cover;
        cover.Hide();
    }

    private static Button WorldEntry(DisplayObject ui, int world, Color tint, UiRect rect, Action onPress)
    {
        var b = MenuKit.IconButton(ui, "world" + world, MenuArt.Panel, rect, onPress);
        var inner = rect.Size - new Vector2(32, 32);
        MenuKit.Landscape(b.Owner, "landscape", UiRect.Centered(0, 0, inner.X, inner.Y), inner, 2, tint);
        var caption = MenuKit.Panel(b.Owner, "caption", UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(240, 70)));
        MenuKit.Text(caption, "label", WorldName(ui, world), UiRect.Fill(), 40, bold: true, color: MenuKit.TitleInk);
        return b;
    }

    private static DisplayObject LockCover(DisplayObject ui, int world, UiRect rect, Action onPress)
    {
        var b = Cover(ui, "lock" + world, rect.Clone(), onPress);
        MenuKit.Text(b.Owner, "world", WorldName(ui, world), UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(300, 56)), 40, bold: true, color: Color.White);
        MenuKit.Image(b.Owner, "lockIcon", MenuArt.Lock, UiRect.Centered(0, -4, 120, 120), keepAspect: true);
        MenuKit.Text(b.Owner, "label", MenuTexts.For(ui.Scene).Locked, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 56)), 40, bold: true, color: Color.White);
        return b.Owner;
    }

    /// <summary>The world's name on the map, from the menus' texts: one name for each world, in world order.</summary>
    private static string WorldName(DisplayObject ui, int world)
    {
        var names = MenuTexts.For(ui.Scene).WorldNames;
        return world <= names.Length ? names[world - 1] : throw new Content.ContentException(MenuTexts.FileName, "world_names", $"has {names.Length} names; the game has a world {world}");
    }

    /// <summary>
    /// Uses the rect as given, without a copy, since Build makes a new one for each bonus cover.
    /// </summary>
    private static DisplayObject BonusCover(DisplayObject ui, string name, UiRect rect, Action onPress)
    {
        var b = Cover(ui, name, rect, onPress);
        MenuKit.Text(b.Owner, "mark", "?", UiRect.Centered(-90, 0, 100, 110), 88, bold: true, color: MenuKit.NoticeTint);
        MenuKit.Text(b.Owner, "label", MenuTexts.For(ui.Scene).ComingSoon, UiRect.Centered(50, 0, 220, 60), 40, bold: true, color: Color.White);
        return b.Owner;
    }

    /// <summary>An opaque cover, so nothing of the entry beneath shows through.</summary>
    private static Button Cover(DisplayObject ui, string name, UiRect rect, Action onPress)
    {
        var b = MenuKit.IconButton(ui, name, MenuArt.Panel, rect, onPress);
        b.Tint = MenuKit.CoverTint;
        return b;
    }
}

/*
 * Fills a scene with sample sprites, animated clips, a playable character and interface widgets,
 * placed by fixed coordinates. Build makes the world and the showcase first, then the walker, and
 * only then the panels, because the panel script plays through the walker's AudioSource. World
 * objects go through Sprite, which sets position, depth and parallax; interface objects go through
 * Box, which gives them a parent and a UiRect. The hold controls and DemoWalker meet only through
 * the virtual names "Horizontal" and "Jump", so a name changed on one side must change on the
 * other.
 */
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// A scene that shows what the engine draws until the game's own scenes exist: background layers,
/// level pieces, every clip of both characters and the world-one enemies, the weapons, and every
/// widget of the interface skin, with a character to run and jump with keys, pad or the buttons.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// The order here is the left-to-right order on the platforms, and each entry is handed to an
    /// Animator as its default clip, so it must be a clip name the characters have.
    /// </summary>
    private static readonly string[] Clips = { "idle", "run", "jump", "attack", "dying" };

    public static void Build(Scene scene)
    {
        scene.Create("counter").Add<DemoCounter>();
        // At 32 pixels a unit, the 40 by 22.5 sky covers 1280 by 720 pixels.
        scene.Camera.PixelsPerUnit = 32;
        scene.Camera.Background = Color.Hex("#7fc8f8");
        BuildWorld(scene);
        BuildShowcase(scene);
        var walker = BuildWalker(scene);
        BuildPanels(scene, walker);
        BuildControls(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        // Parallax 0 keeps the sky still while the camera follows the walker, so it need only be
        // as large as the view; the layers after it move by a growing share.
        Sprite(scene, "sky", "sky", new(0, 0), new(40, 22.5f), -100, parallax: 0);
        Sprite(scene, "cloud1", "cloud", new(-14, 8), new(6, 2.25f), -90, parallax: 0.15f);
        Sprite(scene, "cloud2", "cloud", new(4, 9.5f), new(4.8f, 1.8f), -90, parallax: 0.15f);
        Sprite(scene, "cloud3", "cloud", new(17, 7.2f), new(6, 2.25f), -90, parallax: 0.15f);
        Sprite(scene, "hills", "hills", new(0, -4.8f), new(240, 10), -80, parallax: 0.35f, tiled: true);
        Sprite(scene, "trees", "trees", new(0, -6.2f), new(240, 7), -70, parallax: 0.6f, tiled: true);
        // Positions are sprite centres, so a centre of -10.25 and a height of 2 put the ground's
        // top at -9.25. Whatever stands on it has its centre half its height above that: the sign,
        // 2 high, is at -8.25. Moving the ground means moving the props, the enemies and the
        // walker too.
        Sprite(scene, "ground", "ground", new(0, -10.25f), new(240, 2), 0, tiled: true).Owner.Tag = "ground_init";
        Sprite(scene, "platformLeft", "platform", new(-12.4f, -1.5f), new(14, 1), 1, tiled: true);
        Sprite(scene, "platformRight", "platform", new(12.4f, -1.5f), new(14, 1), 1, tiled: true);
        Sprite(scene, "star", "star", new(-9.6f, -8.45f), new(1.6f, 1.6f), 2).Owner.Tag = "star";
        Sprite(scene, "grave", "grave", new(-7.5f, -8.4f), new(1.75f, 1.75f), 2);
        Sprite(scene, "spikes", "spikes", new(-4.6f, -8.75f), new(4, 1), 2, tiled: true).Owner.Tag = "spikey";
        Sprite(scene, "sign", "sign", new(-1.4f, -8.25f), new(2, 2), 2);
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three: i % 3 picks the column and i < 3 the upper row. For i = 4 this
            // gives weapon5 at x = 0, y = -1.9.
            Sprite(scene, "weapon" + (i + 1), "weapon" + (i + 1), new(-3.2f + (i % 3 * 3.2f), i < 3 ? 0.6f : -1.9f), new(2, 2), 2);
        }
    }

    /// <summary>One sprite per clip: the two characters' five clips, then the enemy's and the boss's.</summary>
    private static void BuildShowcase(Scene scene)
    {
        var heroes = new[] { "hero1", "hero2" };
        for (var h = 0; h < heroes.Length; h++)
        {
            for (var c = 0; c < Clips.Length; c++)
            {
                // Clips stand 2.6 apart, starting over the left platform for the first hero and
                // the right one for the second. With h = 1 and c = 2, x is 7.2 + 5.2 = 12.4, the
                // middle of the right platform. The height of 0.25 rests a 2.5-high sprite on the
                // platform's top at -1.
                var x = (h == 0 ? -17.6f : 7.2f) + (c * 2.6f);
                Clip(scene, heroes[h], Clips[c], new(x, 0.25f), new(2.5f, 2.5f));
            }
        }

        Clip(scene, "blob", "idle", new(1.4f, -8.5f), new(2, 1.5f));
        Clip(scene, "blob", "attack", new(3.8f, -8.5f), new(2, 1.5f));
        Clip(scene, "boss", "idle", new(7.4f, -7.5f), new(4, 3.5f));
        Clip(scene, "boss", "attack", new(12f, -7.5f), new(4, 3.5f));
    }

    private static DemoWalker BuildWalker(Scene scene)
    {
        // DemoWalker takes its ground height from this position when the scene starts, so -8 has
        // to put the feet on the ground: -8 - 1.25 = -9.25. Depth 10 draws the walker over the
        // showcase clips at 5.
        var view = Sprite(scene, "player", "hero1", new(-4, -8f), new(2.5f, 2.5f), 10);
        var animator = view.Owner.Add<Animator>();
        animator.DefaultClip = "idle";
        // DemoWalker sets both parameters under these names every frame. Speed is the absolute
        // axis value, so one small threshold covers running either way.
        animator.WhenFlag("isJumping", "jump").WhenAbove("Speed", 0.01f, "run");
        view.Owner.Add<AudioSource>();
        var walker = view.Owner.Add<DemoWalker>();
        // Bounds x to -14..14. The camera moves half the distance from the start at -4, so it
        // travels between -5 and 9.
        walker.Limit = 14f;
        walker.JumpSound = scene.Host.Audio.Load("playerJump");
        return walker;
    }

    private static void BuildPanels(Scene scene, DemoWalker walker)
    {
        var ui = scene.Create("ui");
        // The anchor picks a corner or edge of the parent, and the offset is measured from there
        // with y pointing up, so a top anchor needs a negative y to move inwards.
        var left = Box(scene, "leftPanel", ui, UiRect.Pinned(new(0, 1), new(24, -20), new(610, 270)));
        left.Add<Picture>().Image = "panel";
        left.Add<PointerBlocker>();
        Text(scene, "title", left, UiRect.Pinned(new(0.5f, 1), new(0, -18), new(560, 52)), "Wordbound", 40, bold: true, Color.Hex("#6a45ad"));
        var message = Text(scene, "message", left, UiRect.Pinned(new(0.5f, 1), new(0, -76), new(556, 90)),
            "“Read the sign,” said Kit. “It’s a big word — adventure!”", 30, bold: false, Color.Hex("#2b2140"));
        message.Align = TextAlign.Left;
        message.VerticalAlign = 0;

        // Three 180-wide buttons share the 610-wide panel, pinned left, middle and right: 24 to
        // 204, 215 to 395 and 406 to 586. A wider button would close the 11-unit gaps.
        var play = NewButton(scene, "playButton", left, UiRect.Pinned(new(0, 0), new(24, 20), new(180, 76)), "button-green", "Play");
        // An empty caption makes NewButton leave out the label, so the lock icon has the button's
        // face to itself.
        var locked = NewButton(scene, "lockedButton", left, UiRect.Pinned(new(0.5f, 0), new(0, 20), new(180, 76)), "button", "");
        locked.Interactable = false;
        Icon(scene, "lock", locked.Owner, "lock", 44);
        var pause = NewButton(scene, "pauseButton", left, UiRect.Pinned(new(1, 0), new(-24, 20), new(180, 76)), "button-blue", "");
        Icon(scene, "pauseIcon", pause.Owner, "icon-pause", 40);

        var right = Box(scene, "rightPanel", ui, UiRect.Pinned(new(1, 1), new(-24, -20), new(610, 270)));
        right.Add<Picture>().Image = "panel";
        right.Add<PointerBlocker>();
        Text(scene, "wordLabel", right, UiRect.Pinned(new(0, 1), new(28, -28), new(170, 64)), "Your word", 28, bold: true, Color.Hex("#2b2140")).Align = TextAlign.Left;
        var field = Box(scene, "wordField", right, UiRect.Pinned(new(1, 1), new(-28, -26), new(370, 68))).Add<InputField>();
        field.Placeholder = "Type a word";
        field.CharacterLimit = 24;
        field.FontSize = 32;

        // Icon centres its picture in its parent, so an icon that belongs at the panel's edge gets
        // a box of its own to be centred in.
        Icon(scene, "heart", Box(scene, "heartBox", right, UiRect.Pinned(new(0, 1), new(28, -120), new(44, 44))), "heart", 44);
        Text(scene, "healthLabel", right, UiRect.Pinned(new(0, 1), new(82, -112), new(120, 60)), "Health", 28, bold: false, Color.Hex("#2b2140")).Align = TextAlign.Left;
        var health = Box(scene, "healthBar", right, UiRect.Pinned(new(1, 1), new(-28, -126), new(370, 32))).Add<FillImage>();
        health.FillColor = Color.Hex("#6bd35c");
        health.BackColor = Color.Hex("#5d5378");

        Icon(scene, "hint", Box(scene, "hintBox", right, UiRect.Pinned(new(0, 1), new(28, -196), new(44, 44))), "hint", 44);
        Text(scene, "volumeLabel", right, UiRect.Pinned(new(0, 1), new(82, -188), new(120, 60)), "Volume", 28, bold: false, Color.Hex("#2b2140")).Align = TextAlign.Left;
        var volume = Box(scene, "volumeSlider", right, UiRect.Pinned(new(1, 1), new(-28, -194), new(370, 48))).Add<Slider>();
        volume.Value = 0.6f;
        volume.FillColor = Color.Hex("#ffb53d");
        volume.BackColor = Color.Hex("#d8cfe9");

        // Added last, once the widgets it is given exist; it gets them as direct references, so
        // renaming an object here does not cut it off from them.
        var panel = ui.Add<DemoPanel>();
        panel.Message = message;
        panel.Play = play;
        panel.Pause = pause;
        panel.Health = health;
        panel.Volume = volume;
        // The null-forgiving mark relies on BuildWalker having added an AudioSource to the walker;
        // without that, Speaker would silently become null.
        panel.Speaker = walker.Owner.Get<AudioSource>()!;
    }

    /// <summary>On-screen hold controls; the arrow keys, A/D, Space/Up/W and a gamepad act through them.</summary>
    private static void BuildControls(Scene scene)
    {
        var controls = scene.Create("controls");
        // Both arrows feed the same axis with opposite signs. DemoWalker multiplies the value by
        // its speed and turns the sprite by its sign, so -1 must stay on the left arrow.
        Hold(scene, controls, "bl", UiRect.Pinned(new(0, 0), new(24, 24), new(116, 116)), "arrow-left", c =>
        {
            c.Axis = "Horizontal";
            c.AxisValue = -1;
            c.Keys = new[] { Key.Left, Key.A };
            c.PadDirection = -1;
        });
        Hold(scene, controls, "br", UiRect.Pinned(new(0, 0), new(156, 24), new(116, 116)), "arrow-right", c =>
        {
            c.Axis = "Horizontal";
            c.AxisValue = 1;
            c.Keys = new[] { Key.Right, Key.D };
            c.PadDirection = 1;
        });
        // Jump is a named button and not an axis, since DemoWalker asks for the press itself with
        // GetButtonDown and acts on it only on the ground.
        Hold(scene, controls, "Jump", UiRect.Pinned(new(1, 0), new(-24, 24), new(116, 116)), "arrow-up", c =>
        {
            c.ButtonName = "Jump";
            c.Keys = new[] { Key.Space, Key.Up, Key.W };
            c.PadButtons = new[] { PadButton.South };
        });
    }

    /// <summary>
    /// Returns the view and not the object, so callers can set a tag or add components through
    /// Owner. The default parallax of 1 fixes a sprite to the world.
    /// </summary>
    private static SpriteView Sprite(Scene scene, string name, string image, Vector2 at, Vector2 size, float depth, float parallax = 1, bool tiled = false)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(at, 0);
        // Drawing order comes from Depth, with lower values farther back; z stays 0.
        o.Depth = depth;
        var v = o.Add<SpriteView>();
        v.Image = image;
        v.Size = size;
        v.Parallax = parallax;
        v.Tiled = tiled;
        return v;
    }

    private static void Clip(Scene scene, string image, string clip, Vector2 at, Vector2 size)
    {
        // The clip is part of the name because one image is shown several times, as in
        // "blob-idle-shown" and "blob-attack-shown".
        var v = Sprite(scene, image + "-" + clip + "-shown", image, at, size, 5);
        v.Owner.Add<Animator>().DefaultClip = clip;
    }

    private static DisplayObject Box(Scene scene, string name, DisplayObject parent, UiRect rect)
    {
        var o = scene.Create(name, parent);
        o.Rect = rect;
        return o;
    }

    private static Label Text(Scene scene, string name, DisplayObject parent, UiRect rect, string text, int size, bool bold, Color color)
    {
        var l = Box(scene, name, parent, rect).Add<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Bold = bold;
        l.Color = color;
        return l;
    }

    private static Button NewButton(Scene scene, string name, DisplayObject parent, UiRect rect, string picture, string caption)
    {
        var b = Box(scene, name, parent, rect).Add<Button>();
        b.Picture = picture;
        if (caption.Length > 0)
        {
            Text(scene, name + "Text", b.Owner, UiRect.Fill(), caption, 32, bold: true, Color.Hex("#2b2140"));
        }

        return b;
    }

    private static void Icon(Scene scene, string name, DisplayObject parent, string image, float size)
    {
        var p = Box(scene, name, parent, UiRect.Centered(0, 0, size, size)).Add<Picture>();
        p.Image = image;
        p.KeepAspect = true;
    }

    /// <summary>
    /// The callback runs once, during the build, right after the HoldControl is added; it only
    /// configures the control and does not handle presses.
    /// </summary>
    private static void Hold(Scene scene, DisplayObject parent, string name, UiRect rect, string arrow, Action<HoldControl> setUp)
    {
        var b = NewButton(scene, name, parent, rect, "button-blue", "");
        Icon(scene, name + "Arrow", b.Owner, arrow, 60);
        setUp(b.Owner.Add<HoldControl>());
    }
}

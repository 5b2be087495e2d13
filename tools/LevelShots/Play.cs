/*
 * Plays a level through scripted input and writes PNG pictures of it along the way. Time moves
 * only when a method here asks the window for a frame, so each click or key press is followed by
 * frames that let the game react. Opening has to start at the world's card and goes through Story
 * to the passage. Targets then lists what Meet can walk into and answer, play or close, and Sign
 * leads on to level two. Objects are looked up afresh by name or tag in the host's current scene,
 * and a step that gets stuck ends in an exception.
 */
using System.Numerics;
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

/// <summary>The pupil's hands: clicks where buttons are drawn, walks with the keys, and saves what the window shows.</summary>
internal sealed class Play(GameWindow window, GameHost host, ScriptedInput input, string outDir)
{
    /// <summary>
    /// Matched against an object's tag, not its name, to tell star pickups from enemies and
    /// weapons.
    /// </summary>
    private static readonly string[] StarTags = ["star", "star2", "star3", "star4", "star5", "starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"];

    /// <summary>
    /// Read from the host at each use, so it follows a scene change; a scene must be loaded by
    /// then.
    /// </summary>
    private Scene Scene => host.Scene!;

    private PlayerControl Player => Scene.FindBehaviour<PlayerControl>()!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            window.Frame();
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame, and once
    /// more after the last, so one met on the final frame still counts. The condition may run twice
    /// in a row and should change nothing.
    /// </summary>
    public void WaitFor(Func<bool> condition, int limit = 900)
    {
        for (var i = 0; i < limit && !condition(); i++)
        {
            window.Frame();
        }

        if (!condition())
        {
            // What was on screen when it got stuck says more than the stack does.
            Shot("failed");
            var open = string.Join(", ", Object("ui").Children.Where(c => c.ShownInHierarchy).Select(c => c.Name));
            throw new InvalidOperationException($"The level did not get where the screenshots expected (character at {Player.Owner.WorldPosition}, shown: {open}).");
        }
    }

    public void Shot(string name)
    {
        // Draws a fresh frame first so the picture shows the latest state, which also moves the
        // game on by one frame.
        window.Frame();
        File.WriteAllBytes(Path.Combine(outDir, name + ".png"), window.Renderer.CapturePng());
        Console.WriteLine(name);
    }

    /// <summary>
    /// Looks through the roots in order, passing over a removed object, and throws if nothing is
    /// left.
    /// </summary>
    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).First(o => o is not null && !o.IsRemoved)!;

    /// <summary>
    /// Gives false where Object would throw, so it suits an enemy that may already be gone.
    /// </summary>
    public bool Exists(string name) => Scene.Roots.Any(r => r.Descendant(name) is not null);

    public bool Shown(string name) => Object(name).ShownInHierarchy;

    /// <summary>
    /// Looks inside one panel because names such as close are used in several.
    /// </summary>
    public Button Button(string panel, string name) => Object(panel).Descendant(name)!.Require<Button>();

    public void Click(Button button)
    {
        // The click goes to a point on the screen, not to the button itself, so the button must be
        // laid out and uncovered there.
        input.Click(UiLayout.RectOf(button.Owner).Center);
        Frames(3);
    }

    public void Opening()
    {
        Story();
        Frames(10);
        Shot("01b-vocabulary");
        // The second page is optional; without a nextPage child the panel is closed straight away.
        if (Object("vocab").Child("nextPage") is { } next)
        {
            Click(next.Require<Button>());
            Shot("01b-vocabulary-page-2");
        }

        Click(Button("vocab", "close"));
        Shot("01c-mission");
        Click(Button("missionIns", "close"));
        Click(Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        Frames(10);
        Shot("01d-passage");
        Click(Button("scroll", "close"));
    }

    /// <summary>Continues from the world's card and reads the story to its end, which opens the word panel.</summary>
    public void Story()
    {
        Click(Button("worldCard", "continueButton"));
        Click(Button("storyCard", "startStory"));
        Frames(40);
        Shot("01a-story");
        // Each pass clicks once and runs seven frames, three in Click and four here, until the
        // story screen hides.
        while (Shown("storyScreen"))
        {
            Click(Button("dialogueBox", "nextSentence"));
            Frames(4);
        }
    }

    public List<DisplayObject> Targets(bool levelTwo)
    {
        var names = QuizSlots.All.Select(s => s.Contact).Concat(["wpn1", "wpn2"]).ToHashSet();
        var split = Object("lvlq2sign").WorldPosition.X;
        // An object exactly at the sign's X counts as level one, since only a greater X is level
        // two. The result is a separate list, so targets may vanish while the caller goes through
        // it.
        return Object("level").Children
            .Where(o => (names.Contains(o.Name) || StarTags.Contains(o.Tag)) && (o.WorldPosition.X > split) == levelTwo)
            .OrderBy(o => o.WorldPosition.X)
            .ToList();
    }

    public void Place(Vector2 feet)
    {
        // The position is the character's centre, so half the collider's height is added: feet at
        // 0.5 with a collider 2 high give 1.5. Velocity is cleared so that earlier movement does
        // not carry on from the new place.
        Player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        Player.rb.Velocity = Vector2.Zero;
    }

    /// <summary>Stands the character just left of the target and walks it in.</summary>
    public void WalkInto(DisplayObject target)
    {
        var half = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        // Leaves a gap of 1.2 between the two edges. With a target at X 20, half width 0.5 and a
        // collider 1 wide, the character starts at 17.8. Its feet begin 0.5 above the target's
        // lower edge, and the frames that follow let it settle.
        Place(new Vector2(p.X - half.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - half.Y + 0.5f));
        Frames(20);
        var slot = QuizSlots.ByContact(target.Name);
        input.Hold(Key.Right);
        if (slot is not null || StarTags.Contains(target.Tag))
        {
            // An enemy is reached when its question panel shows, a star when it hides itself.
            // Anything else, such as a weapon, gives no sign to wait for and just gets eight
            // frames of walking.
            WaitFor(() => slot is not null ? Shown(slot.Panel) : !target.ShownSelf, 120);
        }
        else
        {
            Frames(8);
        }

        input.Release(Key.Right);
    }

    /// <summary>Walks into the target and answers, plays or closes what it opens.</summary>
    public void Meet(DisplayObject target)
    {
        WalkInto(target);
        if (QuizSlots.ByContact(target.Name) is { } slot)
        {
            Click(Button(slot.Panel, slot.RightButton));
            // The enemy outlives the right answer for a while, so the next walk must wait until it
            // is gone.
            WaitFor(() => !Exists(target.Name));
        }
        else if (StarTags.Contains(target.Tag))
        {
            // The star does not say which game it opened, so the shown panel is matched against
            // world one's minigame names.
            var game = Object("ui").Children.First(c => c.ShownInHierarchy && MinigamePanels.ForWorld(1).Any(p => p.Name == c.Name));
            PlayOrClose(game);
        }
    }

    /// <summary>Leaves a star game by its close button, or presses its buttons in turn until its round is over.</summary>
    public void PlayOrClose(DisplayObject panel)
    {
        if (panel.Descendant("close") is { ShownInHierarchy: true } close)
        {
            Click(close.Require<Button>());
            return;
        }

        // Stops after 2000 turns even if the panel is still open, and does not report it.
        for (var turn = 0; panel.ShownInHierarchy && turn < 2000; turn++)
        {
            // The list is rebuilt each turn because presses can change which buttons are usable.
            // The name test skips both Erase and erase.
            var buttons = Buttons(panel).Where(b => b.Interactable && !b.Owner.Name.Contains("rase", StringComparison.Ordinal)).ToList();
            // Turn 5 with four buttons picks index 1. If another button lies over that point, the
            // one on top is clicked instead.
            if (buttons.Count > 0 && UiLayout.TopButtonAt(Scene, UiLayout.RectOf(buttons[turn % buttons.Count].Owner).Center) is { } top)
            {
                Click(top);
            }

            Frames(2);
        }
    }

    /// <summary>
    /// Yields a parent's button before those of its children, so the turns go through the panel in
    /// a steady order.
    /// </summary>
    private static IEnumerable<Button> Buttons(DisplayObject o) =>
        (o.ShownInHierarchy && o.Get<Button>() is { } b ? [b] : Enumerable.Empty<Button>()).Concat(o.Children.SelectMany(Buttons));

    /// <summary>Into level two: the sign, its words, its mission and its passage.</summary>
    public void Sign()
    {
        var sign = Object("lvlq2sign");
        Place(new Vector2(sign.WorldPosition.X - 5, 0.5f));
        Frames(20);
        input.Hold(Key.Right);
        WaitFor(() => Shown("missionIns2"));
        // The key is let go before the panels are clicked, so the character does not walk on
        // meanwhile.
        input.Release(Key.Right);
        LevelTwoOpening();
    }

    /// <summary>Level two's words, mission and passage, shown on arriving at the sign.</summary>
    public void LevelTwoOpening()
    {
        var read2 = Object("gameButtons").Children.Single(c => c.Tag == "passage2");
        // Both must be visible before any click, as the passage button is pressed once the two
        // panels are closed.
        WaitFor(() => Shown("vocab2") && read2.ShownInHierarchy);
        Click(Button("vocab2", "close"));
        Click(Button("missionIns2", "close"));
        Click(read2.Require<Button>());
        Click(Button("scroll2", "close"));
    }
}

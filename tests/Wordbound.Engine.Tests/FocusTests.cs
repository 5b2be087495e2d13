/*
 * Drives the keyboard, gamepad, stick and pointer by script and checks which control holds the
 * focus and which buttons get pressed. Each test makes its own Board, a small scene of named
 * buttons with a hidden panel layer, sends input through Tap, Pad or the scripted device, and runs
 * frames so the input is handled. Results are read from Focused, the name of the focused control,
 * and from Pressed, the journal of button names. Input alone changes nothing until a frame has
 * run.
 */
using System.Numerics;

namespace Wordbound.Engine.Tests;

public partial class FocusTests
{
    /// <summary>
    /// Two rows of buttons: a, b, c across the top, d under b; then a panel layer with yes and no.
    /// Every press writes the button's name to the journal.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public readonly List<string> Pressed = new();
        public readonly TestHost T;
        /// <summary>
        /// Set by the scene callback, which has run by the time the constructor goes on to its
        /// first frame.
        /// </summary>
        public DisplayObject Panel = null!;

        public Board()
        {
            T = TestHost.With(scene =>
            {
                var ui = scene.Create("ui");
                ui.Rect = UiRect.Fill();
                Button(ui, "a", -300, 200);
                // The heights 200, 210 and 190 differ by less than a button's own 80, so the three
                // must count as one row and be read from left to right.
                Button(ui, "b", 0, 210);
                Button(ui, "c", 300, 190);
                Button(ui, "d", 0, -100);
                Panel = scene.Create("panel", ui);
                Panel.Rect = UiRect.Centered(0, 0, 600, 300);
                // The back key reaches the panel through this action; without it Escape would have
                // nothing here that hides the panel.
                Panel.Add<FocusLayer>().Back = Panel.Hide;
                Button(Panel, "yes", -150, 0);
                Button(Panel, "no", 150, 0);
                // Hidden from the start, so the focus begins among a to d and a test opens the
                // layer by showing it.
                Panel.Hide();
            });
            // This frame settles the first focus, so tests find it on "a" before they send any
            // input.
            T.Host.RunFrames(1);
        }

        public GameHost Host => T.Host;

        /// <summary>
        /// An empty name stands for no focus, so a failing comparison shows a plain text difference
        /// rather than a null error.
        /// </summary>
        public string Focused => Host.Input.Focus.Focused?.Owner.Name ?? "";

        public void Tap(Key key)
        {
            Host.Scripted!.Tap(key);
            Host.RunFrames(2);
        }

        public void Pad(PadButton button)
        {
            Host.Scripted!.TapPad(button);
            Host.RunFrames(2);
        }

        public void Dispose() => T.Dispose();

        /// <summary>An on-screen run control in the corner: it holds "Horizontal" at 1, and the pad's right runs it too.</summary>
        public HoldControl AddRun()
        {
            // The control hangs under "ui" and not under the panel, so opening the panel covers it
            // and it has to stop holding its axis.
            var run = Host.Scene!.Create("run", Host.Scene.Find("ui"));
            run.Rect = UiRect.Pinned(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
            var hold = run.Add<HoldControl>();
            hold.Axis = "Horizontal";
            hold.AxisValue = 1;
            hold.PadDirection = 1;
            return hold;
        }

        private void Button(DisplayObject parent, string name, float x, float y)
        {
            // The scene comes from the parent because T is not assigned until TestHost.With
            // returns, and these buttons are made while it is still running.
            var o = parent.Scene.Create(name, parent);
            o.Rect = UiRect.Centered(x, y, 200, 80);
            o.Add<Button>().OnPress(() => Pressed.Add(name));
        }
    }

    [Fact]
    public void Tab_steps_in_reading_order_and_wraps_and_shift_tab_and_the_shoulders_step_back()
    {
        using var b = new Board();
        Assert.Equal("a", b.Focused);
        var seen = new List<string>();
        // Four buttons and five taps: the fourth tap wraps from d to a, and the fifth shows that
        // the order then repeats.
        for (var i = 0; i < 5; i++)
        {
            b.Tap(Key.Tab);
            seen.Add(b.Focused);
        }

        // b sits a little higher than a and c, but on the same row.
        Assert.Equal(["b", "c", "d", "a", "b"], seen);

        // Shift stays down through both frames of the tap and is released afterwards, or the later
        // steps would run with it still held.
        b.Host.Scripted!.Hold(Key.LeftShift);
        b.Tap(Key.Tab);
        b.Host.Scripted.Release(Key.LeftShift);
        Assert.Equal("a", b.Focused);
        // Focus is on a, the first in order, so the step back has to wrap to d; the right shoulder
        // then wraps forward to a again.
        b.Pad(PadButton.LeftShoulder);
        Assert.Equal("d", b.Focused);
        b.Pad(PadButton.RightShoulder);
        Assert.Equal("a", b.Focused);
    }

    /// <summary>
    /// Each case starts from b. Right, Down and Left have a neighbour that way, but nothing lies
    /// above b, so Up falls back on the reading order and goes to a, the one before it.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, PadButton.DPadRight, "c")]
    [InlineData(Key.Down, PadButton.DPadDown, "d")]
    [InlineData(Key.Left, PadButton.DPadLeft, "a")]
    [InlineData(Key.Up, PadButton.DPadUp, "a")]
    public void Arrows_and_the_d_pad_go_to_the_nearest_control_that_way_or_on_in_reading_order(Key key, PadButton pad, string from_b)
    {
        using var b = new Board();
        b.Tap(Key.Tab);
        Assert.Equal("b", b.Focused);
        b.Tap(key);
        Assert.Equal(from_b, b.Focused);

        b.Tap(Key.Tab);
        // The focus is put back on b by a direct call, so the pad starts from the same place as
        // the key did, wherever that key and the Tab led.
        b.Host.Input.Focus.Focus(b.Host.Scene!.Find("b")!.Require<Button>());
        b.Pad(pad);
        Assert.Equal(from_b, b.Focused);
    }

    [Fact]
    public void The_left_stick_steps_the_focus_once_per_push_repeats_after_a_delay_and_drift_moves_nothing()
    {
        using var b = new Board();
        var pad = b.Host.Scripted!;
        var steps = 0;
        void Hold(Vector2 stick, float seconds)
        {
            pad.Stick = stick;
            // Durations become whole frames at 60 a second: 0.05 s is 3 frames and 0.95 s is 57.
            var frames = (int)Math.Round(seconds * 60);
            for (var i = 0; i < frames; i++)
            {
                var before = b.Focused;
                b.Host.RunFrames(1);
                // A step is counted only when the focused name changes, and at most once a frame.
                steps += before == b.Focused ? 0 : 1;
            }
        }

        // A resting thumb's drift, however long, is no push.
        Hold(new Vector2(0.45f, -0.3f), 2f);
        Assert.Equal(0, steps);

        // One push is one step while it is held under the delay, even when the thumb wobbles back
        // part of the way; the first step goes to the nearest control that way.
        Hold(new Vector2(0.9f, 0.1f), 0.2f);
        Assert.Equal("b", b.Focused);
        // At 0.4 the stick is below the 0.45 that started nothing above, yet this does not end the
        // push: going out to 0.9 again adds no step. The three holds last 0.35 s together, short
        // of the 0.4 s delay.
        Hold(new Vector2(0.4f, 0f), 0.05f);
        Hold(new Vector2(0.9f, 0f), 0.1f);
        Assert.Equal(1, steps);

        // Back to the middle and down again is a new push.
        Hold(Vector2.Zero, 0.05f);
        // The stick's y grows downwards, opposite to the layout, where d at -100 lies below b at
        // 210.
        Hold(new Vector2(0.1f, 0.8f), 0.1f);
        Assert.Equal("d", b.Focused);
        Assert.Equal(2, steps);

        // Held, it steps again after the delay and then at a steady rate: 0.4 s, then every 0.12 s.
        steps = 0;
        Hold(Vector2.Zero, 0.05f);
        Hold(new Vector2(1f, 0f), 0.95f);
        // One step comes at once, then one each at about 0.40, 0.52, 0.64, 0.76 and 0.88 s, which
        // makes six; the next, at 1.00 s, falls outside the 0.95 s hold.
        Assert.Equal(6, steps);
    }

    [Fact]
    public void Where_the_stick_runs_it_moves_no_focus_and_a_push_still_held_when_a_panel_opens_waits_for_the_middle()
    {
        using var b = new Board();
        b.AddRun();
        var pad = b.Host.Scripted!;

        // The vertical 0.6 is there to show that the whole stick is kept from the focus, not just
        // the axis the run control uses.
        pad.Stick = new Vector2(1f, 0.6f);
        b.Host.RunSeconds(1f);
        Assert.Equal(1f, b.Host.Input.GetAxis("Horizontal"));
        Assert.Equal("a", b.Focused);

        b.Panel.Show();
        b.Host.RunSeconds(0.2f);
        Assert.Equal(0f, b.Host.Input.GetAxis("Horizontal"));
        // The stick is still pushed right. Had it counted as a new push, the focus would have gone
        // on from "yes" to "no".
        Assert.Equal("yes", b.Focused);

        pad.Stick = Vector2.Zero;
        b.Host.RunFrames(1);
        pad.Stick = new Vector2(1f, 0f);
        b.Host.RunFrames(2);
        Assert.Equal("no", b.Focused);
    }

    [Theory]
    [InlineData(Key.Enter, PadButton.None)]
    [InlineData(Key.Space, PadButton.None)]
    [InlineData(Key.None, PadButton.South)]
    [InlineData(Key.None, PadButton.West)]
    public void Enter_space_and_gamepad_a_or_x_press_the_focused_button_once(Key key, PadButton pad)
    {
        using var b = new Board();
        b.Tap(Key.Tab);
        // None in the pad column marks a keyboard case, so each row sends one kind of input only.
        if (pad == PadButton.None)
        {
            b.Tap(key);
        }
        else
        {
            b.Pad(pad);
        }

        Assert.Equal(["b"], b.Pressed);
    }

    [Fact]
    public void An_open_layer_keeps_the_focus_to_its_own_controls_gives_it_back_on_close_and_closes_on_the_back_key()
    {
        using var b = new Board();
        b.Tap(Key.Tab);
        b.Tap(Key.Tab);
        Assert.Equal("c", b.Focused);

        b.Panel.Show();
        b.Host.RunFrames(1);
        Assert.Equal("yes", b.Focused);
        for (var i = 0; i < 3; i++)
        {
            b.Tap(Key.Tab);
            Assert.Contains(b.Focused, new[] { "yes", "no" });
        }

        b.Tap(Key.Escape);
        Assert.False(b.Panel.ShownSelf);
        Assert.Equal("c", b.Focused);

        // With nothing open the key is the scene's.
        b.Host.Scripted!.Tap(Key.Escape);
        // One frame instead of the two that Board.Tap runs, so the flag is read straight after the
        // frame that handles the key.
        b.Host.RunFrames(1);
        Assert.True(b.Host.Input.BackToScene);
    }

    [Fact]
    public void Gamepad_b_and_back_are_the_back_key()
    {
        using var b = new Board();
        foreach (var pad in new[] { PadButton.East, PadButton.Back })
        {
            // The panel is shown again in each round because the button before it has closed it.
            b.Panel.Show();
            b.Host.RunFrames(1);
            b.Pad(pad);
            Assert.False(b.Panel.ShownSelf, pad.ToString());
        }
    }

    [Fact]
    public void After_the_pointer_the_ring_hides_and_the_first_key_only_shows_it_again()
    {
        using var b = new Board();
        // This click hits no button, as the empty journal below confirms; it only switches from
        // keys to the pointer.
        b.Host.Scripted!.Click(new Vector2(2, 2));
        b.Host.RunFrames(2);
        Assert.False(b.Host.Input.Focus.RingShown);

        b.Tap(Key.Enter);
        Assert.True(b.Host.Input.Focus.RingShown);
        Assert.Empty(b.Pressed);
        Assert.Equal("a", b.Focused);

        b.Tap(Key.Enter);
        Assert.Equal(["a"], b.Pressed);
    }

    [Fact]
    public void Keys_a_shown_hold_control_answers_to_stay_with_it_and_controls_under_a_layer_stop_holding()
    {
        using var b = new Board();
        b.AddRun().Keys = [Key.Right];
        b.Host.RunFrames(1);

        b.Tap(Key.Right);
        // Without the run control's claim on this key, Right would have moved the focus from a to
        // b.
        Assert.Equal("a", b.Focused);
        b.Host.Scripted!.Hold(Key.Right);
        b.Host.RunFrames(1);
        Assert.Equal(1f, b.Host.Input.GetAxis("Horizontal"));

        b.Panel.Show();
        b.Host.RunFrames(1);
        Assert.Equal(0f, b.Host.Input.GetAxis("Horizontal"));
        // The key has to go up first, so that the tap below is a fresh press; with the run control
        // covered, it now moves the focus from "yes" to "no".
        b.Host.Scripted.Release(Key.Right);
        b.Host.RunFrames(1);
        b.Tap(Key.Right);
        Assert.Equal("no", b.Focused);
    }

    [Fact]
    public void Where_gamepad_a_jumps_gamepad_x_still_presses_the_focused_button()
    {
        using var b = new Board();
        var jump = b.Host.Scene!.Create("jump", b.Host.Scene.Find("ui"));
        jump.Rect = UiRect.Pinned(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var hold = jump.Add<HoldControl>();
        hold.ButtonName = "Jump";
        hold.PadButtons = [PadButton.South];
        b.Tap(Key.Tab);
        Assert.Equal("b", b.Focused);

        // The jump control claims South, so the press must not reach b as well; West is unclaimed
        // and still does.
        b.Pad(PadButton.South);
        Assert.Empty(b.Pressed);
        b.Pad(PadButton.West);
        Assert.Equal(["b"], b.Pressed);
    }

    [Fact]
    public void A_focused_control_that_goes_away_hands_the_focus_to_the_one_in_its_place()
    {
        using var b = new Board();
        b.Tap(Key.Tab);
        b.Host.Scene!.Find("b")!.Require<Button>().Interactable = false;
        b.Host.RunFrames(1);
        // The next control in reading order takes over, so c follows b and the focus does not
        // return to the start.
        Assert.Equal("c", b.Focused);

        // The last one going, the focus steps back to the one before it.
        b.Host.Scene.Find("d")!.Hide();
        b.Host.Scene.Find("c")!.Hide();
        b.Host.RunFrames(1);
        // Both c and d are gone and b cannot be used, so a is the only control left to go back to.
        Assert.Equal("a", b.Focused);
    }

    [Fact]
    public void A_helper_beside_a_control_comes_last_on_tab_is_never_first_and_the_arrows_pass_it_by()
    {
        using var b = new Board();
        var ui = b.Host.Scene!.Find("ui")!;
        var helper = b.Host.Scene.Create("speak", ui);
        // By position this would be the first control, 100 above a and in line with it, so the
        // checks below hold only if Aside is respected.
        helper.Rect = UiRect.Centered(-300, 300, 60, 60);
        helper.Add<Button>().Aside = true;
        // Opening and closing the panel makes the focus leave and come back while the helper
        // exists, a moment when it could wrongly be chosen.
        b.Panel.Show();
        b.Host.RunFrames(1);
        b.Panel.Hide();
        b.Host.RunFrames(1);

        Assert.Equal("a", b.Focused);
        b.Tap(Key.Up);
        Assert.NotEqual("speak", b.Focused);
        var order = b.Host.Input.Focus.Candidates.Select(c => c.Owner.Name).ToList();
        Assert.Equal(["a", "b", "c", "d", "speak"], order);
    }
}

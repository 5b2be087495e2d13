/*
 * Drives two input fields through scripted pointer and key input, running frames in between so the
 * host can read what was scripted, and checks that only the clicked field takes focus, text and
 * submission.
 */
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class InputFieldTests
{
    [Fact]
    public void The_pressed_field_takes_typing_backspace_and_enter()
    {
        InputField first = null!, second = null!;
        using var t = TestHost.With(scene =>
        {
            first = Field(scene, "first", 100);
            second = Field(scene, "second", -100);
        });
        var submitted = new List<string>();
        second.Submitted += submitted.Add;
        var input = t.Host.Scripted!;

        // The click has to land inside the 400 by 60 rect of second, whose centre is 200 units
        // from that of first.
        input.Click(new Vector2(640, 460));
        t.Host.RunFrames(2);
        input.Type("cat");
        t.Host.RunFrame(1 / 60f);
        // Backspace cuts "cat" to "ca" before the "r" typed in the same frame makes it "car".
        input.Tap(Key.Backspace);
        input.Type("r");
        t.Host.RunFrame(1 / 60f);
        input.Tap(Key.Enter);
        t.Host.RunFrames(2);

        Assert.True(second.IsFocused);
        Assert.False(first.IsFocused);
        Assert.Equal("", first.Text);
        Assert.Equal("car", second.Text);
        Assert.Equal(new[] { "car" }, submitted);
    }

    private static InputField Field(Scene scene, string name, float y)
    {
        var o = scene.Create(name);
        o.Rect = UiRect.Centered(0, y, 400, 60);
        return o.Add<InputField>();
    }
}

using System.Numerics;

namespace Wordbound.Engine.Tests;

/// <summary>The focus around a text field: Tab leaves it, Enter checks from it or presses a focused button.</summary>
public partial class FocusTests
{
    [Fact]
    public void Tab_from_a_field_with_its_caret_moves_on_at_once_even_after_a_click()
    {
        using var b = new Board();
        var layer = b.Panel.Require<FocusLayer>();
        layer.TakesTyping = true;
        var fields = new InputField[2];
        for (var i = 0; i < 2; i++)
        {
            var o = b.Host.Scene!.Create("field" + (i + 1), b.Panel);
            o.Rect = UiRect.Centered(0, 200 - (i * 80), 300, 60);
            fields[i] = o.Add<InputField>();
        }

        b.Panel.Show();
        b.Host.RunFrames(1);
        b.Host.Scripted!.Click(UiLayout.RectOf(fields[0].Owner).Center);
        b.Host.RunFrames(2);
        Assert.False(b.Host.Input.Focus.RingShown);
        Assert.True(fields[0].IsFocused);

        // As on a form: type the code, Tab, type it again; the second goes into the second field.
        b.Host.Scripted.Type("abc");
        b.Host.RunFrames(1);
        b.Tap(Key.Tab);
        Assert.Equal("field2", b.Focused);
        b.Host.Scripted.Type("abc");
        b.Host.RunFrames(1);
        Assert.Equal(["abc", "abc"], fields.Select(f => f.Text));
    }

    [Fact]
    public void Enter_in_a_typing_layer_submits_from_the_field_and_presses_a_focused_button_but_not_after_a_click()
    {
        using var b = new Board();
        var layer = b.Panel.Require<FocusLayer>();
        layer.TakesTyping = true;
        var fieldObject = b.Host.Scene!.Create("field", b.Panel);
        fieldObject.Rect = UiRect.Centered(0, 100, 300, 60);
        var field = fieldObject.Add<InputField>();
        layer.First = field;
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        b.Panel.Show();
        b.Host.RunFrames(1);

        Assert.Equal("field", b.Focused);
        Assert.True(field.IsFocused);
        b.Host.Scripted!.Type("cat");
        b.Tap(Key.Enter);
        Assert.Equal(["cat"], submitted);
        Assert.Empty(b.Pressed);

        b.Tap(Key.Tab);
        Assert.Equal("yes", b.Focused);
        b.Tap(Key.Enter);
        Assert.Equal(["yes"], b.Pressed);
        Assert.Single(submitted);

        // After a click elsewhere no ring shows a chosen button, so Enter is the word box's again.
        b.Host.Scripted.Click(new Vector2(100, 100));
        b.Host.RunFrames(2);
        b.Tap(Key.Enter);
        Assert.Equal(["yes"], b.Pressed);
        Assert.Equal(["cat", "cat"], submitted);

        // Space shows the ring first, then presses.
        b.Tap(Key.Space);
        b.Tap(Key.Space);
        Assert.Equal(["yes", "yes"], b.Pressed);
    }
}

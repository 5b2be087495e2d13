using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// A speaker control beside a text: pressing it reads the text aloud. It shows only while
/// read-aloud can be heard (<see cref="ReadAloudHub"/>).
/// </summary>
public static class Speaker
{
    public const string ObjectName = "speakButton";
    public const string Picture = "speaker";

    /// <summary>The side of a speaker button beside a panel's text; answer and choice buttons take a smaller one.</summary>
    public const float Size = 64;
    public const float SmallSize = 52;

    public static Button Add(DisplayObject parent, UiRect rect, params Label[] texts)
    {
        var scene = parent.Scene;
        var o = scene.Create(ObjectName, parent);
        o.Rect = rect;
        var button = o.Add<Button>();
        button.Picture = "button-blue";
        button.Aside = true;
        var icon = scene.Create("icon", o);
        icon.Rect = UiRect.Centered(0, 2, rect.Size.X * 0.62f, rect.Size.Y * 0.62f);
        var p = icon.Add<Picture>();
        p.Image = Picture;
        p.KeepAspect = true;
        var hub = ReadAloudHub.For(scene);
        hub.Register(o);
        button.OnPress(() => hub.Speak(texts));
        return button;
    }

    /// <summary>
    /// A small speaker on a button's top-right corner, standing a little out of it, reading the
    /// button's label; the label gives up the room on its right so the speaker never covers it.
    /// </summary>
    public static Button OnCorner(DisplayObject button, Label label)
    {
        if (label.Owner.Rect is { } r)
        {
            var room = SmallSize * 0.7f;
            r.Size = r.Size with { X = r.Size.X - room };
            r.AnchoredPosition = r.AnchoredPosition with { X = r.AnchoredPosition.X - (room / 2) };
        }

        return Add(button, Corner(), label);
    }

    /// <summary>The place of a small speaker on a button's top-right corner.</summary>
    public static UiRect Corner() => UiRect.Pinned(System.Numerics.Vector2.One, new(SmallSize * 0.3f, SmallSize * 0.3f), new(SmallSize, SmallSize));
}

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

    /// <summary>How far a speaker beside a button stands off it: past the focus ring drawn around the button.</summary>
    public const float Gap = 14;

    /// <summary>
    /// A small speaker of a button's own, reading its label: just above the button's top-right
    /// corner, clear of the button and its focus ring, so a press aimed at the button never reads
    /// aloud instead. It belongs to the button, so it hides with it.
    /// </summary>
    public static Button OnCorner(DisplayObject button, Label label) => Add(button, Corner(), label);

    /// <summary>The place of a small speaker just right of a button, for buttons stacked close one above another.</summary>
    public static UiRect Beside() => UiRect.Pinned(new(1, 0.5f), new(SmallSize + Gap, 0), new(SmallSize, SmallSize));

    /// <summary>The place of a small speaker above a button's top-right corner.</summary>
    public static UiRect Corner() => UiRect.Pinned(System.Numerics.Vector2.One, new(0, SmallSize + Gap), new(SmallSize, SmallSize));
}

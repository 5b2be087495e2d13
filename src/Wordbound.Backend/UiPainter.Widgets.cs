/*
 * Draws single widgets for the interface walk: DrawComponent picks the method by widget type and
 * first flushes queued labels lying under the rectangle, so these methods paint straight away.
 * Sprites come from the shared atlas, and a missing one leaves its widget or part undrawn. Button
 * looks are cached per button, and DrawButton's result tells the walk whether to move the button's
 * children down. Sliders reuse the bar drawing for their track.
 */
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>The widgets the interface is made of: pictures, buttons in their states, bars and sliders.</summary>
internal sealed partial class UiPainter
{
    private void DrawPicture(Picture p, in ScreenRect rect)
    {
        var sprite = atlas.Art.Find(p.Image);
        if (sprite is not null)
        {
            var tint = look is { Tint: > 0 } && p.Image == ReadingLook.ReadingPanel ? ArtDraw.Multiply(p.Tint, look.PanelTint) : ArtDraw.ToRaylib(p.Tint);
            ArtDraw.InRect(atlas, sprite, sprite.FrameAt(now), rect, tint, p.KeepAspect);
        }
    }

    /// <summary>Draws the button's look for its state; true when it is drawn pressed down.</summary>
    private bool DrawButton(Button b, in ScreenRect rect)
    {
        var name = b.CurrentPicture;
        // Comparing by reference keeps this cheap each frame; an equal name in another string
        // instance only costs a second lookup in LookOf.
        if (!buttons.TryGetValue(b, out var current) || !ReferenceEquals(current.Name, name))
        {
            current = (name, LookOf(name));
            buttons[b] = current;
        }

        var look = current.Look;

        if (look.Normal is null)
        {
            return false;
        }

        // A HoldControl on the same object can also keep the button looking held.
        var held = b.IsHeldDown || (b.Owner.Get<HoldControl>() is { IsHeld: true });
        ArtSprite sprite;
        Color tint;
        var down = false;
        if (!b.Interactable)
        {
            sprite = look.Disabled ?? look.Normal;
            tint = look.Disabled is null ? new Color(150, 150, 160, 220) : Color.White;
        }
        else if (held)
        {
            sprite = look.Pressed ?? look.Normal;
            tint = look.Pressed is null ? new Color(200, 200, 200) : Color.White;
            // Only a real pressed picture shifts the children; the grey fallback tint leaves the
            // face where it was, so the label must stay too.
            down = look.Pressed is not null;
        }
        else
        {
            sprite = look.Normal;
            tint = Color.White;
        }

        ArtDraw.InRect(atlas, sprite, 0, rect, ArtDraw.Multiply(tint, b.Tint), keepAspect: false);
        return down;
    }

    private void DrawBar(in ScreenRect rect, float amount, Color back, Color fill)
    {
        if (bar is null)
        {
            return;
        }

        ArtDraw.Sliced(atlas, bar, 0, rect, ArtDraw.ToRaylib(back));
        // The amount is not clamped here: zero, negative or under half a pixel leaves just the
        // back, and above 1 the picture still ends at the rectangle.
        var width = (int)MathF.Round(rect.Width * amount);
        if (width <= 0)
        {
            return;
        }

        // The fill is the same rounded bar, cut at the fill amount, so both ends stay round.
        ArtDraw.Clip((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), width, (int)MathF.Ceiling(rect.Height));
        ArtDraw.Sliced(atlas, bar, 0, rect, ArtDraw.ToRaylib(fill));
        ArtDraw.Unclip();
    }

    private void DrawSlider(Slider s, in ScreenRect rect)
    {
        if (!s.HasKnob)
        {
            DrawBar(rect, s.Value, s.BackColor, s.FillColor);
            return;
        }

        var knobSize = MathF.Min(rect.Height, rect.Width);
        var trackH = MathF.Max(8, rect.Height * 0.45f);
        // The track is inset a quarter knob at each end. In a 200 by 40 slider the knob is 40 and
        // the track runs from 10 to 190; at 0.5 the fill ends at 100, under the knob's centre.
        var track = new ScreenRect(rect.X + (knobSize / 4), rect.Y + ((rect.Height - trackH) / 2), rect.Width - (knobSize / 2), trackH);
        DrawBar(track, s.Value, s.BackColor, s.FillColor);
        if (knob is not null)
        {
            // The knob travels the width less its own size, so values from 0 to 1 keep it inside
            // the rectangle.
            var x = rect.X + (s.Value * (rect.Width - knobSize));
            ArtDraw.Stretched(atlas, knob, 0, new ScreenRect(MathF.Round(x), rect.Y + ((rect.Height - knobSize) / 2), knobSize, knobSize), Raylib_cs.Color.White);
        }
    }
}

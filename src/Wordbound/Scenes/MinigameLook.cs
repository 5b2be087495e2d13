/*
 * Gathers the picture names, sizes and colours that MinigamePanelFrame and the panels built on it
 * draw with. The values are read while a panel is being built, and the frame places its pieces by
 * fixed offsets that assume the card size given here.
 */
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>The pictures, colours and sizes of the minigame panels, in one place so they stay alike.</summary>
public static class MinigameLook
{
    /// <summary>
    /// Stretched over the whole panel and tinted with Dim, whose alpha of 150 out of 255 lets the
    /// level show through.
    /// </summary>
    public const string Backdrop = "panel-dark";
    public const string Card = "panel";
    public const string ButtonPicture = "button";
    public const string Cell = "grid-cell";
    public const string GridBack = "field";
    public const string WordMark = "button-green";
    public const string StarPicture = "star";
    public const string HintPicture = "hint";
    public const string Banner = "panel";

    public const float CardWidth = 1200;
    /// <summary>
    /// The feedback line is centred 290 below the middle and is 80 high, so it reaches down to 330;
    /// half of 680 is 340, which leaves 10 to spare.
    /// </summary>
    public const float CardHeight = 680;

    public const int TitleSize = 40;
    public const int TextSize = 30;
    public const int SmallSize = 28;

    public static readonly Color Ink = new(43, 33, 64);
    public static readonly Color BannerTint = new(200, 228, 255);
    public static readonly Color RightTint = new(170, 235, 170);
    public static readonly Color WrongTint = new(255, 190, 190);
    public const string RightMark = "mark-right";
    public const string WrongMark = "mark-wrong";
    public static readonly Color SoftInk = new(70, 76, 110);
    public static readonly Color Dim = new(20, 24, 48, 150);
    public static readonly Color Found = new(120, 210, 130, 170);
    public static readonly Color Tried = new(160, 160, 170, 120);
    public static readonly Color FoundButton = new(150, 230, 150);
    public static readonly Color TriedButton = new(205, 205, 212);
    public static readonly Color Mark = new(255, 226, 120);
    public static readonly Color Hidden = Color.Transparent;
}

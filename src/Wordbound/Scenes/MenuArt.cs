namespace Wordbound.Scenes;

/// <summary>The sprites the menu screens use, named once so the art and the screens stay in step.</summary>
public static class MenuArt
{
    public const string Sky = "sky";
    public const string Cloud = "cloud";
    public const string Hills = "hills";
    public const string Trees = "trees";
    public const string Panel = "panel";
    public const string DarkPanel = "panel-dark";
    public const string Button = "button";
    public const string GreenButton = "button-green";
    public const string BlueButton = "button-blue";
    public const string RedButton = "button-red";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string Lock = "lock";
    public const string Pause = "icon-pause";
    public const string Resume = "icon-play";
    public const string Star = "star";

    /// <summary>Sizes in art pixels, for keeping the landscape pieces in proportion.</summary>
    public const int HillsWidth = 64;
    public const int HillsHeight = 20;
    public const int TreesWidth = 40;
    public const int TreesHeight = 28;

    public static readonly string[] Characters = { "hero1-idle", "hero2-idle" };
    public static readonly string[] Weapons = { "weapon1", "weapon2", "weapon3", "weapon4", "weapon5", "weapon6" };
}

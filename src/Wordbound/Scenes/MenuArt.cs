namespace Wordbound.Scenes;

/// <summary>The pictures of the menu screens, named once so the art and the screens stay in step.</summary>
public static class MenuArt
{
    public const string Sky = "menu_sky";
    public const string Clouds = "menu_clouds";
    public const string Map = "menu_map";
    public const string Panel = "panel";
    public const string Shade = "shade";
    public const string Button = "button";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string Lock = "lock";
    public const string Mystery = "mystery";
    public const string WeaponSlot = "weapon_slot";
    public const string Pause = "icon_pause";
    public const string Resume = "icon_resume";

    public static readonly string[] Worlds = { "world1_card", "world2_card", "world3_card" };
    public static readonly string[] WorldBackgrounds = { "world1_sky", "world2_sky", "world3_sky" };
    public static readonly string[] Characters = { "hero1_idle", "hero2_idle" };
    public static readonly string[] Weapons = { "weapon1", "weapon2", "weapon3", "weapon4", "weapon5", "weapon6" };
}

namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of the level screen, pickups, flags and spikes, by library name.</summary>
internal static class LevelPlayArt
{
    public static readonly string[] FruitLooks = ["fruit/apple", "fruit/banana", "fruit/cherry", "fruit/melon"];
    public static readonly string[] FoodLooks = ["food/burger", "food/cake", "food/donut", "food/icecream"];

    public const string Collected = "fx/collected";
    public const string Vanish = "fx/vanish";
    public const string Appear = "fx/appear";
    public const string OneUp = "items/oneup";
    public const string TwoUp = "items/twoup";
    public const string OneUpFlow = "fx/plusone";
    public const string TwoUpFlow = "fx/plustwo";
    public const string FlagDown = "checkpoint/down";
    public const string FlagUp = "checkpoint/up";
    public const string Spikes = "traps/spikes";

    public const string HudFruit = "ui/fruit";
    public const string HudLife = "ui/life";
    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string ButtonPressed = "ui/button_pressed";
    public const string IconHome = "ui/home";
    public const string IconMenu = "ui/menu";
    public const string IconRestart = "ui/restart";
    public const string IconNext = "ui/next";
    public const string IconAdd = "ui/plus";

    public const string SoundFruit = "fruit";
    public const string SoundCheckpoint = "checkpoint";
    public const string SoundClick = "click";
    public const string SoundLifeUp = "lifeUp";
    public const string SoundTick = "coinTick";
}

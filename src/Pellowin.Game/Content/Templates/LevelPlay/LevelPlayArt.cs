/*
 * Holds the library names that LevelPlayTemplates passes to the art and sound lookups when it
 * builds pickups, flags and spikes, along with names for the level screen. A name does not say
 * whether it is a clip or a still picture; the caller's choice of Clip or Image decides that.
 */
namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of the level screen, pickups, flags and spikes, by library name.</summary>
internal static class LevelPlayArt
{
    /// <summary>
    /// Each name is looked up both as a clip, for fruits lying in the level, and as a picture, for
    /// popped ones. Entry 0 is also the holder's first picture.
    /// </summary>
    public static readonly string[] FruitLooks = ["fruit/apple", "fruit/banana", "fruit/cherry", "fruit/melon", "fruit/strawberry", "fruit/orange", "fruit/pineapple"];
    public static readonly string[] FoodLooks = ["food/fish", "food/cake", "food/icecream", "food/donut", "food/sushi"];

    public const string Collected = "fx/collected";
    public const string Vanish = "fx/desappearing";
    public const string Appear = "fx/appearing";
    public const string OneUp = "item/oneup";
    public const string TwoUp = "item/twoup";
    /// <summary>
    /// Same clip as the falling pickup, under its own name for the rising effect.
    /// </summary>
    public const string OneUpFlow = "item/oneup";
    public const string TwoUpFlow = "item/twoup";
    public const string FlagDown = "checkpoint/idle";
    public const string FlagUp = "checkpoint/out";
    public const string FlagWaving = "checkpoint/waving";
    public const string Spikes = "tiles/spikes/up";

    public const string HudFruit = "icon/fruit";
    public const string HudLife = "icon/life";
    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string IconHome = "icon/home";
    public const string IconMenu = "icon/menu";
    public const string IconRestart = "icon/restart";
    public const string IconNext = "icon/next";
    public const string IconAdd = "icon/plus";

    public const string SoundFruit = "fruit";
    public const string SoundCheckpoint = "checkpoint";
    public const string SoundClick = "click";
    public const string SoundLifeUp = "lifeUp";
    /// <summary>The same sound as buying a life on the level select.</summary>
    public const string SoundBuyLife = "addLiveSfx";
    public const string SoundTick = "coinTick";
}

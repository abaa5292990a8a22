/*
 * Holds the library names the menu screens use, so a screen refers to a constant instead of
 * repeating a string. Names with a slash are pictures, looked up through IArt, and names without
 * one are sounds. The lookup happens at run time, so a wrong value still compiles.
 */
namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of the home screen, level select, shop, ad overlay and share panel, by library name.</summary>
internal static class MenuArt
{
    public const string Logo = "boot/logo";
    public const string Sky = "background/sky";
    public const string FarHills = "background/far";
    /// <summary>
    /// HomeScreen has no use for this one; the reward panel plays it with Art.Clip, since Art.Image
    /// would give just the first frame.
    /// </summary>
    public const string Sparkle = "fx/sparkle";

    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string GreenButton = "ui/button/green";
    public const string BlueButton = "ui/button/blue";
    public const string PinkButton = "ui/button/pink";
    public const string Round = "ui/round";

    public const string Fruit = "icon/fruit";
    public const string Life = "icon/life";
    public const string Home = "icon/home";
    public const string Menu = "icon/menu";
    public const string Shop = "icon/shop";
    public const string Share = "icon/share";
    public const string Star = "icon/star";
    public const string Gift = "icon/gift";
    public const string Video = "icon/video";
    public const string Close = "icon/close";
    public const string Plus = "icon/plus";
    public const string Left = "icon/arrow-left";
    public const string Right = "icon/arrow-right";
    public const string SoundOn = "icon/sound-on";
    public const string MusicOn = "icon/music-on";
    public const string Lock = "icon/lock";

    public const string Blip1 = "blip1";
    public const string Blip2 = "blip2";
    public const string Blip3 = "blip3";
    public const string ButtonSfx = "buttonSfx";
    public const string AddLiveSfx = "addLiveSfx";
    public const string UnboxingReward = "unboxingReward";
}

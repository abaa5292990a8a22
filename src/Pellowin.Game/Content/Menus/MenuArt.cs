namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of the home screen, level select, shop, ad overlay and share panel, by library name.</summary>
internal static class MenuArt
{
    public const string Logo = "boot/logo";
    public const string Hero = "player/idle";
    public const string Sky = "background/sky";
    public const string FarHills = "background/far";

    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string Fruit = "ui/fruit";
    public const string Life = "ui/life";
    public const string Home = "ui/home";
    public const string Menu = "ui/menu";
    public const string Shop = "ui/shop";
    public const string Share = "ui/share";
    public const string Star = "ui/star";
    public const string SoundOn = "ui/sound_on";
    public const string MusicOn = "ui/music_on";
    public const string Lock = "ui/lock";

    public const string Blip1 = "blip1";
    public const string Blip2 = "blip2";
    public const string Blip3 = "blip3";
    public const string ButtonSfx = "buttonSfx";
    public const string AddLiveSfx = "addLiveSfx";
    public const string UnboxingReward = "unboxingReward";
}

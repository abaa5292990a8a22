namespace Pellowin.Game.Content;

/// <summary>The pictures and sounds of the level screen (its HUD, panels and puffs), by library name.</summary>
internal static class LevelPlayArt
{
    public const string Vanish = "fx/desappearing";
    public const string Appear = "fx/appearing";

    public const string HudFruit = "icon/fruit";
    public const string HudLife = "icon/life";
    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string IconHome = "icon/home";
    public const string IconMenu = "icon/menu";
    public const string IconRestart = "icon/restart";
    public const string IconNext = "icon/next";
    public const string IconAdd = "icon/plus";

    public const string SoundClick = "click";
    /// <summary>The same sound as buying a life on the level select.</summary>
    public const string SoundBuyLife = "addLiveSfx";
    public const string SoundTick = "coinTick";
}

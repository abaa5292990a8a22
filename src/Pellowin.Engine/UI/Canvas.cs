namespace Pellowin.Engine;

/// <summary>
/// The root of a screen-space interface. Widgets below it are laid out in reference pixels
/// (1080 x 1920, portrait, origin bottom-left) and scaled to the game view.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Canvases draw in this order, higher on top (the ad overlay above the HUD).</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The arrows, space and Escape steer the game while this canvas shows no panel in front (a HUD
    /// over play): its own buttons are for the pointer only.
    /// </summary>
    public bool KeysToGame { get; set; }

    /// <summary>Reference pixels to screen pixels.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight)
        => Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
}

namespace Pellowin.Engine;

/// <summary>Marks an object as a panel: shown and hidden as a whole, and listed by the runner's report.</summary>
public sealed class UIPanel : Component
{
    /// <summary>
    /// While shown, presses belong to the interface only: the game's own pointer reading (the
    /// player's taps) sees none of them. For covers such as a shown advertisement or a share sheet.
    /// </summary>
    public bool Modal { get; set; }
}

namespace Pellowin.Game;

public enum AdFormat
{
    /// <summary>Full screen between moments of play, no reward.</summary>
    Interstitial,

    /// <summary>Watched by choice, rewarded when watched to its end.</summary>
    Rewarded,
}

using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The advertising service object: started once, kept across scenes.</summary>
public sealed class Ads : Behaviour
{
    public static bool firstLoad;
    public static Ads? instance;

    public void RequestInterstitial() { }
    public void RequestRewarded() { }
    public void ShowRewardAds() { }
    public bool ChehkAvailableAd() => false;
}

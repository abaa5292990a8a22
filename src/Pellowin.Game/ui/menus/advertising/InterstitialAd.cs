namespace Pellowin.Game;

/// <summary>A full-screen advertisement between moments of play. Shown before it has loaded, it simply does not show.</summary>
public sealed class InterstitialAd(IAdNetwork network, string unitId) : AdObject(network, unitId, AdFormat.Interstitial)
{
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    protected override void LeftApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The shop: the fruits owned and a control to watch a rewarded advertisement for 25 fruits.</summary>
public sealed class Shop : Behaviour
{
    public UIText? displayFruit;
    public UIButton? watchAds;
    public UIImage? imgWatch;

    public override void OnStarted()
    {
        UpdateDisplayFruits();
        CheckAdLoaded();
        if (Ads.instance is { } ads) ads.RequestRewarded();
        else Log("Rewarded advertisement not requested: no ad service has started");
    }

    public void UpdateDisplayFruits()
    {
        if (displayFruit is not null) displayFruit.Text = DataHelper.fruits.ToString("000000", CultureInfo.InvariantCulture);
    }

    public void CheckAdLoaded()
    {
        if (Ads.instance is { } ads && ads.ChehkAvailableAd()) return;
        DimWatchControl();
    }

    public void WatchAds()
    {
        DimWatchControl();
        Ads.instance?.ShowRewardAds();
    }

    // Once dimmed it stays dimmed: a load that lands while the shop is open does not re-enable it.
    private void DimWatchControl()
    {
        if (watchAds is not null) watchAds.Interactable = false;
        if (imgWatch is not null) imgWatch.Color = imgWatch.Color.WithAlpha(0.5f);
    }
}

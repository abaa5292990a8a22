using System.Globalization;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The advertising service object: the first one to start registers with the service and lives
/// for the rest of the run, across scenes; any later one stays idle. The service reports loads on
/// a thread of its own, so every event is queued and handled here on the main thread.
/// </summary>
public sealed class Ads : Behaviour
{
    public const int RewardFruits = 25;

    public static bool firstLoad;
    public static Ads? instance;

    public InterstitialAd? interstitial;
    public string interstitial_Id = "";
    public RewardedAd? rewardedAd;
    public string rewarded_Id = "";

    /// <summary>The service behind the ads; the house network, shown on <see cref="overlay"/>, when the scene sets none.</summary>
    public IAdNetwork? network;

    /// <summary>The full-screen advertisement the house network draws on, made once and kept for the run.</summary>
    public Template? overlay;

    private readonly MainThreadQueue _events = new();

    /// <summary>Events received from the service and not handled yet.</summary>
    public int PendingEvents => _events.Count;

    /// <summary>A host that runs several games in one process starts each with no ad service.</summary>
    internal static void ResetToStartValues()
    {
        firstLoad = false;
        instance = null;
    }

    public override void OnStarted()
    {
        if (firstLoad || instance is not null) return;
        if (network is null && overlay is null)
        {
            Log("Ads: no ad network and no overlay to show the house's ads on; ads stay off");
            return;
        }
        firstLoad = true;
        instance = this;
        Runtime.KeepAcrossScenes(SceneObject);
        if (interstitial_Id.Length == 0) interstitial_Id = App.Setting(GameSettings.InterstitialId);
        if (rewarded_Id.Length == 0) rewarded_Id = App.Setting(GameSettings.RewardedId);
        network ??= StartHouseNetwork();

        network.Initialize(() => { });
        interstitial = new InterstitialAd(network, interstitial_Id);
        interstitial.OnAdLoaded += (_, _) => _events.Post(HandleOnAdLoaded);
        interstitial.OnAdFailedToLoad += (_, e) => _events.Post(() => HandleOnAdFailedToLoad(e.Message));
        interstitial.OnAdOpening += (_, _) => _events.Post(HandleOnAdOpened);
        interstitial.OnAdClosed += (_, _) => _events.Post(HandleOnAdClosed);
        interstitial.OnAdLeavingApplication += (_, _) => _events.Post(HandleOnAdLeavingApplication);
        rewardedAd = CreateRewardedAd();
        rewardedAd.LoadAd(new AdRequest());
    }

    // Events the service sent since the last frame are handled first; what it answers in this
    // frame's update waits for the next one, as it would from a real network.
    public override void OnFrame()
    {
        _events.RunPending(handler => Runtime.Guard(this, handler));
        network?.Update();
    }

    public void RequestInterstitial()
    {
        if (interstitial is null || !IsRunning) return;
        if (DataHelper.removeAds || !App.InternetReachable) return;
        if (interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        interstitial.LoadAd(new AdRequest());
    }

    public void RequestRewarded()
    {
        if (network is null || !IsRunning || !App.InternetReachable) return;
        if (rewardedAd is not null && rewardedAd.IsLoaded()) return;
        rewardedAd = CreateRewardedAd();
        rewardedAd.LoadAd(new AdRequest());
    }

    public void ShowRewardAds()
    {
        if (IsRunning) rewardedAd?.Show();
    }

    public bool ChehkAvailableAd() => rewardedAd is not null && rewardedAd.IsLoaded();

    // A service left over from a game that has ended in this process answers nothing.
    private bool IsRunning => SceneObject?.Runtime is not null;

    private RewardedAd CreateRewardedAd()
    {
        var ad = new RewardedAd(network!, rewarded_Id);
        ad.OnAdLoaded += (_, _) => _events.Post(HandleRewardedAdLoaded);
        ad.OnAdFailedToLoad += (_, e) => _events.Post(() => HandleRewardedAdFailedToLoad(e.Message));
        ad.OnAdOpening += (_, _) => _events.Post(HandleRewardedAdOpening);
        ad.OnAdFailedToShow += (_, e) => _events.Post(() => HandleRewardedAdFailedToShow(e.Message));
        ad.OnUserEarnedReward += (_, reward) => _events.Post(() => HandleUserEarnedReward(reward));
        ad.OnAdClosed += (_, _) => _events.Post(HandleRewardedAdClosed);
        return ad;
    }

    private IAdNetwork StartHouseNetwork()
    {
        var screen = Runtime.AddRoot(overlay!.Build());
        Runtime.KeepAcrossScenes(screen);
        var presenter = screen.GetComponent<AdOverlay>()!;
        if (App is IAdNetworkSource source) return source.CreateAdNetwork(presenter);
        var time = Runtime.Time;
        return new HouseAdNetwork(() => App.InternetReachable, () => time.Time, presenter, (int)(Random.NextUInt() >> 1));
    }

    // ---- interstitial events ----

    private void HandleOnAdLoaded() => Log("HandleAdLoaded event received");

    private void HandleOnAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);

    private void HandleOnAdOpened() => Log("HandleAdOpened event received");

    private void HandleOnAdClosed()
    {
        Log("HandleAdClosed event received");
        RequestInterstitial();
    }

    private void HandleOnAdLeavingApplication() => Log("HandleAdLeavingApplication event received");

    // ---- rewarded events ----

    private void HandleRewardedAdLoaded() => Log("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(string message) => Log("HandleRewardedAdFailedToLoad event received with message: " + message);

    private void HandleRewardedAdOpening() => Log("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(string message) => Log("HandleRewardedAdFailedToShow event received with message: " + message);

    private void HandleRewardedAdClosed()
    {
        Log("HandleRewardedAdClosed event received");
        RequestRewarded();
    }

    // The service's amount only goes to the log: the game always grants its own 25 fruits.
    private void HandleUserEarnedReward(Reward reward)
    {
        Log("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        DataHelper.fruits += RewardFruits;
        FindObjectOfType<Shop>()?.UpdateDisplayFruits();
    }
}

namespace Pellowin.Game;

/// <summary>An advertisement watched by choice; it reports the reward only when watched to its end.</summary>
public sealed class RewardedAd(IAdNetwork network, string unitId) : AdObject(network, unitId, AdFormat.Rewarded)
{
    public event EventHandler<AdMessageEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    protected override void ShowRefused(string message) => OnAdFailedToShow?.Invoke(this, new AdMessageEventArgs(message));

    protected override void Rewarded(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);
}

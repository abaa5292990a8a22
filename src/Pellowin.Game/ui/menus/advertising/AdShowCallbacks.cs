namespace Pellowin.Game;

/// <summary>What a shown advertisement reports back to its ad object, on the main thread.</summary>
public sealed record AdShowCallbacks(Action Opening, Action RewardEarned, Action LeftApplication, Action Closed);

namespace Pellowin.Game;

/// <summary>
/// The advertising service behind the ad objects. Loads complete on a thread of the service's
/// own; presenting happens on the main thread, and so do the shown advertisement's reports.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action onComplete);

    /// <summary>Starts a load; exactly one of the two callbacks runs later, on any thread.</summary>
    void Load(string unitId, AdFormat format, AdRequest request, Action<AdCreative> loaded, Action<string> failed);

    /// <summary>Shows a loaded advertisement; false, with a reason, when it cannot be shown now.</summary>
    bool Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks, out string problem);

    /// <summary>The reward a watched rewarded advertisement reports.</summary>
    Reward RewardFor(string unitId);
}

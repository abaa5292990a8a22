namespace Pellowin.Game;

/// <summary>
/// The advertising service behind the ad objects. Loads complete on a thread of the service's
/// own; presenting happens on the main thread, and so do the shown advertisement's reports.
/// </summary>
/// <remarks>A host may offer its own service by implementing <see cref="IAdNetworkSource"/> on its app services.</remarks>
public interface IAdNetwork
{
    void Initialize(Action onComplete);

    /// <summary>Called once a frame on the main thread; a service that keeps its own time ignores it.</summary>
    void Update();

    /// <summary>Starts a load; exactly one of the two callbacks runs later, on any thread.</summary>
    void Load(string unitId, AdFormat format, AdRequest request, Action<AdCreative> loaded, Action<string> failed);

    /// <summary>Shows a loaded advertisement; false, with a reason, when it cannot be shown now.</summary>
    bool Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks, out string problem);

    /// <summary>The reward a watched rewarded advertisement reports.</summary>
    Reward RewardFor(string unitId);
}

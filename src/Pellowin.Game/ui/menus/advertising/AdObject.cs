namespace Pellowin.Game;

/// <summary>
/// One advertisement slot of a unit identifier: loaded through the network, then shown once.
/// Load results arrive on the network's thread, so the loaded advertisement is kept under a lock
/// and events fire on that thread; listeners hand them to the main thread themselves.
/// </summary>
public abstract class AdObject
{
    private readonly object _gate = new();
    private readonly IAdNetwork _network;
    private readonly AdFormat _format;
    private int _generation;
    private AdCreative? _ready;

    protected AdObject(IAdNetwork network, string unitId, AdFormat format)
    {
        _network = network;
        UnitId = unitId;
        _format = format;
    }

    public string UnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdMessageEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts loading; a newer load replaces an older one still under way.</summary>
    public void LoadAd(AdRequest request)
    {
        int generation;
        lock (_gate)
        {
            generation = ++_generation;
            _ready = null;
        }
        _network.Load(UnitId, _format, request, creative => Loaded(generation, creative), message => FailedToLoad(generation, message));
    }

    public bool IsLoaded()
    {
        lock (_gate) return _ready is not null;
    }

    public void Show()
    {
        AdCreative? creative;
        lock (_gate) creative = _ready;
        if (creative is null)
        {
            ShowRefused("The advertisement is not loaded yet");
            return;
        }
        var callbacks = new AdShowCallbacks(
            () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            () => Rewarded(_network.RewardFor(UnitId)),
            LeftApplication,
            () => OnAdClosed?.Invoke(this, EventArgs.Empty));
        if (!_network.Present(creative, _format, callbacks, out var problem))
        {
            ShowRefused(problem);
            return;
        }
        lock (_gate)
            if (ReferenceEquals(_ready, creative)) _ready = null;
    }

    protected virtual void ShowRefused(string message) { }

    protected virtual void Rewarded(Reward reward) { }

    protected virtual void LeftApplication() { }

    private void Loaded(int generation, AdCreative creative)
    {
        lock (_gate)
        {
            if (generation != _generation) return;
            _ready = creative;
        }
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void FailedToLoad(int generation, string message)
    {
        lock (_gate)
            if (generation != _generation) return;
        OnAdFailedToLoad?.Invoke(this, new AdMessageEventArgs(message));
    }
}

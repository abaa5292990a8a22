namespace Pellowin.Game;

/// <summary>
/// Our own advertising service: it serves house advertisements for the game itself. A load
/// finishes after a short random delay on a thread-pool thread and sometimes fails, as a real
/// network does, so the game's hand-over of events to the main thread is always exercised.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public static readonly AdCreative[] Creatives =
    [
        new("PELLOWIN", "48 levels to climb.\nHow high can you go?", "player/idle", 5f),
        new("Fruit rush!", "Every fruit counts twice\nwhen the level is cleared.", "icon/fruit", 5f),
        new("Extra lives", "A life costs 40 fruits.\nStomp, jump, keep climbing!", "icon/life", 5f),
    ];

    private readonly Func<bool> _reachable;
    private readonly IAdPresenter _presenter;
    private readonly Random _random;

    public HouseAdNetwork(Func<bool> reachable, IAdPresenter presenter, int? seed = null)
    {
        _reachable = reachable;
        _presenter = presenter;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public TimeSpan ShortestLoad { get; set; } = TimeSpan.FromSeconds(0.3);

    public TimeSpan LongestLoad { get; set; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The share of loads that come back with "no fill".</summary>
    public double FailureChance { get; set; } = 0.15;

    public float InterstitialSeconds { get; set; } = 5f;

    public float RewardedSeconds { get; set; } = 10f;

    public void Initialize(Action onComplete) => Task.Run(onComplete);

    public void Load(string unitId, AdFormat format, AdRequest request, Action<AdCreative> loaded, Action<string> failed)
    {
        // Reachability is read here, on the main thread; the answer comes from the pool.
        var reachable = _reachable();
        TimeSpan delay;
        double roll;
        AdCreative creative;
        lock (_random)
        {
            delay = ShortestLoad + (LongestLoad - ShortestLoad) * _random.NextDouble();
            roll = _random.NextDouble();
            creative = Creatives[_random.Next(Creatives.Length)];
        }
        creative = creative with { Seconds = format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds };
        var problem = string.IsNullOrWhiteSpace(unitId) ? "Invalid request: no ad unit identifier is set"
            : !reachable ? "Network error: the ad server cannot be reached"
            : roll < FailureChance ? "No fill: no advertisement is available right now"
            : null;
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            if (problem is null) loaded(creative);
            else failed(problem);
        });
    }

    public bool Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks, out string problem)
    {
        if (_presenter.IsShowing)
        {
            problem = "Another advertisement is on the screen";
            return false;
        }
        problem = "";
        _presenter.Present(creative, format, callbacks);
        return true;
    }

    public Reward RewardFor(string unitId) => new(25, "fruits");
}

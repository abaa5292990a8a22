namespace Pellowin.Game;

/// <summary>
/// Our own advertising service: it serves house advertisements for the game itself. A load
/// takes a short random time and sometimes fails, as a real network's does, and its answer comes
/// from a thread-pool thread, so the game's hand-over of events to the main thread is always
/// exercised. The delay is counted in game time and the answer is awaited in the frame it falls
/// due, so the same seed gives the same run, ads included.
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
    private readonly Func<double> _clock;
    private readonly IAdPresenter _presenter;
    private readonly Random _random;
    private readonly List<(double Due, Action Answer)> _loading = new();
    private readonly List<Action> _due = new();

    /// <param name="clock">Game seconds, read on the main thread.</param>
    public HouseAdNetwork(Func<bool> reachable, Func<double> clock, IAdPresenter presenter, int seed)
    {
        _reachable = reachable;
        _clock = clock;
        _presenter = presenter;
        _random = new Random(seed);
    }

    public TimeSpan ShortestLoad { get; set; } = TimeSpan.FromSeconds(0.3);

    public TimeSpan LongestLoad { get; set; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The share of loads that come back with "no fill".</summary>
    public double FailureChance { get; set; } = 0.15;

    public float InterstitialSeconds { get; set; } = 5f;

    public float RewardedSeconds { get; set; } = 10f;

    /// <summary>Loads started and not answered yet.</summary>
    public int Loading => _loading.Count;

    public void Initialize(Action onComplete) => Task.Run(onComplete);

    public void Load(string unitId, AdFormat format, AdRequest request, Action<AdCreative> loaded, Action<string> failed)
    {
        var delay = ShortestLoad + (LongestLoad - ShortestLoad) * _random.NextDouble();
        var roll = _random.NextDouble();
        var creative = Creatives[_random.Next(Creatives.Length)] with
        {
            Seconds = format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds,
        };
        var problem = string.IsNullOrWhiteSpace(unitId) ? "Invalid request: no ad unit identifier is set"
            : !_reachable() ? "Network error: the ad server cannot be reached"
            : roll < FailureChance ? "No fill: no advertisement is available right now"
            : null;
        _loading.Add((_clock() + delay.TotalSeconds, problem is null ? () => loaded(creative) : () => failed(problem)));
    }

    /// <summary>Answers, from the pool, every load whose time has come.</summary>
    public void Update()
    {
        if (_loading.Count == 0) return;
        var now = _clock() + 1e-9;
        _due.Clear();
        for (var i = 0; i < _loading.Count; i++)
        {
            if (_loading[i].Due > now) continue;
            _due.Add(_loading[i].Answer);
            _loading.RemoveAt(i--);
        }
        if (_due.Count == 0) return;
        var answers = _due.ToArray();
        // Queued to the pool and waited for with an event: a task's wait could run it right here.
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                foreach (var answer in answers) answer();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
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

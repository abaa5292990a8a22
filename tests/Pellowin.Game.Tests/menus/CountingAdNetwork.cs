using System.Collections.Concurrent;

namespace Pellowin.Game.Tests.Menus;

/// <summary>
/// Stands between the ad objects and the house network and counts what they ask of it. When
/// silent, loads are counted and never answered, so a test sees every request as one load.
/// </summary>
internal sealed class CountingAdNetwork(IAdNetwork inner) : IAdNetwork
{
    public ConcurrentQueue<AdFormat> Loads { get; } = new();

    public ConcurrentQueue<AdFormat> Presented { get; } = new();

    public bool Silent { get; set; }

    public int LoadsOf(AdFormat format) => Loads.Count(f => f == format);

    public int PresentedOf(AdFormat format) => Presented.Count(f => f == format);

    /// <summary>The threads the service answered loads on.</summary>
    public ConcurrentQueue<int> AnswerThreads { get; } = new();

    public void Initialize(Action onComplete) => inner.Initialize(onComplete);

    public void Update() => inner.Update();

    public void Load(string unitId, AdFormat format, AdRequest request, Action<AdCreative> loaded, Action<string> failed)
    {
        Loads.Enqueue(format);
        if (Silent) return;
        inner.Load(unitId, format, request,
            creative => { AnswerThreads.Enqueue(Environment.CurrentManagedThreadId); loaded(creative); },
            message => { AnswerThreads.Enqueue(Environment.CurrentManagedThreadId); failed(message); });
    }

    public bool Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks, out string problem)
    {
        var shown = inner.Present(creative, format, callbacks, out problem);
        if (shown) Presented.Enqueue(format);
        return shown;
    }

    public Reward RewardFor(string unitId) => inner.RewardFor(unitId);
}

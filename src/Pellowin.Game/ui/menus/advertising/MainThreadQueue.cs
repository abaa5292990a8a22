using System.Collections.Concurrent;

namespace Pellowin.Game;

/// <summary>Work posted from any thread, run later on the main thread by whoever owns the queue.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs what was posted before this call; work posted while running waits for the next call.</summary>
    public void RunPending(Action<Action> run)
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--) run(action);
    }
}

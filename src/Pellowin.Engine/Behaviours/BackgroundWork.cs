namespace Pellowin.Engine;

/// <summary>
/// Work the game hands to other threads (a download, a service's answer). In a window it runs in
/// real time and the game looks for its end on a later frame. A host that replays runs finishes it
/// before the next frame instead, so what a run does never depends on how fast the machine or the
/// network is; each piece of work ends by its own time limit, and the wait gives up on it shortly
/// after that limit so a piece that ignores it cannot hang the run.
/// </summary>
public sealed class BackgroundWork
{
    /// <summary>Time allowed beyond a piece's own limit before the wait gives up on it.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    private readonly List<(Task Work, DateTime GiveUpAt, string What)> _running = new();

    /// <summary>Set by hosts that replay runs: every frame ends with all work handed off in it finished.</summary>
    public bool FinishEachFrame { get; set; }

    /// <summary>Pieces handed off and not yet seen finished.</summary>
    public int Running => _running.Count;

    /// <summary>Hands a started piece of work over; <paramref name="limit"/> is the time limit it keeps by itself.</summary>
    public Task<T> Track<T>(Task<T> work, TimeSpan limit, string what)
    {
        _running.Add((work, DateTime.UtcNow + limit + Grace, what));
        return work;
    }

    /// <summary>Waits for every piece handed off so far; the owners read their results on the next frame.</summary>
    internal void Finish(Action<string> log)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var (work, giveUpAt, what) = _running[i];
            var left = giveUpAt - DateTime.UtcNow;
            try
            {
                if (!work.IsCompleted && !work.Wait(left > TimeSpan.Zero ? left : TimeSpan.Zero))
                    log($"{what} did not end within its time limit; the run goes on without waiting for it");
            }
            catch (AggregateException)
            {
                // Its owner sees the fault when it looks at the task.
            }
        }
        _running.Clear();
    }

    /// <summary>Forgets finished pieces, so a host that does not wait keeps no list of old work.</summary>
    internal void Prune() => _running.RemoveAll(r => r.Work.IsCompleted);
}

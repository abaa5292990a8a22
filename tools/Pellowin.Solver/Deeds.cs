using Pellowin.Engine;
using Pellowin.Game;

namespace Pellowin.Solver;

/// <summary>
/// The things a player does on the way up that are not yet height: blocks broken, box hits,
/// a key held, locks opened, switches hit. A search that counts them can find a route whose
/// next ledge is reached only after a block is out of the way or a lock is open.
/// </summary>
public static class Deeds
{
    public static int Count(Runtime runtime, SwitchWatch switches)
    {
        var count = switches.Hit + switches.BoxHits;
        foreach (var o in runtime.Objects)
        {
            if (o.IsRemoved) continue;
            if (o.GetComponent<Breakable>() is not null && o.GetComponent<BoxCollider>() is { Enabled: false }) count++;
            if (o.GetComponent<BoxQuestionBreakable>() is not null && o.GetComponent<BoxCollider>() is { Enabled: false }) count++;
            if (o.GetComponent<Padlock>() is not null && o.GetComponent<BoxCollider>() is { Enabled: false }) count++;
        }
        var player = runtime.FindObjectOfType<ControllerPlayer>();
        if (player is { getKey: true }) count++;
        return count;
    }
}

/// <summary>What changes only while it happens: switches hit at least once, and hits on live boxes.</summary>
public sealed class SwitchWatch
{
    private readonly Dictionary<Switcher, bool> _start = new();
    private readonly HashSet<Switcher> _hit = new();
    private readonly Dictionary<Behaviour, int> _boxStart = new();
    private readonly Dictionary<Behaviour, int> _boxNow = new();

    public int Hit => _hit.Count > 0 ? 1 : 0;

    public int BoxHits => _boxNow.Sum(b => Math.Max(0, _boxStart[b.Key] - Math.Max(0, b.Value)));

    public void Watch(Runtime runtime)
    {
        foreach (var s in runtime.FindObjectsOfType<Switcher>())
        {
            if (!_start.TryGetValue(s, out var pink)) _start[s] = s.isPink;
            else if (pink != s.isPink) _hit.Add(s);
        }
        foreach (var q in runtime.FindObjectsOfType<QuestioinBox>()) Track(q, q.countHit);
        foreach (var b in runtime.FindObjectsOfType<BoxQuestionBreakable>()) Track(b, b.ttlFood);
    }

    private void Track(Behaviour box, int left)
    {
        // Watched from the first frame on, after the boxes' start steps drew their counts.
        _boxStart.TryAdd(box, left);
        _boxNow[box] = left;
    }
}

using System.Reflection;

namespace Pellowin.Engine;

/// <summary>
/// Calls requested by method name ("Invoke" in the game's words). Each runs once at frame step 5
/// when due, in the order it was asked for, unless cancelled first.
/// </summary>
public sealed class DelayedCalls
{
    private sealed record Pending(Behaviour Owner, string Method, double Due, Action Call)
    {
        public double Due { get; set; } = Due;
        public bool Cancelled { get; set; }
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Runtime _runtime;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    public void Add(Behaviour owner, string methodName, float delay)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            _runtime.App.Log($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        var call = (Action)method.CreateDelegate(typeof(Action), owner);
        _pending.Add(new Pending(owner, methodName, _runtime.Time.TimeExact + Math.Max(0f, delay), call));
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        foreach (var p in _pending)
            if (p.Owner == owner && p.Method == methodName) p.Cancelled = true;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var p in _pending)
            if (p.Owner == owner) p.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && p.Owner == owner && p.Method == methodName) return true;
        return false;
    }

    internal void Clear() => _pending.Clear();

    /// <summary>Puts off the calls whose owners sat out a pause.</summary>
    internal void Postpone(double seconds, Func<SceneObject, bool> ran)
    {
        foreach (var p in _pending)
            if (!ran(p.Owner.SceneObject)) p.Due += seconds;
    }

    /// <summary>Frame step 5.</summary>
    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _runtime.Time.TimeExact + 1e-9;
        _due.Clear();
        foreach (var p in _pending)
            if (!p.Cancelled && p.Due <= now && _runtime.Runs(p.Owner.SceneObject)) _due.Add(p);
        if (_due.Count == 0) { _pending.RemoveAll(p => p.Cancelled); return; }
        foreach (var p in _due)
        {
            if (p.Cancelled) continue;
            p.Cancelled = true;
            _runtime.Guard(p.Owner, p.Call);
        }
        _pending.RemoveAll(p => p.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MethodCache[(type, name)] = method;
            return method;
        }
    }
}

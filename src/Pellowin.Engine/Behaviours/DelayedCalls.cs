using System.Reflection;

namespace Pellowin.Engine;

/// <summary>
/// Calls requested by method name ("Invoke" in the game's words). Each runs once at frame step 5
/// when due, in the order it was asked for, unless cancelled first. A behaviour keeps the delegate
/// of the method it last asked for, and the entries of calls that ran or were cancelled serve
/// again, so a trap that asks for the same call over and over allocates nothing.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Pending
    {
        public Behaviour Owner = null!;
        public string Method = "";
        public double Due;
        public Action Call = null!;
        public bool Cancelled;
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Runtime _runtime;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly Stack<Pending> _spare = new();
    private static readonly Predicate<Pending> Ended = p => p.Cancelled;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    public void Add(Behaviour owner, string methodName, float delay)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            _runtime.App.Log($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        if (owner.InvokedMethod != method)
        {
            owner.InvokedCall = (Action)method.CreateDelegate(typeof(Action), owner);
            owner.InvokedMethod = method;
        }
        var p = _spare.Count > 0 ? _spare.Pop() : new Pending();
        p.Owner = owner;
        p.Method = methodName;
        p.Due = _runtime.Time.TimeExact + Math.Max(0f, delay);
        p.Call = owner.InvokedCall!;
        p.Cancelled = false;
        _pending.Add(p);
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

    /// <summary>Drops the calls that ran or were cancelled, keeping their entries for the next ones.</summary>
    private void DropEnded()
    {
        foreach (var p in _pending)
            if (p.Cancelled)
            {
                p.Owner = null!;
                p.Call = null!;
                _spare.Push(p);
            }
        _pending.RemoveAll(Ended);
    }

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
        if (_due.Count == 0) { DropEnded(); return; }
        foreach (var p in _due)
        {
            if (p.Cancelled) continue;
            p.Cancelled = true;
            _runtime.Guard(p.Owner, p.Call);
        }
        _due.Clear();
        DropEnded();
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

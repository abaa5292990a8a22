using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// One running game: the clock, the generator, input, the scenes and everything alive in them.
/// Hosts wire their services in, then call <see cref="Step"/> once per 1/60 s frame.
///
/// Frame order:
///   1 input sampled           2 start steps            3 frame steps
///   4 timed sequences         5 delayed calls and timed removals
///   6 physics steps, world step, contacts              (animations advance after it)
///   7 after-frame steps       8 drawing (the host's callback)
///   9 end-of-frame sequences, objects released, a requested scene load; a host that replays
///     runs then waits for the work handed to other threads (<see cref="BackgroundWork"/>)
/// </summary>
public sealed class Runtime
{
    private readonly StepList<Behaviour> _behaviours = new();
    // The behaviours, in the same order, whose class has a frame, physics or after-frame step of its
    // own: most have one or two of the three, and the loops need not visit the others.
    private readonly StepList<Behaviour> _framing = new(), _physicsStepping = new(), _afterFraming = new();
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _starting = new();
    private readonly StepList<ITickedPart> _ticked = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIPanel> _panels = new();
    private List<SceneObject> _releaseQueue = new();
    private List<SceneObject> _releasing = new();
    private readonly TemplatePool _pool = new();
    private readonly List<TimedRemoval> _timedRemovals = new();
    private bool _needsCompaction;
    private bool _scenePaused;
    private double _pausedAt;

    public Runtime(IAppServices app, ulong seed = 1)
    {
        App = app;
        Random = new GameRandom(seed);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        UI = new UIEvents(this);
    }

    public IAppServices App { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public SceneManager Scenes { get; } = new();

    public PhysicsWorld Physics { get; }

    public SequenceRunner Sequences { get; }

    public UIEvents UI { get; }

    public DelayedCalls DelayedCalls { get; }

    public BackgroundWork Background { get; } = new();

    /// <summary>Where sound players send their clips; the default only records them.</summary>
    public ISoundOutput Sound { get; set; } = new SoundRecorder();

    /// <summary>Which sound channels are silent now; the game answers from its settings. Nothing is muted by default.</summary>
    public Func<SoundChannel, bool> IsMuted { get; set; } = _ => false;

    /// <summary>Reads the drawn game view; hosts without a picture return a blank one.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Tests set this so a failing behaviour fails the test instead of being logged.</summary>
    public bool Strict { get; set; }

    /// <summary>
    /// While set, only objects kept across scenes run (a shown advertisement covers the game as the
    /// phone's own ad screen would): the scene's behaviours, sequences, delayed calls, physics and
    /// animations wait, and their pending waits are put off by the paused time when it ends.
    /// </summary>
    public bool ScenePaused
    {
        get => _scenePaused;
        set
        {
            if (_scenePaused == value) return;
            if (value)
            {
                _scenePaused = true;
                _pausedAt = Time.TimeExact;
                return;
            }
            // Still paused here, so Runs tells which objects sat the pause out.
            var pause = Time.TimeExact - _pausedAt;
            Sequences.Postpone(pause, Runs);
            DelayedCalls.Postpone(pause, Runs);
            for (var i = 0; i < _timedRemovals.Count; i++)
                if (!Runs(_timedRemovals[i].Target)) _timedRemovals[i] = _timedRemovals[i] with { Due = _timedRemovals[i].Due + pause };
            _scenePaused = false;
        }
    }

    /// <summary>Whether this object takes part in the frame now (always, unless the scene is paused).</summary>
    public bool Runs(SceneObject o) => !_scenePaused || o.Root.KeptAcrossScenes;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The roots as the list itself, for the loops run every frame.</summary>
    internal List<SceneObject> RootList => _roots;

    /// <summary>Every canvas in the runtime, shown or not: the keys' focus looks through these, not through every root.</summary>
    internal IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every panel in the runtime, shown or not: a tap asks whether a modal one is up, and the level has many more objects than panels.</summary>
    internal IReadOnlyList<UIPanel> Panels => _panels;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public int BehaviourCount => _behaviours.Count;

    // ---------------- the frame ----------------

    public void Step(Action? draw = null)
    {
        Time.Frame++;
        Input.BeginFrame();
        InputSource?.Sample(Input, Time.Frame);
        UI.Process(Input);

        RunStarts();

        var count = _framing.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _framing[i];
            if (b is null || !b.StartedOnce || !b.IsActiveAndEnabled || (_scenePaused && !Runs(b.SceneObject))) continue;
            try { b.OnFrame(); }
            catch (Exception e) when (!Strict) { Report(b, nameof(Behaviour.OnFrame), e); }
        }

        Sequences.Resume(endOfFrame: false);
        DelayedCalls.RunDue();
        RunTimedRemovals();

        count = _physicsStepping.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _physicsStepping[i];
            if (b is null || !b.StartedOnce || !b.IsActiveAndEnabled || (_scenePaused && !Runs(b.SceneObject))) continue;
            try { b.OnPhysics(); }
            catch (Exception e) when (!Strict) { Report(b, nameof(Behaviour.OnPhysics), e); }
        }
        if (!_scenePaused) Physics.Step(Time.DeltaTime);

        count = _ticked.Count;
        for (var i = 0; i < count; i++)
        {
            var part = _ticked[i];
            if (part is null || !part.IsTicking || (_scenePaused && !Runs(((Component)part).SceneObject))) continue;
            part.Tick(Time.DeltaTime);
        }

        count = _afterFraming.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _afterFraming[i];
            if (b is null || !b.StartedOnce || !b.IsActiveAndEnabled || (_scenePaused && !Runs(b.SceneObject))) continue;
            try { b.OnAfterFrame(); }
            catch (Exception e) when (!Strict) { Report(b, nameof(Behaviour.OnAfterFrame), e); }
        }

        draw?.Invoke();

        Sequences.Resume(endOfFrame: true);
        ReleaseRemoved();
        LoadPendingScene();
        if (_needsCompaction) Compact();
        if (Background.Running == 0) return;
        if (Background.FinishEachFrame) Background.Finish(App.Log);
        else Background.Prune();
    }

    /// <summary>Runs a behaviour step outside the frame loops with the same error rule.</summary>
    public void Guard(Behaviour owner, Action call)
    {
        try { call(); }
        catch (Exception e) when (!Strict) { Report(owner, call.Method.Name, e); }
    }

    private void Report(Behaviour b, string step, Exception e)
        => App.Log($"Error in {b.GetType().Name}.{step} on '{b.SceneObject.Name}': {e.GetType().Name}: {e.Message}");

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts may create objects whose starts wait for the next frame.
        _starting.Clear();
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _starting)
        {
            b.StartQueued = false;
            if (!b.IsLive || b.StartedOnce) continue;
            if (!b.IsActiveAndEnabled) continue; // started when next enabled
            if (!Runs(b.SceneObject)) { b.StartQueued = true; _startQueue.Add(b); continue; }
            b.StartedOnce = true;
            try { b.OnStarted(); }
            catch (Exception e) when (!Strict) { Report(b, nameof(Behaviour.OnStarted), e); }
        }
    }

    internal void QueueStart(Behaviour b) => _startQueue.Add(b);

    // ---------------- objects ----------------

    /// <summary>Adds a detached tree as a scene root; its behaviours are created and enabled at once.</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        if (root.Runtime is not null) return root;
        if (root.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add the root instead");
        _roots.Add(root);
        AttachTree(root);
        return root;
    }

    /// <summary>
    /// Builds a copy of the template at the given place, under a parent or as a root; a pooled
    /// template hands out a parked copy instead, put back as built (see <see cref="Template"/>).
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null,
        Action<SceneObject>? beforeCreated = null)
    {
        var parked = template.Pooled ? _pool.Take(template) : null;
        var copy = parked ?? template.Build();
        copy.TemplateName = template.Name;
        if (template.Pooled) copy.PooledFrom = template;
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        beforeCreated?.Invoke(copy);
        if (parked is not null) Revive(parked, parent);
        else if (parent is null) return AddRoot(copy);
        else copy.Transform.SetParent(parent, keepWorldPosition: false);
        if (parent is not null)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        return copy;
    }

    /// <summary>How many removed copies of a pooled template wait to be handed out again.</summary>
    public int ParkedCopies(Template template) => _pool.ParkedCount(template);

    private void Revive(SceneObject copy, Transform? parent)
    {
        Rejoin(copy);
        if (parent is null) _roots.Add(copy);
        else copy.Transform.SetParent(parent, keepWorldPosition: false);
        copy.IsRemoved = false;
        copy.RefreshActive();
    }

    private void Rejoin(SceneObject o)
    {
        _objects.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++) Rejoin(o.GetChild(i));
    }

    private void Leave(SceneObject o)
    {
        _objects.Remove(o);
        for (var i = 0; i < o.Transform.ChildCount; i++) Leave(o.GetChild(i));
    }

    /// <summary>A removed pooled copy leaves the scene's lists but keeps its parts joined, switched off.</summary>
    private bool Park(SceneObject root)
    {
        if (root.Runtime is null || !_pool.Park(root)) return false;
        for (var i = _timedRemovals.Count - 1; i >= 0; i--)
            if (_timedRemovals[i].Target == root) _timedRemovals.RemoveAt(i);
        if (root.Parent is not null) root.Transform.SetParent(null, keepWorldPosition: false);
        else _roots.Remove(root);
        Leave(root);
        return true;
    }

    internal void AttachTree(SceneObject root)
    {
        var order = new List<SceneObject>();
        Collect(root, order);
        foreach (var o in order)
        {
            o.SetRuntime(this);
            _objects.Add(o);
        }
        foreach (var o in order)
            foreach (var c in o.Components.ToArray())
            {
                c.Attached();
                Register(c);
            }
        root.RefreshActive();
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).SceneObject, into);
    }

    internal void Register(Component c)
    {
        if (c is Behaviour b)
        {
            _behaviours.Add(b);
            var steps = BehaviourSteps.Of(b);
            b.HearsStays = steps.TriggerStay;
            if (steps.TriggerStay) b.SceneObject.StaysHeard = true;
            if (steps.Frame) _framing.Add(b);
            if (steps.Physics) _physicsStepping.Add(b);
            if (steps.AfterFrame) _afterFraming.Add(b);
        }
        if (c is ITickedPart t) _ticked.Add(t);
        if (c is Canvas canvas) _canvases.Add(canvas);
        if (c is UIPanel panel) _panels.Add(panel);
    }

    public void Remove(SceneObject target, float delay = 0f)
    {
        if (target.IsRemoved || target.Runtime != this) return;
        if (delay > 0f)
        {
            _timedRemovals.Add(new TimedRemoval(target, Time.TimeExact + delay));
            return;
        }
        target.IsRemoved = true;
        target.RefreshActive();
        _releaseQueue.Add(target);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        var top = root;
        while (top.Parent is not null) top = top.Parent;
        top.KeptAcrossScenes = true;
    }

    private void RunTimedRemovals()
    {
        if (_timedRemovals.Count == 0) return;
        var now = Time.TimeExact + 1e-9;
        for (var i = 0; i < _timedRemovals.Count; i++)
        {
            var (target, due) = _timedRemovals[i];
            if (due > now || !Runs(target)) continue;
            _timedRemovals.RemoveAt(i--);
            Remove(target);
        }
    }

    private void ReleaseRemoved()
    {
        if (_releaseQueue.Count == 0) return;
        // Releases may remove more objects; they wait for the next frame's end.
        (_releasing, _releaseQueue) = (_releaseQueue, _releasing);
        foreach (var o in _releasing)
            if (o.PooledFrom is null || !Park(o)) Release(o);
        _releasing.Clear();
    }

    private void Release(SceneObject root)
    {
        if (root.Runtime is null) return;
        var order = new List<SceneObject>();
        Collect(root, order);
        root.IsRemoved = true;
        root.RefreshActive();
        foreach (var o in order)
        {
            foreach (var c in o.Components)
            {
                try { c.Released(); }
                catch (Exception e) when (!Strict) { App.Log($"Error releasing '{o.Name}': {e.Message}"); }
                Unregister(c);
            }
        }
        if (root.Parent is { } parent) parent.Transform.DetachChild(root.Transform);
        else _roots.Remove(root);
        foreach (var o in order)
        {
            _objects.Remove(o);
            o.SetRuntime(null);
        }
    }

    private void Unregister(Component c)
    {
        if (c is Behaviour b)
        {
            Unlist(_behaviours, b);
            Unlist(_framing, b);
            Unlist(_physicsStepping, b);
            Unlist(_afterFraming, b);
        }
        if (c is ITickedPart t)
        {
            if (_ticked.Vacate(t)) _needsCompaction = true;
        }
        if (c is Canvas canvas) _canvases.Remove(canvas);
        if (c is UIPanel panel) _panels.Remove(panel);
    }

    private void Unlist(StepList<Behaviour> list, Behaviour b)
    {
        if (list.Vacate(b)) _needsCompaction = true;
    }

    private void Compact()
    {
        _behaviours.Compact();
        _framing.Compact();
        _physicsStepping.Compact();
        _afterFraming.Compact();
        _ticked.Compact();
        _needsCompaction = false;
    }

    // ---------------- scenes ----------------

    /// <summary>Opens a scene at once (hosts use it for the first scene; the game asks through <see cref="Scenes"/>).</summary>
    public void LoadSceneNow(int index)
    {
        Scenes.Load(index);
        LoadPendingScene();
    }

    private void LoadPendingScene()
    {
        if (Scenes.PendingIndex is not { } index) return;
        Scenes.ClearPending();
        foreach (var root in _roots.ToArray())
            if (!root.KeptAcrossScenes) Release(root);
        var parked = new List<SceneObject>();
        _pool.Drain(parked);
        foreach (var copy in parked) Release(copy);
        _timedRemovals.RemoveAll(r => r.Target.Runtime is null);
        var definition = Scenes.BuildList[index];
        Scenes.ActiveIndex = index;
        Scenes.ActiveName = definition.Name;
        Physics.SceneChanged();
        try { definition.Build(new SceneBuilder(this, definition.Name, index)); }
        catch (Exception e) when (!Strict) { App.Log($"Scene '{definition.Name}' failed to build: {e.Message}"); }
        Compact();
    }

    // ---------------- finding ----------------

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>Finds an object by name whether active or not (hosts and tools; the game's rules use <see cref="Find"/>).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name) return o;
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
            if (includeInactive || o.ActiveInHierarchy) o.GetComponents(list);
        return list;
    }

    // A class rather than a tuple: its list runs on the framework's shared, ready-compiled code at a scene's start.
    private sealed record TimedRemoval(SceneObject Target, double Due);
}

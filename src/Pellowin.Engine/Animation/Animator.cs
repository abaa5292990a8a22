using System.Reflection;

namespace Pellowin.Engine;

/// <summary>
/// An animation state machine: named states with clips, one-shot triggers, boolean flags and
/// transitions. It shows the current frame on the object's sprite. Switched off it freezes;
/// switched on again it restarts at its entry state. Triggers that no transition takes are
/// dropped at the end of the animator's step, so a stale trigger never fires later by surprise.
/// </summary>
public sealed class Animator : Component, ITickedPart
{
    private sealed record Transition(string From, string To, string? Trigger, string? Flag, bool FlagValue, bool AtEnd)
    {
        public bool FromAny { get; } = From == "*";
    }

    private readonly Dictionary<string, AnimationClip> _states = new();
    // An array of its own: the transitions are read every step the animator watches, and the library's list is not compiled with the engine.
    private Transition[] _transitions = [];
    // Whether some transition waits on a flag or a clip's end; without one, only a set trigger can move the state.
    private bool _watchesEveryStep;
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _flags = new();
    private bool _enabled = true;
    private float _clock;
    private int _lastFrame = -1;
    private SpriteRenderer? _sprite;
    private UIImage? _image;
    private Dictionary<string, (Behaviour Owner, Action Call)>? _operations;
    // The clip of the current state, kept beside its name: every frame reads it, and a lookup by name costs a string hash.
    private AnimationClip? _currentClip;

    public string? EntryState { get; private set; }

    public string? CurrentState { get; private set; }

    public AnimationClip? CurrentClip => _currentClip;

    public int CurrentFrame => _lastFrame < 0 ? 0 : _lastFrame;

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) Restart();
        }
    }

    public Animator AddState(string name, AnimationClip clip, bool entry = false)
    {
        _states[name] = clip;
        if (name == CurrentState) _currentClip = clip;
        if (entry || EntryState is null)
        {
            EntryState = name;
            if (CurrentState is null || entry) Restart();
        }
        return this;
    }

    /// <summary>From a state ("*" for any) to another when the trigger is set.</summary>
    public Animator OnTrigger(string trigger, string to, string from = "*")
    {
        _transitions = [.. _transitions, new Transition(from, to, trigger, null, false, false)];
        return this;
    }

    /// <summary>From a state ("*" for any) to another while the flag has the value.</summary>
    public Animator OnFlag(string flag, bool value, string to, string from = "*")
    {
        _transitions = [.. _transitions, new Transition(from, to, null, flag, value, false)];
        _watchesEveryStep = true;
        return this;
    }

    /// <summary>From a state to another when its clip has played once.</summary>
    public Animator AfterClip(string from, string to)
    {
        _transitions = [.. _transitions, new Transition(from, to, null, null, false, true)];
        _watchesEveryStep = true;
        return this;
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _flags[name] = value;

    public bool GetBool(string name) => _flags.TryGetValue(name, out var v) && v;

    /// <summary>Jumps straight to a state, from its first frame.</summary>
    public void Play(string state)
    {
        if (!_states.ContainsKey(state)) return;
        Enter(state);
    }

    bool ITickedPart.IsTicking => _enabled && CurrentState is not null && SceneObject.ActiveInHierarchy;

    void ITickedPart.Tick(float dt)
    {
        TakeTransition();
        if (_triggers.Count > 0) _triggers.Clear();
        var clip = _currentClip!;
        _clock += dt * Speed;
        ShowFrame(clip);
    }

    internal override void Attached()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _image = GetComponent<UIImage>();
    }

    internal override void ActiveChanged(bool active)
    {
        // Like a fresh start: an object switched on again plays from its entry state.
        if (active) Restart();
    }

    private void TakeTransition()
    {
        if (!_watchesEveryStep && _triggers.Count == 0) return;
        var clip = _currentClip!;
        foreach (var t in _transitions)
        {
            if (!t.FromAny && t.From != CurrentState) continue;
            if (t.FromAny && t.Trigger is null && t.To == CurrentState) continue;
            var fires = t.Trigger is not null ? _triggers.Contains(t.Trigger)
                : t.Flag is not null ? GetBool(t.Flag) == t.FlagValue && t.To != CurrentState
                : t.AtEnd && _clock >= clip.Length;
            if (!fires) continue;
            if (t.Trigger is not null) _triggers.Remove(t.Trigger);
            Enter(t.To);
            return;
        }
    }

    private void Restart()
    {
        _triggers.Clear();
        if (EntryState is not null) Enter(EntryState);
    }

    private void Enter(string state)
    {
        CurrentState = state;
        _currentClip = _states[state];
        _clock = 0;
        _lastFrame = -1;
        ShowFrame(_currentClip);
    }

    private void ShowFrame(AnimationClip clip)
    {
        var frames = clip.FrameArray;
        var index = (int)(_clock * clip.FramesPerSecond);
        index = clip.Loop ? index % frames.Length : Math.Min(index, frames.Length - 1);
        if (index == _lastFrame) return;
        _lastFrame = index;
        // Interface images animate the same way as sprites (loading spinners, the fade).
        if (SceneObject is not null)
        {
            _sprite ??= GetComponent<SpriteRenderer>();
            // A sprite, once found, is the one that shows: no image is looked for beside it.
            if (_sprite is null) _image ??= GetComponent<UIImage>();
        }
        if (_sprite is not null) _sprite.Image = frames[index];
        else if (_image is not null) _image.Image = frames[index];
        var events = clip.EventList;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Frame == index) CallOperation(events[i].Method);
    }

    private void CallOperation(string method)
    {
        if (SceneObject?.Runtime is not { } runtime) return;
        // Found once per animator and name: a clip that fires every few seconds looks nothing up again.
        if (_operations is not null && _operations.TryGetValue(method, out var found))
        {
            runtime.Guard(found.Owner, found.Call);
            return;
        }
        foreach (var component in SceneObject.Components)
        {
            if (component is not Behaviour b) continue;
            var m = b.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (m is null) continue;
            // A delegate of its own rather than a reflective call each time the frame comes round.
            var call = (Owner: b, Call: m.ReturnType == typeof(void) ? (Action)m.CreateDelegate(typeof(Action), b) : () => m.Invoke(b, null));
            (_operations ??= new Dictionary<string, (Behaviour, Action)>(StringComparer.Ordinal))[method] = call;
            runtime.Guard(call.Owner, call.Call);
            return;
        }
        runtime.App.Log($"Animation '{CurrentState}' on '{SceneObject.Name}' calls unknown operation '{method}'");
    }

    /// <summary>Switching back on restarts at the entry state anyway; flags and speed go back too.</summary>
    internal override void Rewind(Component pristine)
    {
        var model = (Animator)pristine;
        _enabled = model._enabled;
        Speed = model.Speed;
        _flags.Clear();
        foreach (var (flag, value) in model._flags) _flags[flag] = value;
    }
}

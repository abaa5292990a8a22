using System.Collections;
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Base of every game class. The engine calls the steps below; override the ones you need.
///
/// Lifecycle, in this order:
///   OnCreated    once, when the object first is active in a running scene (at once on a copy,
///                so the caller can still set fields before the first frame)
///   OnEnabled    each time the behaviour becomes enabled on an active object
///   OnStarted    once, before its first OnFrame, at the start of the next frame
///   OnFrame      every frame while enabled and active              (frame step 3)
///   OnPhysics    every frame, just before the physics world steps   (frame step 6)
///   contacts     OnTriggerBegin/Stay/End, OnCollisionBegin/End      (frame step 6, after the step)
///   OnAfterFrame every frame after physics (the camera)             (frame step 7)
///   OnDisabled   when switched off or when its object is deactivated
///   OnRemoved    once, when its object is released
///
/// A copy of a pooled template that is handed out again runs the whole order again from
/// OnCreated, its own fields first put back as its template built them (see Template).
///
/// Timed sequences and delayed calls resume at frame steps 4 and 5; end-of-frame waits at step 9.
/// Switching a behaviour off keeps its sequences running; deactivating its object stops them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool StartedOnce;
    internal bool StartQueued;
    internal bool IsLive;
    // The method this behaviour last asked to be called by name, and its delegate (see DelayedCalls).
    internal System.Reflection.MethodInfo? InvokedMethod;
    internal Action? InvokedCall;
    /// <summary>Whether its class hears trigger stays; the others are not called for them (set when it joins a runtime).</summary>
    internal bool HearsStays;
    // The copy that puts this behaviour's fields back when its pooled object is taken again.
    private Action<Behaviour, Behaviour>? _fieldReset;

    /// <summary>Switched on and on an active object: frame steps and contacts run.</summary>
    public bool IsActiveAndEnabled
    {
        // Asked for every behaviour in every step of every frame.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _enabled && SceneObject.ActiveInHierarchy && IsLive;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Created || !SceneObject.ActiveInHierarchy) return;
            if (value) EnableNow();
            else OnDisabled();
        }
    }

    public virtual void OnCreated() { }
    public virtual void OnEnabled() { }
    public virtual void OnStarted() { }
    public virtual void OnFrame() { }
    public virtual void OnPhysics() { }
    public virtual void OnAfterFrame() { }
    public virtual void OnDisabled() { }
    public virtual void OnRemoved() { }
    public virtual void OnTriggerBegin(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerEnd(Collider other) { }
    public virtual void OnCollisionBegin(Collision collision) { }
    public virtual void OnCollisionEnd(Collision collision) { }

    // ---- shortcuts to the runtime, so game code reads like its rules ----

    public float DeltaTime => Runtime.Time.DeltaTime;

    public float GameTime => Runtime.Time.Time;

    public GameRandom Random => Runtime.Random;

    public InputState Input => Runtime.Input;

    public IAppServices App => Runtime.App;

    public SceneManager Scenes => Runtime.Scenes;

    public PhysicsWorld Physics => Runtime.Physics;

    public void Log(string line) => Runtime.App.Log(line);

    public SceneObject? FindWithTag(string tag) => Runtime.FindWithTag(tag);

    public SceneObject? Find(string name) => Runtime.Find(name);

    public T? FindObjectOfType<T>() where T : class => Runtime.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>() where T : class => Runtime.FindObjectsOfType<T>();

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(Template template, Vector3 position) => Runtime.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Removes an object: at once (deactivated now, released at the end of the frame) or after a delay.</summary>
    public void Remove(SceneObject target, float delay = 0f) => Runtime.Remove(target, delay);

    // ---- timed sequences ----

    /// <summary>Runs the routine at once up to its first wait. It belongs to this behaviour, whoever wrote the iterator.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>
    /// The same, on a sequence this behaviour started before when that one has ended and left the
    /// runner (else on a new one): a behaviour that runs the same routine over and over keeps its
    /// sequence and its routine object and allocates nothing.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine, Sequence? again) => Runtime.Sequences.Start(this, routine, again);

    public void StopSequence(Sequence? sequence) => Runtime.Sequences.Stop(sequence);

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    // ---- delayed calls by method name ----

    /// <summary>Calls the named parameterless method of this behaviour once, after the delay (use nameof).</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Add(this, methodName, delay);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    // ---- engine side ----

    internal override void Attached() => IsLive = true;

    internal override void ActiveChanged(bool active)
    {
        if (active)
        {
            if (!Created)
            {
                Created = true;
                OnCreated();
                if (!SceneObject.ActiveInHierarchy) return;
            }
            if (_enabled) EnableNow();
        }
        else
        {
            Runtime.Sequences.StopAll(this);
            if (Created && _enabled) OnDisabled();
        }
    }

    private void EnableNow()
    {
        OnEnabled();
        if (!StartedOnce && !StartQueued)
        {
            StartQueued = true;
            Runtime.QueueStart(this);
        }
    }

    internal override void Parked()
    {
        Runtime.Sequences.StopAll(this);
        Runtime.DelayedCalls.CancelAll(this);
        if (Created)
        {
            try { OnRemoved(); }
            catch (Exception e) when (!Runtime.Strict) { Log($"Error in {GetType().Name}.{nameof(OnRemoved)} on '{SceneObject.Name}': {e.GetType().Name}: {e.Message}"); }
        }
        Created = false;
        StartedOnce = false;
    }

    internal override void Rewind(Component pristine)
    {
        var model = (Behaviour)pristine;
        _enabled = model._enabled;
        (_fieldReset ??= FieldReset.For(GetType()))(model, this);
    }

    internal override void Released()
    {
        IsLive = false;
        Runtime.Sequences.StopAll(this);
        Runtime.DelayedCalls.CancelAll(this);
        if (Created) OnRemoved();
    }
}

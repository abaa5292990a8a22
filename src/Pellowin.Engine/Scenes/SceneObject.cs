using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform in a tree,
/// and the parts attached to it. Built detached (by a template or a scene builder); it comes
/// alive when it joins a running scene, and everything on it is then created in tree order.
/// </summary>
public sealed class SceneObject
{
    private readonly PartList<Component> _components = new();
    // Its behaviours in the order they were added, for the contact steps: parts are never taken off, so it stays in step with the list above.
    private readonly PartList<Behaviour> _behaviours = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Some behaviour here has ever listened for trigger stays: without one, a stay is not even looked at.</summary>
    internal bool StaysHeard;

    /// <summary>Its first body, as <see cref="GetComponent{T}"/> finds it (parts are never taken off): the physics asks for it up the tree every step.</summary>
    internal PhysicsBody? OwnBody { get; private set; }

    public SceneObject(string name, string tag = Tags.Untagged, int layer = Layers.Default)
    {
        Name = name;
        Tag = tag;
        Layer = layer;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    /// <summary>Physics layer, an index into <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // The colliders here take the new layer at the next step.
            for (var i = 0; i < _components.Count; i++)
                if (_components[i] is Collider collider) collider.Unsettle();
        }
    }

    public Transform Transform { get; }

    /// <summary>The runtime once this object joined a running scene; null while detached or after release.</summary>
    public Runtime? Runtime { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Set when removal was asked for; the object is released at the end of the frame.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The template this object is the root of a copy of; null for objects built otherwise.</summary>
    public string? TemplateName { get; internal set; }

    /// <summary>Kept across scene loads (the ad service).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The parts as the list itself, for the loops run every frame.</summary>
    internal PartList<Component> ComponentList => _components;

    internal PartList<Behaviour> Behaviours => _behaviours;

    /// <summary>The pooled template this object is a copy of (its root only); null for anything else.</summary>
    internal Template? PooledFrom { get; set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The top of this object's tree.</summary>
    public SceneObject Root
    {
        get
        {
            var top = this;
            while (top.Parent is { } up) top = up;
            return top;
        }
    }

    public IEnumerable<SceneObject> Children
    {
        get { foreach (var child in Transform.Children) yield return child.SceneObject; }
    }

    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;

    public SceneObject? FindChild(string name) => Transform.Find(name)?.SceneObject;

    /// <summary>Adds a part. On a live object it is created (and enabled) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null && component.SceneObject != this)
            throw new InvalidOperationException("a part belongs to one object only");
        component.SceneObject = this;
        _components.Add(component);
        if (component is Behaviour behaviour) _behaviours.Add(behaviour);
        if (component is PhysicsBody body) OwnBody ??= body;
        if (Runtime is not null)
        {
            component.Attached();
            Runtime.Register(component);
            if (_activeInHierarchy) component.ActiveChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // By index: asked many times a frame, and a list's enumerator costs more than the look itself.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
            if (component is T match) into.Add(match);
    }

    /// <summary>The part on this object or, failing that, on the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth-first: this object first, then its children in order.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Runtime is not null) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>Switches this object on or off; its subtree follows (disabled steps, sequences stopped).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (Runtime is not null) RefreshActive();
    }

    public SceneObject AddChild(SceneObject child, bool keepWorldPosition = false)
    {
        child.Transform.SetParent(Transform, keepWorldPosition);
        return child;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default, string tag = Tags.Untagged, int layer = Layers.Default)
    {
        var child = new SceneObject(name, tag, layer);
        child.Transform.LocalPosition = localPosition;
        return AddChild(child);
    }

    public override string ToString() => Name;

    internal void ParentChanged()
    {
        var parentRuntime = Parent?.Runtime;
        if (Runtime is null && parentRuntime is not null) parentRuntime.AttachTree(this);
        else if (Runtime is not null)
        {
            // The colliders below may belong to another body now.
            Runtime.Physics.HostsChanged(this);
            RefreshActive();
        }
    }

    internal void SetRuntime(Runtime? runtime) => Runtime = runtime;

    /// <summary>Sets the own flag without touching the hierarchy: the pool does it while the copy is still off.</summary>
    internal void RestoreActiveSelf(bool active) => _activeSelf = active;

    internal void RefreshActive()
    {
        var shouldBe = _activeSelf && !IsRemoved && (Parent is null ? Runtime is not null : Parent._activeInHierarchy);
        if (shouldBe != _activeInHierarchy)
        {
            _activeInHierarchy = shouldBe;
            // Components may add siblings while reacting; walk a snapshot by index.
            for (var i = 0; i < _components.Count; i++) _components[i].ActiveChanged(shouldBe);
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }
}

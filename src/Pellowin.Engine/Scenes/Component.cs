namespace Pellowin.Engine;

/// <summary>
/// Anything attached to a scene object: behaviours, bodies, colliders, sprites, widgets.
/// The engine tells a part when its object joins a running scene, when the object's
/// active-in-hierarchy state flips, and when the object is released.
/// </summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime the object lives in; only valid once the object joined a scene.</summary>
    public Runtime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a running scene");

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>The object joined a running scene (called once, in tree order).</summary>
    internal virtual void Attached() { }

    /// <summary>The object's active-in-hierarchy state changed (also called after <see cref="Attached"/> when active).</summary>
    internal virtual void ActiveChanged(bool active) { }

    /// <summary>The object is released at the end of its frame.</summary>
    internal virtual void Released() { }

    /// <summary>A removed copy of a pooled template is kept for reuse (it is already inactive).</summary>
    internal virtual void Parked() { }

    /// <summary>A parked copy is taken again: take the settings of the same part of the template's pristine tree.</summary>
    internal virtual void Rewind(Component pristine) { }
}

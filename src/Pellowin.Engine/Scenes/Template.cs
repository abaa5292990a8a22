namespace Pellowin.Engine;

/// <summary>
/// A named builder of a detached scene object tree: the model for copies (pickups, bullets,
/// effects, level objects). Building is cheap and never touches a running scene; the runtime
/// attaches the result, which creates its behaviours at once.
///
/// A <see cref="Pooled"/> template (bullets, bursts, death effects: things spawned again and
/// again) keeps its removed copies and hands them out again instead of building new ones, so a
/// screen full of shooters allocates nothing once each kind has its few copies. For the code that
/// makes and removes copies nothing changes:
///   - a copy taken again is put back as the builder made it: its objects' names, tags, layers,
///     active flags and child transforms; bodies (type, velocity, spin, gravity scale, drag,
///     mass), colliders (enabled, trigger, offset, material), sprites, animators (entry state,
///     no triggers or flags), sounds and particles;
///   - each behaviour's fields of value type, strings and templates are set back to what the
///     builder gave them, then OnCreated, OnEnabled and OnStarted run again as for a fresh copy;
///     removing it runs OnDisabled and OnRemoved, stops its sequences and cancels its delayed
///     calls and its own pending timed removals;
///   - other reference fields keep what the copy holds (the builder gave each copy its own, or
///     OnCreated finds them again), so a behaviour on a pooled template does not keep per-copy
///     collections it expects to start empty.
/// Code that keeps a reference to a copy after removing it may later see the same object again
/// as a new copy; a copy whose tree was changed (parts or children added) is not reused.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Removed copies are kept and handed out again (see the type's notes).</summary>
    public bool Pooled { get; init; }

    public SceneObject Build() => _build();

    public override string ToString() => Name;
}

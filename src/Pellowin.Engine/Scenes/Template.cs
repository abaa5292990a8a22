namespace Pellowin.Engine;

/// <summary>
/// A named builder of a detached scene object tree: the model for copies (pickups, bullets,
/// effects, level objects). Building is cheap and never touches a running scene; the runtime
/// attaches the result, which creates its behaviours at once.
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

    public SceneObject Build() => _build();

    public override string ToString() => Name;
}

namespace Pellowin.Engine;

/// <summary>
/// One entry of the build list: a scene's name and the builder that fills it. A name may be found
/// only when first asked for (a level's title lives in its file), so a start reads no file of a
/// scene it does not open.
/// </summary>
public sealed class SceneDefinition
{
    private readonly Func<string>? _findName;
    private string? _name;

    public SceneDefinition(string name, Action<SceneBuilder> build)
    {
        _name = name;
        Build = build;
    }

    public SceneDefinition(Func<string> findName, Action<SceneBuilder> build)
    {
        _findName = findName;
        Build = build;
    }

    public string Name => _name ??= _findName!();

    /// <summary>Whether the name was given up front rather than found when first asked for.</summary>
    public bool NamedUpFront => _findName is null;

    public Action<SceneBuilder> Build { get; }
}

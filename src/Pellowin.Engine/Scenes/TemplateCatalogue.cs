namespace Pellowin.Engine;

/// <summary>Every template of the game by name: what level files and behaviours copy from.</summary>
public sealed class TemplateCatalogue
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Template template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new InvalidOperationException($"template '{template.Name}' is registered twice");
    }

    public bool TryGet(string name, out Template template) => _templates.TryGetValue(name, out template!);

    public Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"unknown template '{name}'");

    /// <summary>
    /// The behaviour whose public fields a level file sets: the one on the root named like the
    /// template, else the first one named so below the root, depth first (a template whose root is
    /// only the frame a moving part travels in: the level places the frame and sets the part),
    /// else the first on the root; none for an object without behaviours.
    /// </summary>
    public static Behaviour? MainBehaviour(SceneObject root, string templateName)
    {
        Behaviour? first = null;
        foreach (var c in root.Components)
        {
            if (c is not Behaviour b) continue;
            if (b.GetType().Name == templateName) return b;
            first ??= b;
        }
        return Named(root, templateName) ?? first;
    }

    private static Behaviour? Named(SceneObject parent, string templateName)
    {
        foreach (var child in parent.Children)
        {
            foreach (var c in child.Components)
                if (c is Behaviour b && b.GetType().Name == templateName) return b;
            if (Named(child, templateName) is { } below) return below;
        }
        return null;
    }
}

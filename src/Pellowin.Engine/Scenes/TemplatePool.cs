namespace Pellowin.Engine;

/// <summary>
/// The removed copies of pooled templates, parked until the next copy is asked for. A parked copy
/// stays joined to the runtime (its bodies, fixtures and registrations kept, all switched off), so
/// taking it again costs no allocation. Each template's pristine tree, built once and never
/// attached, is what a taken copy is put back to.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Dictionary<Template, Stack<SceneObject>> _parked = new();
    private readonly Dictionary<Template, SceneObject> _pristine = new();

    /// <summary>A parked copy put back as its template builds it, still inactive; null when none is parked.</summary>
    public SceneObject? Take(Template template)
    {
        if (!_parked.TryGetValue(template, out var stack) || stack.Count == 0) return null;
        var copy = stack.Pop();
        Rewind(copy, Pristine(template));
        return copy;
    }

    /// <summary>Parks a removed copy; false when it cannot be reused (its tree no longer matches its template's).</summary>
    public bool Park(SceneObject copy)
    {
        var template = copy.PooledFrom!;
        if (!SameShape(copy, Pristine(template))) return false;
        ParkTree(copy);
        if (!_parked.TryGetValue(template, out var stack)) _parked[template] = stack = new Stack<SceneObject>();
        stack.Push(copy);
        return true;
    }

    /// <summary>Every parked copy, handed over for release when the scene ends; the pool is then empty.</summary>
    public void Drain(List<SceneObject> into)
    {
        foreach (var stack in _parked.Values)
            while (stack.Count > 0) into.Add(stack.Pop());
    }

    public int ParkedCount(Template template) => _parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    private SceneObject Pristine(Template template)
    {
        if (!_pristine.TryGetValue(template, out var tree)) _pristine[template] = tree = template.Build();
        return tree;
    }

    private static bool SameShape(SceneObject copy, SceneObject pristine)
    {
        if (copy.Components.Count != pristine.Components.Count || copy.Transform.ChildCount != pristine.Transform.ChildCount)
            return false;
        for (var i = 0; i < copy.Components.Count; i++)
            if (copy.Components[i].GetType() != pristine.Components[i].GetType()) return false;
        for (var i = 0; i < copy.Transform.ChildCount; i++)
            if (!SameShape(copy.GetChild(i), pristine.GetChild(i))) return false;
        return true;
    }

    private static void ParkTree(SceneObject o)
    {
        for (var i = 0; i < o.Components.Count; i++) o.Components[i].Parked();
        for (var i = 0; i < o.Transform.ChildCount; i++) ParkTree(o.GetChild(i));
    }

    private static void Rewind(SceneObject o, SceneObject pristine)
    {
        o.Name = pristine.Name;
        o.Tag = pristine.Tag;
        o.Layer = pristine.Layer;
        o.RestoreActiveSelf(pristine.ActiveSelf);
        if (o.Parent is not null)
        {
            o.Transform.LocalPosition = pristine.Transform.LocalPosition;
            o.Transform.LocalRotation = pristine.Transform.LocalRotation;
        }
        o.Transform.LocalScale = pristine.Transform.LocalScale;
        for (var i = 0; i < o.Components.Count; i++) o.Components[i].Rewind(pristine.Components[i]);
        for (var i = 0; i < o.Transform.ChildCount; i++) Rewind(o.GetChild(i), pristine.GetChild(i));
    }
}

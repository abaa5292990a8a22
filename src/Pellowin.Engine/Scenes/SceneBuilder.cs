namespace Pellowin.Engine;

/// <summary>What a scene's builder gets: the runtime to add root objects to and the index being built.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Runtime runtime, string name, int index)
    {
        Runtime = runtime;
        Name = name;
        Index = index;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    public int Index { get; }

    /// <summary>Adds a detached tree as a root of the scene; its behaviours are created at once.</summary>
    public SceneObject Add(SceneObject root) => Runtime.AddRoot(root);

    public SceneObject Add(Template template, System.Numerics.Vector3 position)
        => Runtime.Instantiate(template, position, System.Numerics.Quaternion.Identity);
}

namespace Pellowin.Engine;

/// <summary>
/// What a game tells the loader about its maps: the object layers a map may have, each with the
/// name of the scene object its objects become children of (null: scene roots), and the object
/// type that marks where the level starts (it needs no template; without one it is only a point).
/// </summary>
public sealed class LevelRules
{
    public LevelRules(IReadOnlyList<ObjectLayerRule> objectLayers, string? startType = null)
    {
        if (objectLayers.Count == 0) throw new ArgumentException("a map needs at least one object layer", nameof(objectLayers));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layer in objectLayers)
            if (!names.Add(layer.Layer)) throw new ArgumentException($"object layer '{layer.Layer}' is listed twice", nameof(objectLayers));
        ObjectLayers = objectLayers;
        StartType = startType;
    }

    public IReadOnlyList<ObjectLayerRule> ObjectLayers { get; }

    public string? StartType { get; }

    public bool Reads(string layer) => ObjectLayers.Any(l => l.Layer == layer);

    /// <summary>The parent's name for the objects of this layer; null when they are scene roots.</summary>
    public string? ParentOf(string layer) => ObjectLayers.First(l => l.Layer == layer).Parent;

    /// <summary>The layers a map may have, as a refusal names them: 'objects' or 'enemies'.</summary>
    public string LayerList() => ObjectLayers.Count switch
    {
        1 => $"'{ObjectLayers[0].Layer}'",
        _ => string.Join(", ", ObjectLayers.Take(ObjectLayers.Count - 1).Select(l => $"'{l.Layer}'")) + $" or '{ObjectLayers[^1].Layer}'",
    };
}

/// <summary>An object layer a map may have and the scene object its objects go under (null: none).</summary>
public sealed record ObjectLayerRule(string Layer, string? Parent = null);

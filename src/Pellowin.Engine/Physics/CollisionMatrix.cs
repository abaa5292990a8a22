namespace Pellowin.Engine;

/// <summary>
/// Which layers meet which, symmetric. Starts with every pair meeting; the game narrows it from
/// its single layer table at start.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly int[] _meets = new int[Layers.Count];
    private readonly string[] _names = new string[Layers.Count];

    public CollisionMatrix()
    {
        Array.Fill(_meets, -1);
        _names[Layers.Default] = "Default";
    }

    public void Name(int layer, string name) => _names[layer] = name;

    public string NameOf(int layer) => _names[layer] ?? $"Layer{layer}";

    public int LayerNamed(string name) => Array.IndexOf(_names, name);

    /// <summary>Bumped by every change, so the physics knows to refilter its fixtures.</summary>
    internal int Version { get; private set; }

    public void Set(int a, int b, bool meet)
    {
        Version++;
        if (meet) { _meets[a] |= 1 << b; _meets[b] |= 1 << a; }
        else { _meets[a] &= ~(1 << b); _meets[b] &= ~(1 << a); }
    }

    /// <summary>The layers that a collider on <paramref name="layer"/> meets, as a mask.</summary>
    public int MaskOf(int layer) => _meets[layer];

    public bool Meets(int a, int b) => (_meets[a] & (1 << b)) != 0;
}

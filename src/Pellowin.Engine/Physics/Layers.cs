namespace Pellowin.Engine;

/// <summary>
/// Physics layers are small integers (0 to 31). The engine only knows "Default", the layer of
/// level ground and of ray casts; the game declares its other layers and which pairs meet in one
/// <see cref="CollisionMatrix"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int Count = 32;

    public static int Mask(int layer) => 1 << layer;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }
}

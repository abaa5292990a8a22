/*
 * Holds a box's size; setting it rebuilds the fixtures at once if connected, or marks them stale.
 */
using System.Numerics;

namespace Pellowin.Engine;

public sealed partial class BoxCollider : Collider
{
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }
    private Vector2 _size = Vector2.One;

    /// <summary>
    /// Writes the field directly, so ShapeChanged does not run.
    /// </summary>
    private protected override void RewindShape(Collider model)
    {
        _size = ((BoxCollider)model)._size;
    }

    private protected override bool ShapeDiffers(Collider model) => _size != ((BoxCollider)model)._size;
}

/*
 * Holds a capsule's size and direction; changing either rebuilds connected fixtures or marks them
 * stale.
 */
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>A box with round ends; vertical capsules round the top and bottom (the player).</summary>
public sealed partial class CapsuleCollider : Collider
{
    /// <summary>
    /// Full extents with the round ends included: the default stands 1 tall, not 1 plus two radii.
    /// </summary>
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }
    public bool Vertical { get => _vertical; set { _vertical = value; ShapeChanged(); } }
    private Vector2 _size = new(0.5f, 1f);
    private bool _vertical = true;

    /// <summary>
    /// Copies both fields without going through the setters, so nothing is rebuilt here.
    /// </summary>
    private protected override void RewindShape(Collider model)
    {
        var capsule = (CapsuleCollider)model;
        _size = capsule._size;
        _vertical = capsule._vertical;
    }

    private protected override bool ShapeDiffers(Collider model) => _size != ((CapsuleCollider)model)._size || _vertical != ((CapsuleCollider)model)._vertical;
}

using System.Numerics;

namespace Pellowin.Engine;

/// <summary>A box with round ends; vertical capsules round the top and bottom (the player).</summary>
public sealed partial class CapsuleCollider : Collider
{
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }
    public bool Vertical { get => _vertical; set { _vertical = value; ShapeChanged(); } }
    private Vector2 _size = new(0.5f, 1f);
    private bool _vertical = true;
}

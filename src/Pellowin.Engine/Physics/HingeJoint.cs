using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Pins this object's body to a point: the connected body's anchor, or a fixed world point when
/// there is no connected body. The game reads and moves <see cref="ConnectedAnchor"/>.
/// </summary>
public sealed partial class HingeJoint : Component
{
    /// <summary>Anchor in this body's own space.</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; JointChanged(); } }

    /// <summary>Anchor in the connected body's space, or in the world without one.</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; JointChanged(); } }

    public PhysicsBody? ConnectedBody { get => _connectedBody; set { _connectedBody = value; JointChanged(); } }

    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private PhysicsBody? _connectedBody;
}

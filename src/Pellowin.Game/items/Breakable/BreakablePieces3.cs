using System.Numerics;

namespace Pellowin.Game;

/// <summary>A piece of a shattered block that flies low to the left.</summary>
public sealed class BreakablePieces3 : BreakablePiece
{
    public static readonly Vector2 Velocity = new(-2, 2);

    protected override Vector2 Launch => Velocity;
}

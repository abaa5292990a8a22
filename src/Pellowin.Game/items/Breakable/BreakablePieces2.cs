using System.Numerics;

namespace Pellowin.Game;

/// <summary>A piece of a shattered block that flies low to the right.</summary>
public sealed class BreakablePieces2 : BreakablePiece
{
    public static readonly Vector2 Velocity = new(2, 2);

    protected override Vector2 Launch => Velocity;
}

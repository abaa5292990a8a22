using System.Numerics;

namespace Pellowin.Game;

/// <summary>A piece of a shattered block that flies up and to the right.</summary>
public sealed class BreakablePieces1 : BreakablePiece
{
    public static readonly Vector2 Velocity = new(3, 6);

    protected override Vector2 Launch => Velocity;
}

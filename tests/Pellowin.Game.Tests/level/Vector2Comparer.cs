using System.Numerics;

namespace Pellowin.Game.Tests.Level;

/// <summary>Velocities equal within a tolerance (one physics step may change them a little).</summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}

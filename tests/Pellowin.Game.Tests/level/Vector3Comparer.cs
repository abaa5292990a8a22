using System.Numerics;

namespace Pellowin.Game.Tests.Level;

/// <summary>Positions equal within a tolerance (the physics step may nudge a body after it was placed).</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}

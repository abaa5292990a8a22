using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Quaternion products and rotations written out term by term, rounded in the very order
/// System.Numerics rounds them, so the bits are the same. The library's own vector code is not
/// compiled ahead of time on this path and runs slow first-tier code for most of a short run,
/// while every body's frame asks for its object's rotation.
/// </summary>
internal static class QuaternionMath
{
    /// <summary>The product a * b: the rotation b, then a (as <see cref="Quaternion.Concatenate"/>(b, a)).</summary>
    public static Quaternion Multiply(in Quaternion a, in Quaternion b)
    {
        float x = b.X * a.W, y = b.Y * a.W, z = b.Z * a.W, w = b.W * a.W;
        x = b.W * a.X + x; y -= b.Z * a.X; z = b.Y * a.X + z; w -= b.X * a.X;
        x = b.Z * a.Y + x; y = b.W * a.Y + y; z -= b.X * a.Y; w -= b.Y * a.Y;
        x -= b.Y * a.Z; y = b.X * a.Z + y; z = b.W * a.Z + z; w -= b.Z * a.Z;
        return new Quaternion(x, y, z, w);
    }

    /// <summary>The first rotation, then the second.</summary>
    public static Quaternion Concatenate(in Quaternion first, in Quaternion second) => Multiply(second, first);

    /// <summary>The vector turned by the rotation, as <see cref="Vector3.Transform(Vector3, Quaternion)"/> turns it.</summary>
    public static Vector3 Rotate(Vector3 v, in Quaternion q)
    {
        var turned = Multiply(q, Multiply(new Quaternion(v, 1f), new Quaternion(-q.X, -q.Y, -q.Z, q.W)));
        return new Vector3(turned.X, turned.Y, turned.Z);
    }
}

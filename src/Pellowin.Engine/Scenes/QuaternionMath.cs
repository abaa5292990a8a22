using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Quaternion products and rotations written out term by term, rounded in the very order
/// System.Numerics rounds them, so the bits are the same. The library's own vector code is not
/// compiled ahead of time on this path and runs slow first-tier code for most of a short run,
/// while every body's frame asks for its object's rotation.
/// </summary>
public static class QuaternionMath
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

    /// <summary>
    /// The turn <paramref name="amount"/> of the way from <paramref name="from"/> to <paramref name="to"/>
    /// (the shorter way round), normalised: the bits <see cref="Quaternion.Lerp"/> gives on a processor
    /// with fused multiply-add and a paired dot product, on every processor. The library's own
    /// rounds differently on others, so a turret turning with it could aim elsewhere.
    /// </summary>
    public static Quaternion Lerp(in Quaternion from, Quaternion to, float amount)
    {
        var keep = 1f - amount;
        if (Dot(from, to) < 0f) to = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
        var q = new Quaternion(
            MathF.FusedMultiplyAdd(from.X, keep, to.X * amount), MathF.FusedMultiplyAdd(from.Y, keep, to.Y * amount),
            MathF.FusedMultiplyAdd(from.Z, keep, to.Z * amount), MathF.FusedMultiplyAdd(from.W, keep, to.W * amount));
        var length = MathF.Sqrt(Dot(q, q));
        return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    /// <summary>The dot product summed in pairs, as the processor's four-wide dot instruction sums it.</summary>
    private static float Dot(in Quaternion a, in Quaternion b) => (a.X * b.X + a.Y * b.Y) + (a.Z * b.Z + a.W * b.W);
}

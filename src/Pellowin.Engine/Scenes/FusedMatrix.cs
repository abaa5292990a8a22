using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pellowin.Engine;

/// <summary>
/// Matrix products and point transforms for the scene's transforms, written out with every
/// multiply-add fused and in a fixed order. System.Numerics does these with a multiply-add
/// estimate, which fuses or not as the processor and the compiler tier decide, so a recorded run
/// could play out differently on another machine. These give the same bits everywhere, and the
/// same bits System.Numerics gives where it fuses (as on the machines the runs were recorded on).
/// </summary>
/// <remarks>
/// Compiled when first called rather than ahead of time: ahead-of-time code may not assume the
/// processor's fused instruction and would call out for every one of them.
/// </remarks>
internal static class FusedMatrix
{
    private static float Fma(float a, float b, float addend) => MathF.FusedMultiplyAdd(a, b, addend);

    /// <summary><paramref name="a"/> then <paramref name="b"/> (row vectors): the product a * b.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 r;
        r.M11 = Fma(a.M14, b.M41, Fma(a.M13, b.M31, Fma(a.M12, b.M21, a.M11 * b.M11)));
        r.M12 = Fma(a.M14, b.M42, Fma(a.M13, b.M32, Fma(a.M12, b.M22, a.M11 * b.M12)));
        r.M13 = Fma(a.M14, b.M43, Fma(a.M13, b.M33, Fma(a.M12, b.M23, a.M11 * b.M13)));
        r.M14 = Fma(a.M14, b.M44, Fma(a.M13, b.M34, Fma(a.M12, b.M24, a.M11 * b.M14)));
        r.M21 = Fma(a.M24, b.M41, Fma(a.M23, b.M31, Fma(a.M22, b.M21, a.M21 * b.M11)));
        r.M22 = Fma(a.M24, b.M42, Fma(a.M23, b.M32, Fma(a.M22, b.M22, a.M21 * b.M12)));
        r.M23 = Fma(a.M24, b.M43, Fma(a.M23, b.M33, Fma(a.M22, b.M23, a.M21 * b.M13)));
        r.M24 = Fma(a.M24, b.M44, Fma(a.M23, b.M34, Fma(a.M22, b.M24, a.M21 * b.M14)));
        r.M31 = Fma(a.M34, b.M41, Fma(a.M33, b.M31, Fma(a.M32, b.M21, a.M31 * b.M11)));
        r.M32 = Fma(a.M34, b.M42, Fma(a.M33, b.M32, Fma(a.M32, b.M22, a.M31 * b.M12)));
        r.M33 = Fma(a.M34, b.M43, Fma(a.M33, b.M33, Fma(a.M32, b.M23, a.M31 * b.M13)));
        r.M34 = Fma(a.M34, b.M44, Fma(a.M33, b.M34, Fma(a.M32, b.M24, a.M31 * b.M14)));
        r.M41 = Fma(a.M44, b.M41, Fma(a.M43, b.M31, Fma(a.M42, b.M21, a.M41 * b.M11)));
        r.M42 = Fma(a.M44, b.M42, Fma(a.M43, b.M32, Fma(a.M42, b.M22, a.M41 * b.M12)));
        r.M43 = Fma(a.M44, b.M43, Fma(a.M43, b.M33, Fma(a.M42, b.M23, a.M41 * b.M13)));
        r.M44 = Fma(a.M44, b.M44, Fma(a.M43, b.M34, Fma(a.M42, b.M24, a.M41 * b.M14)));
        return r;
    }

    /// <summary>The point <paramref name="p"/> (w = 1) carried by <paramref name="m"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Transform(Vector3 p, in Matrix4x4 m) => new(
        Fma(p.Z, m.M31, Fma(p.Y, m.M21, p.X * m.M11)) + m.M41,
        Fma(p.Z, m.M32, Fma(p.Y, m.M22, p.X * m.M12)) + m.M42,
        Fma(p.Z, m.M33, Fma(p.Y, m.M23, p.X * m.M13)) + m.M43);
}

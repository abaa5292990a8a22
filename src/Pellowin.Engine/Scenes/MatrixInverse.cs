using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The inverse of a transform's matrix in plain scalar arithmetic, by cofactors. System.Numerics
/// inverts with vector code on some processors and with scalar code on others, and the two round
/// differently, so a point carried into an object's own space could land elsewhere on another
/// machine. This gives the same bits everywhere.
/// </summary>
internal static class MatrixInverse
{
    /// <summary>False, with a matrix of not-a-numbers, when <paramref name="m"/> has no inverse.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 result)
    {
        // The 2x2 determinants of the lower two rows, then of the upper two, each used twice.
        float s0 = m.M31 * m.M42 - m.M32 * m.M41, s1 = m.M31 * m.M43 - m.M33 * m.M41, s2 = m.M31 * m.M44 - m.M34 * m.M41;
        float s3 = m.M32 * m.M43 - m.M33 * m.M42, s4 = m.M32 * m.M44 - m.M34 * m.M42, s5 = m.M33 * m.M44 - m.M34 * m.M43;
        float c0 = m.M11 * m.M22 - m.M12 * m.M21, c1 = m.M11 * m.M23 - m.M13 * m.M21, c2 = m.M11 * m.M24 - m.M14 * m.M21;
        float c3 = m.M12 * m.M23 - m.M13 * m.M22, c4 = m.M12 * m.M24 - m.M14 * m.M22, c5 = m.M13 * m.M24 - m.M14 * m.M23;

        var det = c0 * s5 - c1 * s4 + c2 * s3 + c3 * s2 - c4 * s1 + c5 * s0;
        if (!(MathF.Abs(det) >= float.Epsilon))
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        var inv = 1f / det;
        result = new Matrix4x4(
            (m.M22 * s5 - m.M23 * s4 + m.M24 * s3) * inv,
            (-m.M12 * s5 + m.M13 * s4 - m.M14 * s3) * inv,
            (m.M42 * c5 - m.M43 * c4 + m.M44 * c3) * inv,
            (-m.M32 * c5 + m.M33 * c4 - m.M34 * c3) * inv,
            (-m.M21 * s5 + m.M23 * s2 - m.M24 * s1) * inv,
            (m.M11 * s5 - m.M13 * s2 + m.M14 * s1) * inv,
            (-m.M41 * c5 + m.M43 * c2 - m.M44 * c1) * inv,
            (m.M31 * c5 - m.M33 * c2 + m.M34 * c1) * inv,
            (m.M21 * s4 - m.M22 * s2 + m.M24 * s0) * inv,
            (-m.M11 * s4 + m.M12 * s2 - m.M14 * s0) * inv,
            (m.M41 * c4 - m.M42 * c2 + m.M44 * c0) * inv,
            (-m.M31 * c4 + m.M32 * c2 - m.M34 * c0) * inv,
            (-m.M21 * s3 + m.M22 * s1 - m.M23 * s0) * inv,
            (m.M11 * s3 - m.M12 * s1 + m.M13 * s0) * inv,
            (-m.M41 * c3 + m.M42 * c1 - m.M43 * c0) * inv,
            (m.M31 * c3 - m.M32 * c1 + m.M33 * c0) * inv);
        return true;
    }
}

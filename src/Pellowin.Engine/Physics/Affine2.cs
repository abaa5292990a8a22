using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A 2D affine map in the row-vector convention of System.Numerics:
/// p' = (p.X * M11 + p.Y * M21 + T.X, p.X * M12 + p.Y * M22 + T.Y). It carries a scene object's
/// 3D world matrix into the plane (a 180 degree turn about y becomes a mirror in x).
/// </summary>
internal readonly struct Affine2
{
    public readonly float M11, M12, M21, M22;
    public readonly Vector2 T;

    public Affine2(float m11, float m12, float m21, float m22, Vector2 t)
    {
        M11 = m11; M12 = m12; M21 = m21; M22 = m22; T = t;
    }

    public static Affine2 FromWorld(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, new Vector2(m.M41, m.M42));

    public Vector2 Apply(Vector2 p) => new(p.X * M11 + p.Y * M21 + T.X, p.X * M12 + p.Y * M22 + T.Y);

    /// <summary>Largest stretch of the map: what a circle's radius is scaled by.</summary>
    public float MaxScale => MathF.Max(MathF.Sqrt(M11 * M11 + M12 * M12), MathF.Sqrt(M21 * M21 + M22 * M22));

    /// <summary>This world map as seen from a frame at <paramref name="origin"/> turned by <paramref name="angle"/> radians.</summary>
    public Affine2 IntoFrame(Vector2 origin, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        // The inverse rotation applied to each row: (x, y) -> (x c + y s, -x s + y c).
        var t = T - origin;
        return new Affine2(
            M11 * c + M12 * s, -M11 * s + M12 * c,
            M21 * c + M22 * s, -M21 * s + M22 * c,
            new Vector2(t.X * c + t.Y * s, -t.X * s + t.Y * c));
    }

    public bool IsFinite => float.IsFinite(M11) && float.IsFinite(M12) && float.IsFinite(M21) && float.IsFinite(M22) && float.IsFinite(T.X) && float.IsFinite(T.Y);

    public bool Near(in Affine2 o, float eps = 1e-5f) =>
        MathF.Abs(M11 - o.M11) <= eps && MathF.Abs(M12 - o.M12) <= eps &&
        MathF.Abs(M21 - o.M21) <= eps && MathF.Abs(M22 - o.M22) <= eps &&
        MathF.Abs(T.X - o.T.X) <= eps && MathF.Abs(T.Y - o.T.Y) <= eps;

    /// <summary>The 2D frame a body of this object has in the physics world: position and z angle in radians.</summary>
    public static (Vector2 Position, float Angle) FrameOf(Transform t)
    {
        var p = t.Position;
        return (new Vector2(p.X, p.Y), t.Angle2D * (MathF.PI / 180f));
    }
}

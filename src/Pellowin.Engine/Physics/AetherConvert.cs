/*
 * Carries vectors between System.Numerics and Aether's own type, component by component and
 * unscaled, and holds the degree and radian factors.
 */
using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellowin.Engine;

internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public const float RadToDeg = 180f / MathF.PI;

    public const float DegToRad = MathF.PI / 180f;
}

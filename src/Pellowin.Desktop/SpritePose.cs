using System.Numerics;

namespace Pellowin.Desktop;

/// <summary>
/// How a transform puts a flat sprite on the screen: its scale along its own axes, its turn about
/// z, and whether it is mirrored. Mirroring is read from the handedness of the world axes, so a
/// negative x scale and a half turn about the vertical axis both mirror, and the two together cancel.
/// </summary>
public readonly record struct SpritePose(float ScaleX, float ScaleY, float AngleDegrees, bool Mirrored)
{
    public static SpritePose From(in Matrix4x4 world)
    {
        var x = new Vector2(world.M11, world.M12);
        var y = new Vector2(world.M21, world.M22);
        var mirrored = x.X * y.Y - x.Y * y.X < 0;
        var angle = MathF.Atan2(-y.X, y.Y) * (180f / MathF.PI);
        return new SpritePose(x.Length(), y.Length(), angle, mirrored);
    }

    /// <summary>True when the sprite sits square to the screen, so it can be snapped to whole pixels.</summary>
    public bool Upright => MathF.Abs(AngleDegrees) < 0.01f;
}

namespace Pellowin.Desktop;

/// <summary>Engine colours (0 to 1 floats) as the window's byte colours.</summary>
internal static class Tint
{
    public static Raylib_cs.Color From(Pellowin.Engine.Color c, float alpha = 1f, float shade = 1f)
        => new(Byte(c.R * shade), Byte(c.G * shade), Byte(c.B * shade), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

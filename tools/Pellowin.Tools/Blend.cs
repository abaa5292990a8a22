namespace Pellowin.Tools;

/// <summary>Source-over mixing of one RGBA pixel onto an opaque one.</summary>
internal static class Blend
{
    public static uint Over(uint under, uint over)
    {
        var a = over & 0xFF;
        if (a == 0xFF) return over;
        if (a == 0) return under;
        uint Mix(int shift) => ((((over >> shift) & 0xFF) * a + ((under >> shift) & 0xFF) * (255 - a)) / 255) << shift;
        return Mix(24) | Mix(16) | Mix(8) | 0xFF;
    }
}

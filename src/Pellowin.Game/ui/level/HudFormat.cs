namespace Pellowin.Game;

/// <summary>How the level screen writes its numbers: fruits with six digits, lives with two, never cut.</summary>
public static class HudFormat
{
    public static string Fruits(int count) => count.ToString("000000");

    public static string Lives(int count) => count.ToString("00");
}

namespace Pellowin.Tools;

/// <summary>The mock level of the preview: tile indexes as 0-9, a-z (10-35), A-Z (36-61).</summary>
internal static class PreviewScene
{
    public static readonly string[] Map =
    [
        "n.........",
        "n.........",
        "n.....ghhi",
        "n.........",
        "n.........",
        "n.........",
        "t1i.......",
        "n.........",
        "n......j..",
        "n.........",
        "n.....KMLN",
        "n..EEE0112",
        "n.O..d3445",
        "n112.e3445",
        "n445.e3445",
        "no45Ee3445",
        "no4512a445",
        "no44444445",
    ];

    public static readonly (string Sprite, int X, int Y)[] Sprites =
    [
        ("player/run", 40, 80),
        ("player/idle", 120, 112),
        ("player/fall", 130, 220),
        ("player/walljump", 24, 160),
        ("player/doublejump", 90, 170),
    ];
}

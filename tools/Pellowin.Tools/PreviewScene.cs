/*
 * Holds the fixed data for the preview picture, the tile map and the sprites placed on it.
 */
namespace Pellowin.Tools;

/// <summary>The mock level of the preview: tile indexes as 0-9, a-z (10-35), A-Z (36-61).</summary>
internal static class PreviewScene
{
    /// <summary>
    /// Eighteen rows of ten 16 pixel tiles fill the 160 by 288 canvas exactly; a dot leaves the
    /// cell empty.
    /// </summary>
    public static readonly string[] Map =
    [
        "n.........",
        "n......P..",
        "n.....gQhi",
        "n.........",
        "nJJJ......",
        "nJJJ......",
        "t11i......",
        "n.........",
        "n......j..",
        "n.........",
        "n.....KMLN",
        "n..EEE0112",
        "nIIO.d3445",
        "n112.e3445",
        "n445.e3445",
        "no45Ee3445",
        "no4512a445",
        "no44444445",
    ];

    /// <summary>
    /// X is the sprite's centre and Y the height of its feet above the bottom, so 112 stands on the
    /// top of the seventh row from below. Later entries cover earlier ones.
    /// </summary>
    public static readonly (string Sprite, int X, int Y)[] Sprites =
    [
        ("player/run", 40, 80),
        ("player/idle", 120, 112),
        ("player/fall", 140, 220),
        ("player/walljump", 24, 160),
        ("player/doublejump", 90, 170),
        ("player/jump", 40, 210),
        ("player/idle", 30, 96),
        ("fruit/apple", 70, 130),
        ("fruit/banana", 86, 130),
        ("fruit/cherry", 102, 130),
        ("box/question/idle", 56, 240),
        ("enemy/pig/run", 140, 112),
        ("trap/saw/on", 120, 40),
        ("checkpoint/waving", 100, 112),
    ];
}

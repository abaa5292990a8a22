/*
 * Joins finished level pictures into one strip, copying pixels as they are, without blending or
 * scaling.
 */
using Pellowin.Engine;

namespace Pellowin.Tools;

/// <summary>Level pictures side by side, bottoms aligned (every level starts at its bottom), on a dark ground.</summary>
internal static class LevelSheet
{
    private const int Gap = 8;
    private const uint Ground = 0x202028FFu;

    /// <summary>
    /// Needs at least one picture, since Max throws on an empty list. Pictures 100 and 50 wide give
    /// 108 + 58 + 8 = 174, a gap on both outer sides included.
    /// </summary>
    public static PixelImage Compose(IReadOnlyList<PixelImage> pictures)
    {
        var width = pictures.Sum(p => p.Width + Gap) + Gap;
        var height = pictures.Max(p => p.Height) + 2 * Gap;
        var sheet = new PixelImage("levels", width, height);
        Array.Fill(sheet.Pixels, Ground);
        var left = Gap;
        foreach (var picture in pictures)
        {
            // Shorter pictures start lower, so that all end one gap above the sheet's bottom edge.
            var top = height - Gap - picture.Height;
            for (var y = 0; y < picture.Height; y++)
                for (var x = 0; x < picture.Width; x++)
                    sheet[left + x, top + y] = picture[x, y];
            left += picture.Width + Gap;
        }
        return sheet;
    }
}

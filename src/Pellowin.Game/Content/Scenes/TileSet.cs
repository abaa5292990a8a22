using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The pictures of the level tile set, by Tiled tile id (first gid 1 = "tiles/0").</summary>
public sealed class TileSet : ITileImages
{
    public static readonly TileSet Shared = new();

    public PixelImage? TileImage(int tileId) => tileId <= 0 ? null : GameContent.Art.Image($"tiles/{tileId - 1}");
}

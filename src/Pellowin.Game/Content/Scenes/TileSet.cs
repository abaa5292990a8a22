using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The pictures of the level tile set, by Tiled tile id (1 is the set's first tile).</summary>
public sealed class TileSet : ITileImages
{
    public static readonly TileSet Shared = new();

    public PixelImage? TileImage(int tileId)
    {
        if (tileId <= 0 || GameContent.Art is not ArtLibrary library) return null;
        var index = tileId - 1;
        return index < library.Tiles.Count ? library.Image(library.Tiles[index]) : null;
    }
}

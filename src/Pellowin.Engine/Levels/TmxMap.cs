namespace Pellowin.Engine;

/// <summary>A custom property as Tiled wrote it: its name, Tiled's type name ("string" when untyped) and raw text.</summary>
internal sealed record TmxProperty(string Name, string Type, string Value);

internal sealed record TmxTileLayer(string Name, bool Visible, float OffsetX, float OffsetY, uint[] Gids);

internal enum TmxShape { Rectangle, Point, Ellipse, Tile }

/// <summary>
/// An object of an object layer, in Tiled's pixels (y down, from the map's top-left).
/// <see cref="FlippedX"/>: a tile object flipped horizontally in the editor.
/// </summary>
internal sealed record TmxObject(
    int Id, string Layer, string Type, string Name, TmxShape Shape,
    float X, float Y, float Width, float Height, float Rotation,
    IReadOnlyList<TmxProperty> Properties, bool FlippedX = false);

/// <summary>
/// What the reader keeps of a map: enough to validate and build it. Tile layers draw from the
/// ground's tile set, gids <see cref="FirstGid"/> up to (not including) <see cref="EndGid"/>.
/// </summary>
internal sealed record TmxMap(
    string File, int Width, int Height, string? Title, uint FirstGid,
    IReadOnlyList<TmxTileLayer> TileLayers, IReadOnlyList<TmxObject> Objects, uint EndGid = uint.MaxValue);

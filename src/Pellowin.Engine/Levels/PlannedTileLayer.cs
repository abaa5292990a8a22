using System.Numerics;

namespace Pellowin.Engine;

/// <summary>A tile layer ready to draw: tile ids as <see cref="ITileImages"/> numbers them; solid boxes for the ground.</summary>
internal sealed record PlannedTileLayer(
    string Name, bool Visible, int SortingOrder, Vector3 Position, int Columns, int Rows, int[] Tiles,
    IReadOnlyList<CellRect> SolidBoxes);

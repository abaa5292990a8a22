/*
 * Checks how GroundMerger.Merge divides a grid of solid cells into rectangles, with the grids
 * drawn as strings and built by Cells. Two tests compare the exact list, so the order of the
 * rectangles counts as well as their sizes. The third leaves the division open and only counts how
 * often a cell is covered.
 */
namespace Pellowin.Engine.Tests.Physics;

public class GroundMergerTests
{
    /// <summary>Rows of the picture are rows of cells (row 0 first), '#' solid.</summary>
    private static bool[,] Cells(params string[] rows)
    {
        // The width comes from row 0, so a longer later row would run past the array.
        var solid = new bool[rows[0].Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                solid[x, y] = rows[y][x] == '#';
        return solid;
    }

    [Fact]
    public void A_solid_block_is_one_rectangle()
    {
        Assert.Equal(new[] { new CellRect(1, 0, 3, 2) }, GroundMerger.Merge(Cells(".###", ".###")));
    }

    [Fact]
    public void Runs_of_different_widths_stay_apart_and_matching_runs_merge_downwards()
    {
        var rects = GroundMerger.Merge(Cells(
            "##..##",
            "######",
            "##..##"));

        // Widths 2, 6 and 2 never match their neighbours, so rows come out separately, left to
        // right.
        Assert.Equal(new[]
        {
            new CellRect(0, 0, 2, 1), new CellRect(4, 0, 2, 1),
            new CellRect(0, 1, 6, 1),
            new CellRect(0, 2, 2, 1), new CellRect(4, 2, 2, 1),
        }, rects);
    }

    [Theory]
    [InlineData("#.#./.#.#/####/##.#")]
    [InlineData("..../....")]
    [InlineData("#")]
    [InlineData("###./.###/###./.###")]
    public void Every_solid_cell_is_covered_exactly_once_and_no_empty_one(string picture)
    {
        var solid = Cells(picture.Split('/'));
        var covered = new int[solid.GetLength(0), solid.GetLength(1)];
        foreach (var r in GroundMerger.Merge(solid))
            for (var x = r.X; x < r.X + r.Width; x++)
                for (var y = r.Y; y < r.Y + r.Height; y++)
                    covered[x, y]++;

        for (var x = 0; x < solid.GetLength(0); x++)
            for (var y = 0; y < solid.GetLength(1); y++)
                Assert.Equal(solid[x, y] ? 1 : 0, covered[x, y]);
    }
}

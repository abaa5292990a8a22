namespace Pellowin.Engine.Tests.Levels;

/// <summary>The ground merge as levels need it: every solid tile covered once, floors whole.</summary>
public class LevelGroundTests
{
    private static bool[,] Grid(string rows)
    {
        var lines = rows.Split('/');
        var grid = new bool[lines[0].Length, lines.Length];
        for (var r = 0; r < lines.Length; r++)
            for (var c = 0; c < lines[r].Length; c++) grid[c, r] = lines[r][c] == '#';
        return grid;
    }

    [Theory]
    [InlineData("....", 0)]
    [InlineData("####", 1)]
    [InlineData("####/####/####", 1)]     // a block is one box
    [InlineData("#..#/#..#/####", 3)]     // a cup: two walls on one floor
    [InlineData(".##./####", 2)]          // a step does not cut the wider floor below
    [InlineData("#.#./.#.#", 4)]          // a checker cannot merge at all
    [InlineData("##../####/..##", 3)]
    public void Solid_cells_are_covered_exactly_once_by_few_boxes(string rows, int expectedBoxes)
    {
        var grid = Grid(rows);
        var boxes = GroundMerger.Merge(grid);
        Assert.Equal(expectedBoxes, boxes.Count);
        var cover = new int[grid.GetLength(0), grid.GetLength(1)];
        foreach (var b in boxes)
            for (var r = b.Y; r < b.Y + b.Height; r++)
                for (var c = b.X; c < b.X + b.Width; c++) cover[c, r]++;
        for (var r = 0; r < grid.GetLength(1); r++)
            for (var c = 0; c < grid.GetLength(0); c++)
                Assert.Equal(grid[c, r] ? 1 : 0, cover[c, r]);
    }

    [Fact]
    public void Every_floor_row_run_is_one_box_so_nothing_snags_on_a_seam()
    {
        // A long floor under pillars of different heights stays whole.
        var boxes = GroundMerger.Merge(Grid("#.....#./#..#..#./########"));
        Assert.Contains(boxes, b => b is { Y: 2, X: 0, Width: 8, Height: 1 });
    }
}

/*
 * Checks generated levels against independent rules: the solver for uniqueness, SolutionCheck for
 * coverage and SimpleChains for paths that touch themselves. Fixed seeds make each run repeatable,
 * and levels are compared through their written text.
 */
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

public class LevelGeneratorTests
{
    [Theory]
    [InlineData(6, 6, 4, 8, 0, 0)]
    [InlineData(8, 7, 6, 10, 3, 0)]
    [InlineData(9, 9, 8, 12, 2, 6)]
    public void Makes_unique_levels_of_simple_chains_within_the_request(int w, int h, int minColours, int maxColours, int obstacles, int walls)
    {
        var request = new LevelRequest(w, h, minColours, maxColours, obstacles, walls);
        var level = LevelGenerator.Generate(request, 7, 2000);
        Assert.NotNull(level);
        var grid = level.Grid;
        Assert.Equal((w, h), (grid.Width, grid.Height));
        Assert.InRange(level.Paths.Length, minColours, maxColours);
        // Obstacles and walls are upper bounds, so a level may have fewer; the number of colours
        // must stay within both its ends.
        Assert.True(grid.ObstacleCount <= obstacles);
        Assert.True(grid.WallCount <= walls);
        Assert.True(SolutionCheck.IsSolution(grid, level.Paths));
        Assert.All(level.Paths, p => Assert.True(p.Length >= request.MinPathLength));
        Assert.Null(SimpleChains.FindTouch(grid, level.Paths));
        Assert.True(LevelSolver.Solve(grid).IsUnique);
        Assert.True(BoardFeatures.IsConnected(grid));
    }

    [Fact]
    public void The_same_seed_gives_the_same_level_and_parallel_search_agrees()
    {
        var request = new LevelRequest(7, 7, 5, 9, 2, 2);
        var a = LevelGenerator.Generate(request, 42, 500)!;
        var b = LevelGenerator.Generate(request, 42, 500)!;
        // The parallel search must settle on the same level as the sequential one, not on
        // whichever thread finishes first. The different seed below shows that the seed is really
        // used.
        var c = LevelGenerator.GenerateParallel(request, 42, 500)!;
        Assert.Equal(Text(a), Text(b));
        Assert.Equal(Text(a), Text(c));
        Assert.NotEqual(Text(a), Text(LevelGenerator.Generate(request, 43, 500)!));
    }

    [Fact]
    public void The_tutorial_level_runs_one_colour_along_the_bottom_row()
    {
        var level = LevelGenerator.Generate(new LevelRequest(4, 4, 3, 4, BottomRowPath: true), 1, 2000)!;
        // Cells 0 to 3 are the bottom row of a board 4 wide; one path must be exactly these, in
        // either direction.
        var bottom = Enumerable.Range(0, 4).ToArray();
        Assert.Contains(level.Paths, p => p.SequenceEqual(bottom) || p.Reverse().SequenceEqual(bottom));
    }

    [Fact]
    public void Covers_are_simple_chains_that_fill_the_free_cells()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            // One random source feeds obstacles, walls and cover in turn, so changing the order of
            // these calls changes the boards tested.
            var random = new Random(seed);
            var grid = new PuzzleGrid(9, 8);
            BoardFeatures.PlaceObstacles(grid, 3, random, null);
            BoardFeatures.PlaceWalls(grid, 4, random, null);
            var cover = new CoverBuilder(grid, random).Build(8, 3);
            if (cover is null) continue;
            // A bare cover has no dots yet: the ends of its paths become the pairs, in path order,
            // before the cover can be checked as a solution.
            foreach (var path in cover) grid.Pairs.Add((path[0], path[^1]));
            Assert.True(SolutionCheck.IsSolution(grid, [.. cover]));
            Assert.Null(SimpleChains.FindTouch(grid, cover));
        }
    }

    static string Text(GeneratedLevel level) => LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths))!;
}

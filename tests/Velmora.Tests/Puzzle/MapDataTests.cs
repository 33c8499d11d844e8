/*
 * Checks the board's geometry and dot lookups on small boards built by hand, without the level
 * reader. The wall, step and dot theories share the 5 x 5 board from Map, built anew for each
 * case, while the last two tests set up their own. Together they fix how list entries are read:
 * walls by their lower or left cell, dots in pairs by colour.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class MapDataTests
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Both wall lists hold (2, 3), which closes the step up to (2, 4) and the step right to (3,
    /// 3).
    /// </summary>
    static MapData Map() => new()
    {
        Row = 5,
        Col = 5,
        Targets = [V(0, 0), V(4, 4), V(1, 0), V(3, 0)],
        Obstacles = [V(2, 2)],
        VerticalWalls = [V(2, 3)],
        HorizontalWalls = [V(2, 3)],
    };

    /// <summary>
    /// The entry of the lower or left cell decides, whichever way the step goes. Hence (2, 9) to
    /// (2, 3) finds the wall, while (2, 0) to (2, 4) looks at (2, 0) and finds none.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 4, true)]
    [InlineData(2, 4, 2, 3, true)]
    [InlineData(2, 3, 3, 3, true)]
    [InlineData(3, 3, 2, 3, true)]
    [InlineData(2, 3, 3, 4, false)]
    [InlineData(2, 2, 2, 3, false)]
    [InlineData(2, 9, 2, 3, true)]
    [InlineData(2, 0, 2, 4, false)]
    public void Walls_are_found_from_either_side(float fx, float fy, float tx, float ty, bool wall) =>
        Assert.Equal(wall, Map().IsWall(V(fx, fy), V(tx, ty)));

    [Theory]
    [InlineData(0, 1, -1, 1, false)]
    [InlineData(4, 0, 5, 0, false)]
    [InlineData(2, 1, 2, 2, false)]
    [InlineData(2, 4, 2, 3, false)]
    [InlineData(0, 1, 0, 0, true)]
    [InlineData(1, 1, 1, 2, true)]
    public void Valid_steps_stay_inside_and_avoid_obstacles_and_walls(float fx, float fy, float tx, float ty, bool valid) =>
        Assert.Equal(valid, Map().IsValidTarget(V(fx, fy), V(tx, ty)));

    /// <summary>
    /// The colour is half the list index, rounded down: (3, 0) is entry 3, so colour 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(2, 2, -1)]
    [InlineData(1, 1, -1)]
    public void Dots_tell_their_colour(float x, float y, int color) => Assert.Equal(color, Map().IsTarget(V(x, y)));

    [Fact]
    public void Counts_and_dot_pairs()
    {
        var map = new MapData { Row = 3, Col = 4, Targets = [V(0, 0), V(3, 2), V(1, 0), V(1, 2)], Obstacles = [V(2, 1)] };
        Assert.Equal(12 - 4 - 1, map.Size);
        map.Solutions = [[V(0, 0), V(0, 1), V(0, 2), V(1, 1)], [V(1, 0), V(2, 0), V(3, 0), V(3, 1), V(3, 2), V(2, 2), V(1, 2)]];
        Assert.Equal(11, map.CountNodeInPathSolutions);
        // Eleven path cells and one obstacle make up the twelve cells; the diagonal step from (0,
        // 2) to (1, 1) does not matter here.
        Assert.True(map.IsValidateSolution());
        map.Solutions[1].RemoveAt(6);
        Assert.False(map.IsValidateSolution());

        map.GetTargetsByColor(out var first, out var second, 1);
        Assert.Equal((V(1, 0), V(1, 2)), (first, second));
        // A colour without dots yields (-1, -1) twice, a position outside the board.
        map.GetTargetsByColor(out first, out second, 2);
        Assert.Equal((V(-1, -1), V(-1, -1)), (first, second));
    }

    [Fact]
    public void Lists_exist_when_never_set()
    {
        var map = new MapData();
        Assert.Empty(map.Obstacles);
        Assert.Empty(map.VerticalWalls);
        Assert.Empty(map.HorizontalWalls);
        Assert.Same(map.Obstacles, map.Obstacles);
        Assert.False(map.IsObstacle(V(0, 0)));
        Assert.False(map.IsValid(V(0, 0)));
    }
}

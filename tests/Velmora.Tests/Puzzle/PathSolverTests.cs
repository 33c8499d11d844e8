/*
 * Checks the route search used while a path is dragged, against hand-worked routes and against
 * ReferencePathFinder, which must give the same result. PathSolver keeps the current level and
 * board as static state, so SetLevel has to run before FindPath whenever either changes; the Level
 * helper does this, and the random test does it for each board. Routes come back goal first and
 * leave out the starting cell, the order in which AppendRoute expects them.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class PathSolverTests
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A level from its text, with the given paths drawn (colour index order).</summary>
    static (MapData, PathBoard) Level(string text, params Vector2[][] paths)
    {
        var map = LevelLoader.LoadMapByString(text)!;
        var board = new PathBoard();
        board.Reset(map.ColorCount);
        for (int c = 0; c < paths.Length; c++) board.Paths[c].AddRange(paths[c]);
        PathSolver.SetLevel(map, board);
        return (map, board);
    }

    /// <summary>
    /// Indexes 0 to 3 go clockwise from above; 7 and -1 fall back to above. The search breaks ties
    /// between equally short routes in this order, so changing it changes the routes found.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 6)]
    [InlineData(1, 2, 5)]
    [InlineData(2, 1, 4)]
    [InlineData(3, 0, 5)]
    [InlineData(7, 1, 6)]
    [InlineData(-1, 1, 6)]
    public void Neighbour_order_is_above_right_below_left(int index, float x, float y) =>
        Assert.Equal(V(x, y), PathSolver.NeighborAt(index, V(1, 5)));

    /// <summary>
    /// Null means no route. Walls, obstacles and other colours' dots block a step, even when such a
    /// cell is the goal itself, while the dragged colour's own second dot may be entered.
    /// </summary>
    public static TheoryData<string, string, Vector2, Vector2, int, Vector2[]?> Routes => new()
    {
        // Level texts are drawn top row first; a lone colour character is a colour of its own.
        { "next cell", "1--\n---\n--1", V(0, 2), V(1, 2), 0, [V(1, 2)] },
        { "tie goes above before right", "---\n---\n1-1", V(0, 0), V(1, 1), 0, [V(1, 1), V(0, 1)] },
        { "tie goes right before below", "---\n---\n111", V(1, 1), V(2, 0), 0, [V(2, 0), V(2, 1)] },
        { "around a wall", "---\n--|-\n1-1", V(1, 1), V(2, 1), 0, [V(2, 1), V(2, 2), V(1, 2)] },
        { "all routes walled off", "--|-\n--|-\n1-|1", V(0, 0), V(2, 1), 0, null },
        { "around another colour's dot", "----\n1221\n----", V(0, 1), V(3, 2), 0, [V(3, 2), V(2, 2), V(1, 2), V(0, 2)] },
        { "onto the dragged colour's other dot", "111\n---", V(0, 1), V(2, 1), 0, [V(2, 1), V(1, 1)] },
        { "onto another colour's dot", "1-2\n2-1", V(0, 1), V(2, 1), 0, null },
        { "outside the board", "1-1", V(0, 0), V(5, 0), 0, null },
        { "onto an obstacle", "1X1\n---", V(0, 1), V(1, 1), 0, null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Finds_the_shortest_route_goal_first(string what, string text, Vector2 from, Vector2 to, int color, Vector2[]? route)
    {
        // The starting cell is drawn as the whole path of colour 0, so the other colours have dots
        // but no drawn cells.
        var (map, board) = Level(text, [from]);
        var found = PathSolver.FindPath(from, to, color);
        Assert.True(route == null ? found == null : found != null && found.SequenceEqual(route), what);
        Assert.Equal(ReferencePathFinder.FindPath(map, board, from, to, color), found);
    }

    [Fact]
    public void Other_paths_block_unless_the_dragged_path_already_shares_a_cell_with_them()
    {
        // Colour 1 is drawn from (3, 2) down column 2; its last cell (3, 0) is still open.
        const string text = "1-22\n1-2-\n1-22";
        Vector2[] other = [V(3, 2), V(2, 2), V(2, 1), V(2, 0)];

        var (map, board) = Level(text, [V(0, 0), V(1, 0)], other);
        // Column 2 is filled by colour 1 from top to bottom, so nothing leads from (1, 0) to (3,
        // 1).
        Assert.Null(PathSolver.FindPath(V(1, 0), V(3, 1), 0));
        Assert.Null(ReferencePathFinder.FindPath(map, board, V(1, 0), V(3, 1), 0));

        (map, board) = Level(text, [V(0, 0), V(1, 0), V(2, 0)], other);
        // The dragged path now ends on (2, 0), a cell of colour 1, so that path no longer blocks.
        // The way round by (3, 0) stays closed because it is a dot of colour 1.
        Assert.Equal([V(3, 1), V(2, 1)], PathSolver.FindPath(V(2, 0), V(3, 1), 0));
        Assert.Equal([V(3, 1), V(2, 1)], ReferencePathFinder.FindPath(map, board, V(2, 0), V(3, 1), 0));
    }

    [Fact]
    public void A_route_may_run_over_the_dragged_path_and_append_cuts_back_to_it()
    {
        var (_, board) = Level("----\n1--1", [V(0, 0), V(1, 0), V(2, 0), V(2, 1)]);
        var route = PathSolver.FindPath(V(2, 1), V(1, 0), 0);
        Assert.Equal([V(1, 0), V(2, 0)], route);
        // The goal (1, 0) is already position 1 of the path, so appending shortens it to two cells
        // instead of adding any.
        board.AppendRoute(route, 0);
        Assert.Equal([V(0, 0), V(1, 0)], board.Paths[0]);
    }

    [Fact]
    public void Routes_longer_than_the_guard_are_given_up_with_a_log_line()
    {
        // A comb of walls: column c is entered after 1 + 10 (c − 1) steps, even columns at the top.
        var rows = new List<string>();
        // Text starts with the top row, so y counts down. Walls right of even columns leave a gap
        // only at y = 0, and those right of odd columns only at y = 9, which forces a climb or
        // descent of each column.
        for (int y = 9; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, 21).Select(x =>
                (x == 0 && y == 0 ? "1" : x == 20 && y == 0 ? "1" : "-") +
                (x < 20 && (x % 2 == 0 ? y > 0 : y < 9) ? "|" : ""))));
        var (map, board) = Level(string.Join('\n', rows), [V(0, 0)]);
        // Column 10 is entered at the top after 91 steps, and nine more lead down to (10, 0):
        // exactly 100, still accepted. (11, 0) would be step 101 and is given up.
        Assert.Equal(100, PathSolver.FindPath(V(0, 0), V(10, 0), 0)!.Count);
        Assert.Equal(100, ReferencePathFinder.FindPath(map, board, V(0, 0), V(10, 0), 0)!.Count);
        Log.ClearRecent();
        Assert.Null(PathSolver.FindPath(V(0, 0), V(11, 0), 0));
        Assert.True(Log.Contains("Smth"));
        Assert.Null(ReferencePathFinder.FindPath(map, board, V(0, 0), V(11, 0), 0));
    }

    [Fact]
    public void Matches_the_plain_search_on_many_random_boards()
    {
        // The fixed seed makes the same boards come up on each run, so a mismatch can be repeated.
        var rng = new Random(5);
        int routes = 0;
        for (int i = 0; i < 3000; i++)
        {
            var map = RandomLevels.Make(rng, 16);
            var board = RandomBoard(rng, map, out int color);
            PathSolver.SetLevel(map, board);
            var path = board.GetPath(color);
            // Four times in five the search starts at the end of the drawn path, as in a drag;
            // otherwise, or when nothing is drawn, from a random cell.
            var from = path is { Count: > 0 } && rng.Next(5) > 0 ? path[^1] : V(rng.Next(map.Col), rng.Next(map.Row));
            // A few goals are dots, cells up to one step outside the board, or a point between
            // cells, so refusals are compared as well as routes.
            var to = rng.Next(10) switch
            {
                0 => map.Targets.Count > 0 ? map.Targets[rng.Next(map.Targets.Count)] : from,
                1 => V(rng.Next(-1, map.Col + 1), rng.Next(-1, map.Row + 1)),
                2 => V(0.5f, 0),
                _ => V(rng.Next(map.Col), rng.Next(map.Row)),
            };
            var expected = ReferencePathFinder.FindPath(map, board, from, to, color);
            var found = PathSolver.FindPath(from, to, color);
            Assert.Equal(expected, found);
            if (found is { Count: > 1 }) routes++;
        }
        // Two searches that both return null would agree too, so enough real routes must turn up
        // for the comparison to mean something.
        Assert.True(routes > 500, $"only {routes} routes of two cells or more");
    }

    /// <summary>Part of each colour's solution drawn from either dot; the dragged colour sometimes wanders over others.</summary>
    static PathBoard RandomBoard(Random rng, MapData map, out int color)
    {
        var board = new PathBoard();
        board.Reset(map.ColorCount);
        for (int c = 0; c < map.ColorCount; c++)
        {
            var solution = map.Solutions[c];
            var ordered = rng.Next(2) == 0 ? solution : Enumerable.Reverse(solution).ToList();
            // The count runs from zero to the full solution, so empty, partial and finished paths
            // all occur.
            board.Paths[c].AddRange(ordered.Take(rng.Next(solution.Count + 1)));
        }
        // One below and one above the valid colours are drawn too, to cover colours without a
        // path.
        color = map.ColorCount == 0 ? rng.Next(-1, 1) : rng.Next(-1, map.ColorCount + 1);
        var dragged = board.GetPath(color);
        if (dragged is { Count: > 0 } && rng.Next(2) == 0)
            for (int step = rng.Next(8); step > 0; step--)
            {
                var next = PathSolver.NeighborAt(rng.Next(4), dragged[^1]);
                // Only walls, obstacles, the board edge and the path's own cells stop the
                // wandering, so it can run onto other paths and reach the case where a shared cell
                // lifts their blocking.
                if (map.IsValidTarget(dragged[^1], next) && !dragged.Contains(next)) dragged.Add(next);
            }
        return board;
    }
}

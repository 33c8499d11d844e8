using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Routes for a drag whose finger skipped cells: a breadth-first search over the level that
/// respects obstacles, walls, dots and other colours' paths. The board hands over the level and
/// its paths at every level setup.
/// </summary>
public static class PathSolver
{
    /// <summary>Routes are cut off beyond this many steps back to the start.</summary>
    const int MaxRouteSteps = 101;

    static MapData? map;
    static PathBoard? pathBoard;

    [ThreadStatic] static SearchGrid? scratch;

    static PathSolver() => RunStatics.Register(() =>
    {
        map = null;
        pathBoard = null;
    });

    public static void SetLevel(MapData level, PathBoard board)
    {
        map = level;
        pathBoard = board;
    }

    /// <summary>The neighbour the board visits at that index: 0 above, 1 right, 2 below, 3 left; any other index above.</summary>
    public static Vector2 NeighborAt(int index, Vector2 cell) => index switch
    {
        1 => new Vector2(cell.X + 1, cell.Y),
        2 => new Vector2(cell.X, cell.Y - 1),
        3 => new Vector2(cell.X - 1, cell.Y),
        _ => new Vector2(cell.X, cell.Y + 1),
    };

    /// <summary>
    /// A shortest route from the end of the colour's path to the touched cell, listed from the
    /// goal back to the first cell after <paramref name="from"/>; none when there is no route.
    /// Of equally short routes the one whose first differing step comes earlier in the order
    /// above, right, below, left wins.
    /// </summary>
    public static List<Vector2>? FindPath(Vector2 from, Vector2 to, int color)
    {
        if (map == null || pathBoard == null)
        {
            Log.Warning("FindPath before a level was set up");
            return null;
        }
        if (!SearchGrid.IsCell(map, from))
        {
            Log.Warning($"FindPath from {from}, which is not a cell of the board");
            return null;
        }

        var grid = scratch ??= new SearchGrid();
        grid.Prepare(map, pathBoard);
        int goalColor = map.IsTarget(to);
        bool goalAllowed = goalColor == color;
        var draggedPath = pathBoard.GetPath(color);

        // Every step costs one, so the open list is a queue and closed nodes stay in front of it.
        var nodes = grid.Nodes;
        int head = 0, tail = 0;
        nodes[tail++] = new PathNode(from, 0, 0, new Vector2(-1, -1));
        grid.MarkSeen(grid.Index(from), 0);
        while (head < tail)
        {
            int currentAt = head++;
            var current = nodes[currentAt];
            if (CellMath.SameCell(current.Position, to)) return BuildRoute(grid, currentAt, from);

            int here = grid.Index(current.Position);
            for (int d = 0; d < 4; d++)
            {
                int next = grid.Step(here, d);
                if (next < 0 || grid.Seen(next)) continue;
                if (grid.IsDot(next) && !(goalAllowed && CellMath.SameCell(grid.Cell(next), to))) continue;
                int owner = grid.PathColor(next);
                if (owner >= 0 && !grid.SharesCell(owner, pathBoard, draggedPath)) continue;
                grid.MarkSeen(next, tail);
                nodes[tail++] = new PathNode(grid.Cell(next), current.Cost + 1, 1, current.Position);
            }
        }
        return null;
    }

    static List<Vector2>? BuildRoute(SearchGrid grid, int goalAt, Vector2 from)
    {
        var route = new List<Vector2>();
        var node = grid.Nodes[goalAt];
        for (int step = 0; step < MaxRouteSteps; step++)
        {
            if (CellMath.SameCell(node.Position, from)) return route;
            route.Add(node.Position);
            node = grid.Nodes[grid.NodeAt(grid.Index(node.Parent))];
        }
        // Longer routes than the guard allows are given up: the drag step is abandoned.
        Log.Error("Smth");
        return null;
    }
}

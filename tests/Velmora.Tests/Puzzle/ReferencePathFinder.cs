/*
 * Searches a route by moving the best open node to the closed list until the goal is taken, then
 * has Build follow the parent links back. The map and board are only queried for which cells may
 * be entered.
 */
using System.Numerics;

namespace Velmora.Tests.Puzzle;

/// <summary>The route search written the plain way: open and closed lists scanned linearly.</summary>
static class ReferencePathFinder
{
    /// <summary>
    /// The route runs from the goal back to the cell after the start, which is left out. Equal ends
    /// give an empty list, an exhausted search null.
    /// </summary>
    public static List<Vector2>? FindPath(MapData map, PathBoard board, Vector2 from, Vector2 to, int color)
    {
        int goalColor = map.IsTarget(to);
        var open = new List<PathNode> { new(from, 0, 0, new Vector2(-1, -1)) };
        var closed = new List<PathNode>();
        while (open.Count > 0)
        {
            int chosen = 0;
            for (int i = 1; i < open.Count; i++)
            {
                var (node, best) = (open[i], open[chosen]);
                // On a full tie the earlier entry stays chosen, so insertion order matters.
                if (node.Total < best.Total || (node.Total == best.Total && node.Estimate < best.Estimate)) chosen = i;
            }
            var current = open[chosen];
            closed.Add(current);
            open.RemoveAt(chosen);
            if (CellMath.SameCell(current.Position, to)) return Build(closed, current, from);

            for (int d = 0; d < 4; d++)
            {
                var n = PathSolver.NeighborAt(d, current.Position);
                if (board.FindColorAt(n, out int k) && !PathBoard.PathsShareCell(board.GetPath(color), board.GetPath(k))) continue;
                if (!map.IsValidTarget(current.Position, n)) continue;
                if (closed.Any(c => CellMath.SameCell(c.Position, n))) continue;
                // A target blocks the way unless it is the goal and has the colour being routed.
                if (map.IsTarget(n) >= 0 && !(goalColor == color && CellMath.SameCell(n, to))) continue;
                if (open.Any(o => CellMath.SameCell(o.Position, n))) continue;
                int estimate = (int)(MathF.Abs(current.Position.X - n.X) + MathF.Abs(current.Position.Y - n.Y));
                open.Add(new PathNode(n, current.Cost + 1, estimate, current.Position));
            }
        }
        return null;
    }

    static List<Vector2>? Build(List<PathNode> closed, PathNode goal, Vector2 from)
    {
        var route = new List<Vector2>();
        var node = goal;
        // Up to 100 cells fit, as the last pass can only find the start; longer routes give null.
        for (int step = 0; step < 101; step++)
        {
            if (CellMath.SameCell(node.Position, from)) return route;
            route.Add(node.Position);
            node = closed.First(c => CellMath.SameCell(c.Position, node.Parent));
        }
        return null;
    }
}

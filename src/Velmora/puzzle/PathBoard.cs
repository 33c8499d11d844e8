using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The paths the player has drawn, one per colour, and every rule of changing them. It draws
/// nothing: after each change it raises the path events of the gameplay channel, in a fixed order
/// that the board turns into cell visuals.
/// </summary>
public sealed class PathBoard
{
    List<List<Vector2>> paths = [];

    /// <summary>One path per colour index; the board's undo replaces the whole list.</summary>
    public List<List<Vector2>> Paths { get => paths; set => paths = value ?? []; }

    /// <summary>The gameplay channel, handed over by the board at every level setup.</summary>
    public GameEventSO? Events { get; set; }

    public void Reset(int colorCount)
    {
        paths = new List<List<Vector2>>(Math.Max(colorCount, 0));
        for (int i = 0; i < colorCount; i++) paths.Add([]);
    }

    /// <summary>The colour's path; none for a colour the level does not have.</summary>
    public List<Vector2>? GetPath(int color) => color < 0 || color >= paths.Count ? null : paths[color];

    /// <summary>The lowest colour whose path holds the cell.</summary>
    public bool FindColorAt(Vector2 cell, out int color)
    {
        for (color = 0; color < paths.Count; color++)
            if (paths[color].Contains(cell)) return true;
        color = -1;
        return false;
    }

    /// <summary>Two cells or more, and both ends are the colour's dots.</summary>
    public bool IsPathComplete(int color, List<Vector2> targets)
    {
        var path = GetPath(color);
        if (path == null || path.Count < 2 || 2 * color + 1 >= targets.Count) return false;
        return IsDotOf(path[0], color, targets) && IsDotOf(path[^1], color, targets);
    }

    static bool IsDotOf(Vector2 cell, int color, List<Vector2> targets) =>
        CellMath.SameCell(cell, targets[2 * color]) || CellMath.SameCell(cell, targets[2 * color + 1]);

    public static bool PathsShareCell(List<Vector2>? a, List<Vector2>? b)
    {
        if (a == null || b == null) return false;
        foreach (var cell in a)
            if (CellMath.LastIndexOf(b, cell) >= 0) return true;
        return false;
    }

    /// <summary>Cells in all paths, minus <paramref name="minus"/> (the board passes the dot count).</summary>
    public int CountPathCells(int minus)
    {
        int total = 0;
        foreach (var path in paths) total += path.Count;
        return total - minus;
    }

    /// <summary>Removes the last occurrence of the cell and everything after it, announcing each cell while it is still last.</summary>
    public bool CutFrom(List<Vector2> path, Vector2 cell, int color)
    {
        int p = CellMath.LastIndexOf(path, cell);
        if (p < 0) return false;
        RemoveFromEnd(path, p, color);
        return true;
    }

    void RemoveFromEnd(List<Vector2> path, int keep, int color)
    {
        while (path.Count > keep)
        {
            Events?.RaisePathCellRemoved(path[^1], color);
            path.RemoveAt(path.Count - 1);
        }
    }

    /// <summary>
    /// Begins a drag at the cell: on a dot (restart) the path is cleared and starts anew there; on
    /// a cell of the path it is cut back to end there.
    /// </summary>
    public void StartPath(Vector2 cell, int color, bool restart)
    {
        var path = GetPath(color);
        if (path == null)
        {
            Log.Warning($"StartPath: no colour {color}");
            return;
        }
        if (restart) RemoveFromEnd(path, 0, color);
        else CutFrom(path, cell, color);
        path.Add(cell);
        if (path.Count >= 2) Events?.RaisePathHeadPlaced(cell, CellMath.Direction(path[^2], cell));
        if (path.Count >= 3) Events?.RaisePathMiddleShape(path[^2], CellMath.Shape(path[^2], cell, path[^3]));
    }

    /// <summary>One drag step: onto a neighbour of the path's end, or back onto a cell of the path.</summary>
    public void ExtendPath(Vector2 cell, int color)
    {
        var path = GetPath(color);
        if (path == null || path.Count == 0) return;
        if (!IsStep(path[^1], cell) && !path.Contains(cell)) return;
        CutFrom(path, cell, color);
        path.Add(cell);
        ShowCrossings(path, color);
        RedrawPath(path, color);
    }

    static bool IsStep(Vector2 from, Vector2 to) =>
        (from.X == to.X || from.Y == to.Y) && Vector2.Distance(from, to) == 1f;

    /// <summary>Appends a route as the path finder gives it (goal first), cutting back to where the route meets the path.</summary>
    public void AppendRoute(List<Vector2>? route, int color)
    {
        var path = GetPath(color);
        if (route == null || path == null) return;
        int p = path.Count, q = route.Count;
        for (int i = 1; i < path.Count; i++)
        {
            int at = CellMath.IndexOf(route, path[i]);
            if (at < 0) continue;
            (p, q) = (i, at);
            break;
        }
        RemoveFromEnd(path, p + 1, color);
        for (int i = q - 1; i >= 0; i--) path.Add(route[i]);
        ShowCrossings(path, color);
        RedrawPath(path, color);
    }

    void ShowCrossings(List<Vector2> active, int color)
    {
        for (int i = 0; i < paths.Count; i++)
            if (i != color) ShowCrossing(paths[i], active, i, false);
    }

    /// <summary>
    /// Draws another colour's path as cut where the active path first covers it (its dot never
    /// counts), or whole when it is not covered; with commit the cut is carried out.
    /// </summary>
    public bool ShowCrossing(List<Vector2> other, List<Vector2> active, int otherColor, bool commit)
    {
        int n = other.Count;
        if (n == 1) Events?.RaisePathPieceVisible(other[0], false);
        if (n < 2) return false;

        int f = FirstCovered(other, active);
        var last = other[n - 1];
        if (f == n)
        {
            Events?.RaisePathPieceVisible(last, true);
            Events?.RaisePathCellColoured(last, otherColor);
            Events?.RaisePathEndDirection(last, CellMath.Direction(other[n - 2], last));
        }
        else Events?.RaisePathPieceVisible(last, false);

        for (int i = 1; i < n; i++)
        {
            if (i == f)
            {
                if (f == 1) Events?.RaisePathPieceVisible(other[0], false);
                else Events?.RaisePathEndDirection(other[f - 1], CellMath.Direction(other[f - 2], other[f - 1]));
                if (commit)
                {
                    CutFrom(other, other[f], otherColor);
                    return true;
                }
            }
            Events?.RaisePathPieceVisible(other[i], i < f);
            if (i < f)
            {
                Events?.RaisePathCellColoured(other[i], otherColor);
                if (n >= 3 && i < n - 1) Events?.RaisePathMiddleShape(other[i], CellMath.Shape(other[i], other[i + 1], other[i - 1]));
            }
        }
        if (f >= 2) Events?.RaisePathPieceVisible(other[0], true);
        return true;
    }

    /// <summary>The first position from 1 on of <paramref name="other"/> that the active path covers from its second cell on; the length when none.</summary>
    static int FirstCovered(List<Vector2> other, List<Vector2> active)
    {
        for (int k = 1; k < other.Count; k++)
            for (int a = 1; a < active.Count; a++)
                if (CellMath.SameCell(active[a], other[k])) return k;
        return other.Count;
    }

    /// <summary>End of a drag: the crossed paths are cut for good and the dragged path is redrawn.</summary>
    public bool CommitPath(int color)
    {
        var path = GetPath(color);
        if (path == null) return true;
        for (int i = 0; i < paths.Count; i++)
            if (i != color) ShowCrossing(paths[i], path, i, true);
        RedrawPath(path, color);
        return true;
    }

    /// <summary>Raises the events that draw one whole path: both ends, then every inner piece.</summary>
    public void RedrawPath(List<Vector2> path, int color)
    {
        int n = path.Count;
        if (n == 1) Events?.RaisePathPieceVisible(path[0], false);
        if (n < 2) return;
        Events?.RaisePathCellColoured(path[0], color);
        Events?.RaisePathEndDirection(path[0], CellMath.Direction(path[1], path[0]));
        var last = path[n - 1];
        Events?.RaisePathPieceVisible(last, true);
        Events?.RaisePathCellColoured(last, color);
        Events?.RaisePathEndDirection(last, CellMath.Direction(path[n - 2], last));
        if (n <= 2) return;
        for (int i = 1; i < n - 1; i++)
        {
            Events?.RaisePathCellColoured(path[i], color);
            Events?.RaisePathMiddleShape(path[i], CellMath.Shape(path[i], path[i + 1], path[i - 1]));
        }
        Events?.RaisePathPieceVisible(last, true);
    }

    public void RedrawAll()
    {
        for (int color = 0; color < paths.Count; color++) RedrawPath(paths[color], color);
    }
}

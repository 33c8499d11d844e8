/*
 * Checks how drawn paths change and which events each change raises. Board fills the paths and
 * attaches a PathEventLog, Run carries out one step written as text, always for colour 0, and the
 * theory compares the log and the final paths with the expected ones. The order of events is part
 * of the contract. Extending over another path only hides its far part; committing is what removes
 * those cells. The remaining tests cover the state seen during a removal event, lookups, missing
 * colours and a full redraw.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class PathBoardTests
{
    /// <summary>A row of cells or a column, "x,y x,y …".</summary>
    static List<Vector2> Cells(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(','))
            .Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1])))];

    static (PathBoard, PathEventLog) Board(params string[] paths)
    {
        var events = new GameEventSO();
        var board = new PathBoard { Events = events };
        board.Reset(paths.Length);
        for (int c = 0; c < paths.Length; c++) board.Paths[c].AddRange(Cells(paths[c]));
        // The log subscribes only now, so nothing raised while the board is set up can appear in
        // it.
        return (board, new PathEventLog(events));
    }

    static void Run(PathBoard board, string step)
    {
        var parts = step.Split(' ', 2);
        var arg = parts.Length > 1 ? parts[1] : "";
        switch (parts[0])
        {
            // With restart the whole path is dropped and begun again at the cell; without it the
            // path is cut back to that cell.
            case "start": board.StartPath(Cells(arg)[0], 0, restart: true); break;
            case "startAt": board.StartPath(Cells(arg)[0], 0, restart: false); break;
            case "extend": board.ExtendPath(Cells(arg)[0], 0); break;
            case "route": board.AppendRoute(Cells(arg), 0); break;
            case "commit": Assert.True(board.CommitPath(0)); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Each row holds a title, the paths by colour, the step, the events and the paths afterwards.
    /// In E and H events the number tells where the neighbouring path cell lies: 1 left, 2 below, 4
    /// right, 8 above. M adds up both neighbours, so (1, 0) between (0, 0) and (1, 1) gives 1 + 8 =
    /// 9. Positions in the titles count from 0. Stepping back also announces the target cell as
    /// removed before it becomes the end again, whereas a route or a commit removes only the cells
    /// that really go.
    /// </summary>
    public static TheoryData<string, string[], string, string[], string[]> Sequences => new()
    {
        {
            "restart on a dot empties the path, last cell first",
            ["0,0 1,0 2,0"], "start 0,0",
            ["R 2,0 0", "R 1,0 0", "R 0,0 0"],
            ["0,0"]
        },
        {
            "start on the fourth of six cells cuts back to it",
            ["0,0 1,0 2,0 2,1 2,2 3,2"], "startAt 2,1",
            ["R 3,2 0", "R 2,2 0", "R 2,1 0", "H 2,1 2", "M 2,0 9"],
            ["0,0 1,0 2,0 2,1"]
        },
        {
            "a diagonal step does nothing", ["0,0 1,0"], "extend 2,1", [], ["0,0 1,0"]
        },
        {
            "a step two cells away does nothing", ["0,0 1,0"], "extend 3,0", [], ["0,0 1,0"]
        },
        {
            "a step onto the second cell shortens the path to two cells",
            ["0,0 1,0 2,0"], "extend 1,0",
            ["R 2,0 0", "R 1,0 0", "C 0,0 0", "E 0,0 4", "V 1,0 1", "C 1,0 0", "E 1,0 1"],
            ["0,0 1,0"]
        },
        {
            "a plain step redraws the whole path",
            ["0,0 1,0", "", "4,4"], "extend 1,1",
            ["V 4,4 0", "C 0,0 0", "E 0,0 4", "V 1,1 1", "C 1,1 0", "E 1,1 2", "C 1,0 0", "M 1,0 9", "V 1,1 1"],
            ["0,0 1,0 1,1", "", "4,4"]
        },
        {
            "entering another path at its position 3 hides it from there on",
            ["3,0 3,1", "0,2 1,2 2,2 3,2 4,2"], "extend 3,2",
            ["V 4,2 0", "V 1,2 1", "C 1,2 1", "M 1,2 5", "V 2,2 1", "C 2,2 1", "M 2,2 5", "E 2,2 1", "V 3,2 0", "V 4,2 0", "V 0,2 1",
             "C 3,0 0", "E 3,0 8", "V 3,2 1", "C 3,2 0", "E 3,2 2", "C 3,1 0", "M 3,1 10", "V 3,2 1"],
            ["3,0 3,1 3,2", "0,2 1,2 2,2 3,2 4,2"]
        },
        {
            "stepping back off the crossing shows the other path whole again",
            ["3,0 3,1 3,2", "0,2 1,2 2,2 3,2 4,2"], "extend 3,1",
            ["R 3,2 0", "R 3,1 0", "V 4,2 1", "C 4,2 1", "E 4,2 1", "V 1,2 1", "C 1,2 1", "M 1,2 5", "V 2,2 1", "C 2,2 1", "M 2,2 5",
             "V 3,2 1", "C 3,2 1", "M 3,2 5", "V 4,2 1", "C 4,2 1", "V 0,2 1",
             "C 3,0 0", "E 3,0 8", "V 3,1 1", "C 3,1 0", "E 3,1 2"],
            ["3,0 3,1", "0,2 1,2 2,2 3,2 4,2"]
        },
        {
            "committing while crossing at position 3 removes the other path from there",
            ["3,0 3,1 3,2", "0,2 1,2 2,2 3,2 4,2"], "commit",
            ["V 4,2 0", "V 1,2 1", "C 1,2 1", "M 1,2 5", "V 2,2 1", "C 2,2 1", "M 2,2 5", "E 2,2 1", "R 4,2 1", "R 3,2 1",
             "C 3,0 0", "E 3,0 8", "V 3,2 1", "C 3,2 0", "E 3,2 2", "C 3,1 0", "M 3,1 10", "V 3,2 1"],
            ["3,0 3,1 3,2", "0,2 1,2 2,2"]
        },
        {
            "a crossing at position 1 leaves only the dot, without a piece",
            ["1,0 1,1", "0,2 1,2 2,2"], "extend 1,2",
            ["V 2,2 0", "V 0,2 0", "V 1,2 0", "V 2,2 0",
             "C 1,0 0", "E 1,0 8", "V 1,2 1", "C 1,2 0", "E 1,2 2", "C 1,1 0", "M 1,1 10", "V 1,2 1"],
            ["1,0 1,1 1,2", "0,2 1,2 2,2"]
        },
        {
            "committing a crossing at position 1 leaves the dot alone",
            ["1,0 1,1 1,2", "0,2 1,2 2,2"], "commit",
            ["V 2,2 0", "V 0,2 0", "R 2,2 1", "R 1,2 1",
             "C 1,0 0", "E 1,0 8", "V 1,2 1", "C 1,2 0", "E 1,2 2", "C 1,1 0", "M 1,1 10", "V 1,2 1"],
            ["1,0 1,1 1,2", "0,2"]
        },
        {
            "another colour's dot is never crossed",
            ["0,0 0,1 0,2", "0,2 1,2"], "commit",
            ["V 1,2 1", "C 1,2 1", "E 1,2 1", "V 1,2 1", "C 1,2 1", "V 0,2 1",
             "C 0,0 0", "E 0,0 8", "V 0,2 1", "C 0,2 0", "E 0,2 2", "C 0,1 0", "M 0,1 10", "V 0,2 1"],
            ["0,0 0,1 0,2", "0,2 1,2"]
        },
        {
            "a route through the path's own position 2 cuts back there first",
            ["0,0 1,0 2,0 3,0"], "route 1,1 2,1 2,0",
            ["R 3,0 0", "C 0,0 0", "E 0,0 4", "V 1,1 1", "C 1,1 0", "E 1,1 4",
             "C 1,0 0", "M 1,0 5", "C 2,0 0", "M 2,0 9", "C 2,1 0", "M 2,1 3", "V 1,1 1"],
            ["0,0 1,0 2,0 2,1 1,1"]
        },
        {
            "a route that misses the path is appended goal last",
            ["0,0"], "route 2,1 1,1 1,0",
            ["C 0,0 0", "E 0,0 4", "V 2,1 1", "C 2,1 0", "E 2,1 1", "C 1,0 0", "M 1,0 9", "C 1,1 0", "M 1,1 6", "V 2,1 1"],
            ["0,0 1,0 1,1 2,1"]
        },
    };

    /// <summary>
    /// The log is compared as a whole sequence, so an extra, missing or reordered event fails the
    /// case, and the message prints what was raised.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Operations_raise_exactly_these_events(string what, string[] paths, string step, string[] events, string[] after)
    {
        var (board, log) = Board(paths);
        Run(board, step);
        Assert.True(events.SequenceEqual(log.Lines), $"{what}:\n{string.Join("\n", log.Lines)}");
        Assert.Equal(after.Select(Cells), board.Paths);
    }

    [Fact]
    public void A_removed_cell_is_still_the_path_end_when_announced()
    {
        var (board, _) = Board("0,0 1,0 2,0 2,1", "3,0 3,1 2,1 1,1");
        var seen = new List<bool>();
        // The handler looks up the path during the event, so each removal must be announced before
        // the list shrinks, working from the end.
        board.Events!.SubscribePathCellRemoved((cell, color) => seen.Add(board.GetPath(color)![^1] == cell));
        board.StartPath(new Vector2(0, 0), 0, restart: true);
        // The drag ends on (2, 1), position 2 of the other path, so the commit cuts (1, 1) and
        // then (2, 1) from that path.
        foreach (var cell in Cells("1,0 2,0 2,1")) board.ExtendPath(cell, 0);
        board.CommitPath(0);
        board.ExtendPath(new Vector2(1, 0), 0);
        // 4 of the restart, 2 cut from the crossed path, 3 of the step back (its target cell included).
        Assert.Equal(Enumerable.Repeat(true, 9), seen);
    }

    [Fact]
    public void Lookups_and_counts()
    {
        var (board, _) = Board("0,0 1,0 1,1", "2,1 2,0", "1,1");
        Assert.Null(board.GetPath(-1));
        Assert.Null(board.GetPath(3));
        // Paths 0 and 2 both hold (1, 1); the lower colour index is reported.
        Assert.True(board.FindColorAt(new Vector2(1, 1), out int color));
        Assert.Equal(0, color);
        Assert.False(board.FindColorAt(new Vector2(0, 1), out color));
        Assert.Equal(-1, color);
        // The paths hold 3 + 2 + 1 = 6 cells, and the argument is subtracted from that sum.
        Assert.Equal(6 - 4, board.CountPathCells(4));
        Assert.True(PathBoard.PathsShareCell(board.Paths[0], board.Paths[2]));
        Assert.False(PathBoard.PathsShareCell(board.Paths[0], board.Paths[1]));
        Assert.False(PathBoard.PathsShareCell(board.Paths[0], null));

        // Paths 0 and 1 were drawn from their second dot to their first and are still complete.
        // Path 2 covers both its dots with one cell, which is not enough, and colour 3 has no
        // path.
        List<Vector2> targets = [new(1, 1), new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 1)];
        Assert.True(board.IsPathComplete(0, targets));
        Assert.True(board.IsPathComplete(1, targets));
        Assert.False(board.IsPathComplete(2, targets));
        Assert.False(board.IsPathComplete(3, targets));
    }

    /// <summary>
    /// Colour 0 exists but is empty, so extending it has no end to start from. Colours 5, -1, 7 and
    /// 9 lie outside the two paths, and committing such a colour still reports true.
    /// </summary>
    [Fact]
    public void Operations_on_a_missing_colour_or_an_empty_path_change_nothing()
    {
        var (board, log) = Board("", "0,0");
        board.ExtendPath(new Vector2(1, 0), 0);
        board.StartPath(new Vector2(0, 0), 5, restart: true);
        board.ExtendPath(new Vector2(0, 1), -1);
        board.AppendRoute(null, 1);
        board.AppendRoute([new(1, 0)], 7);
        Assert.True(board.CommitPath(9));
        Assert.Empty(log.Lines);
        Assert.Equal([[], Cells("0,0")], board.Paths);
    }

    [Fact]
    public void Redraw_all_draws_every_colour_in_order()
    {
        var (board, log) = Board("0,0", "", "1,0 1,1");
        board.RedrawAll();
        // A one-cell path only has its piece hidden and an empty path raises nothing, so just the
        // third colour is drawn in full.
        Assert.Equal(["V 0,0 0", "C 1,0 2", "E 1,0 8", "V 1,1 1", "C 1,1 2", "E 1,1 2"], log.Lines);
    }
}

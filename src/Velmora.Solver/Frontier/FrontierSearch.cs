using System.Diagnostics;
using System.Numerics;

namespace Velmora.Solver;

/// <summary>
/// The frontier sweep taken depth first: cell by cell along the shorter side, each cell tries its
/// edge choices in turn, and every frontier state met is remembered with the number of ways it can
/// be finished (capped at what was asked for). A state met again is answered from memory, so dead
/// ends are taken apart once, and the first solution of an open board turns up after a few passes
/// of the sweep instead of a full count of every frontier.
/// </summary>
public sealed class FrontierSearch
{
    /// <summary>Dead states remembered at most; past it the search goes on remembering only states with a finish.</summary>
    public const int DefaultStateLimit = 20_000_000;

    private readonly FrontierBoard board;
    private readonly byte[] states;
    private readonly int plugs;
    private FrontierMemo memo = null!;
    private int stateLimit;
    private long visited;
    private bool aborted;
    private CancellationToken cancel;

    /// <param name="grid">The board.</param>
    /// <param name="from">The side the sweep starts from; by default the first row or column, whichever is shorter.</param>
    public FrontierSearch(PuzzleGrid grid, FrontierSide? from = null)
    {
        board = new FrontierBoard(grid, from);
        plugs = board.Plugs;
        states = new byte[(board.Cells + 1) * plugs];
    }

    /// <summary>Counts solutions up to <paramref name="limit"/>; the first two found are returned as paths.</summary>
    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default,
        FrontierSide? from = null) =>
        new FrontierSearch(grid, from).Count(limit, stateLimit, cancel);

    public SolveResult Count(int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, limit);
        if (!board.PairsValid()) return new SolveResult(0, 0, 0, true, watch.Elapsed, null, null);
        memo = FrontierMemo.Rent(plugs + 2);
        try
        {
            this.stateLimit = stateLimit;
            this.cancel = cancel;
            visited = 0;
            aborted = false;
            Array.Clear(states);

            int solutions = Visit(0, limit);
            watch.Stop();
            if (aborted) return new SolveResult(0, visited, 0, false, watch.Elapsed, null, null);
            return new SolveResult(solutions, visited, 0, true, watch.Elapsed,
                solutions > 0 ? Paths(0) : null, solutions > 1 ? Paths(1) : null);
        }
        finally
        {
            FrontierMemo.Return(memo);
            memo = null!;
        }
    }

    /// <summary>The ways, up to <paramref name="need"/>, to finish the sweep from the state before cell i.</summary>
    private int Visit(int i, int need)
    {
        var state = states.AsSpan(i * plugs, plugs);
        if (i == board.Cells) return state.IndexOfAnyExcept(FrontierBoard.None) < 0 ? 1 : 0;
        Span<byte> key = stackalloc byte[plugs + 2];
        MakeKey(i, state, key);
        int entry = memo.Find(key);
        if (entry >= 0 && (memo.Exact(entry) || memo.Ways(entry) >= need)) return Math.Min(memo.Ways(entry), need);
        // Checked from the first state on, so that a sweep cancelled before it starts is unfinished however soon it would end.
        if (aborted || (visited++ & 1023) == 0 && cancel.IsCancellationRequested)
        {
            aborted = true;
            return 0;
        }

        int total = 0;
        bool exact = true;
        Span<int> witnesses = stackalloc int[2];
        int witnessCount = 0;
        var next = states.AsSpan((i + 1) * plugs, plugs);
        for (int choices = board.Choices(i, state); choices != 0; choices &= choices - 1)
        {
            int choice = BitOperations.TrailingZeroCount(choices);
            if (!board.Step(i, state, choice, next)) continue;
            int ways = Visit(i + 1, need - total);
            if (aborted) return 0;
            for (int k = 0; k < ways && witnessCount < 2; k++) witnesses[witnessCount++] = choice | k << 4;
            total += ways;
            if (total >= need)
            {
                exact = false;
                break;
            }
        }
        // Dead states are what the memory is for; past the limit only states with a finish are kept.
        if (total > 0 || memo.Count < stateLimit) memo.Store(entry, key, total, exact, witnesses[..witnessCount]);
        return total;
    }

    private static void MakeKey(int i, ReadOnlySpan<byte> state, Span<byte> key)
    {
        key[0] = (byte)i;
        key[1] = (byte)(i >> 8);
        state.CopyTo(key[2..]);
    }

    /// <summary>Follows the remembered choices of one solution from the start and turns its edges into paths.</summary>
    private int[][] Paths(int witness)
    {
        var choices = new int[board.Cells];
        Span<byte> state = stackalloc byte[plugs], next = stackalloc byte[plugs], key = stackalloc byte[plugs + 2];
        state.Clear();
        for (int i = 0; i < board.Cells; i++)
        {
            MakeKey(i, state, key);
            int w = memo.Witness(memo.Find(key), witness);
            choices[i] = w & 0xF;
            witness = w >> 4;
            board.Step(i, state, choices[i], next);
            next.CopyTo(state);
        }
        return board.Paths(choices);
    }
}

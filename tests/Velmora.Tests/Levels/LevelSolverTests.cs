using LevelForge;
using Velmora.Solver;
using Velmora.Solver.ConstraintModel;
using Xunit;

namespace Velmora.Tests.Levels;

public class LevelSolverTests
{
    [Theory]
    // One pair across the top of an open 3 x 3: two ways round, both touching themselves.
    [InlineData("3 3\nA.A\n...\n...", 2)]
    // The only way to fill 2 x 3 from the two bottom cells runs up and back, touching itself.
    [InlineData("2 3\n..\n..\nAA", 1)]
    [InlineData("3 3\nA.B\n...\nB.A", 0)]
    [InlineData("4 1\nA..A", 1)]
    [InlineData("3 2\nAB.\nAB.", 1)]
    public void Counts_solutions_of_small_puzzles(string puzzle, int expected)
    {
        var grid = PlainPuzzle.Parse(puzzle);
        var result = LevelSolver.Solve(grid, 100);
        Assert.True(result.Complete);
        Assert.Equal(expected, result.Solutions);
        Assert.Equal(expected, BruteForce.Count(grid));
        Assert.Equal(expected == 1, LevelSolver.Solve(grid).IsUnique);
        Assert.Equal(expected, FrontierCounter.Solve(grid, 100).Solutions);
        Assert.Equal(expected, FrontierSearch.Solve(grid, 100).Solutions);
        Assert.Equal(expected, CircuitSolver.Solve(grid, 100).Solutions);
        Assert.Equal(expected, Thorough(grid).Count(100).Solutions);
        Assert.Equal(expected, RestartSearch.Solve(grid, 100).Solutions);
    }

    /// <summary>The search with what the level build leaves off: crossings, kept labels and a memory of dead states.</summary>
    private static LevelSolver Thorough(PuzzleGrid grid) => new(grid, thorough: true, new DeadStates());

    [Fact]
    public void Found_solutions_are_valid_and_differ()
    {
        var grid = PlainPuzzle.Parse("3 3\nA.A\n...\n...");
        foreach (var result in new[] { LevelSolver.Solve(grid, 2), FrontierCounter.Solve(grid, 2), FrontierSearch.Solve(grid, 2), CircuitSolver.Solve(grid, 2),
            Thorough(grid).Count(2), RestartSearch.Solve(grid, 2) })
        {
            Assert.True(SolutionCheck.IsSolution(grid, result.First!));
            Assert.True(SolutionCheck.IsSolution(grid, result.Second!));
            Assert.NotEqual(result.First![0], result.Second![0]);
        }
    }

    [Fact]
    public void Walls_and_obstacles_close_off_ways()
    {
        var grid = PlainPuzzle.Parse("3 3\nA.A\n...\n...");
        grid.AddWall(grid.Index(0, 1), grid.Index(1, 1));
        Assert.Equal(1, LevelSolver.Solve(grid, 100).Solutions);

        var blocked = PlainPuzzle.Parse("3 2\nA.A\n...");
        blocked.SetBlocked(blocked.Index(1, 1), true);
        Assert.Equal(1, LevelSolver.Solve(blocked, 100).Solutions);
        blocked.AddWall(blocked.Index(0, 1), blocked.Index(0, 0));
        Assert.Equal(0, LevelSolver.Solve(blocked, 100).Solutions);
    }

    [Fact]
    public void Stops_at_the_limit_and_reports_a_spent_budget()
    {
        var open = PlainPuzzle.Parse("5 5\nA...A\n.....\n.....\n.....\n.....");
        var limited = LevelSolver.Solve(open, 3);
        Assert.Equal(3, limited.Solutions);
        Assert.True(limited.Complete);

        var spent = LevelSolver.Solve(open, 1000, nodeBudget: 2);
        Assert.False(spent.Complete);
        Assert.False(spent.IsUnique);
    }

    [Fact]
    public void Pairs_that_share_a_cell_have_no_solution()
    {
        var grid = new PuzzleGrid(3, 1);
        grid.Pairs.Add((0, 0));
        grid.Pairs.Add((1, 2));
        Assert.Equal(0, LevelSolver.Solve(grid).Solutions);
    }

    /// <summary>Every pruning rule must keep the count exact: compare with plain enumeration on many small random puzzles.</summary>
    [Fact]
    public void Counts_match_brute_force_on_random_puzzles()
    {
        for (int seed = 0; seed < 400; seed++)
        {
            if (SmallPuzzles.Make(seed) is not { } grid) continue;
            var result = LevelSolver.Solve(grid, 100_000);
            Assert.True(result.Complete);
            int count = BruteForce.Count(grid);
            Assert.Equal(count, result.Solutions);
            // The frontier counter sweeps the shorter side, so wide and tall boards both test its turned view.
            var frontier = FrontierCounter.Solve(grid, 100_000);
            Assert.Equal(count, frontier.Solutions);
            if (count > 0) Assert.True(SolutionCheck.IsSolution(grid, frontier.First!));
            if (count > 1) Assert.True(SolutionCheck.IsSolution(grid, frontier.Second!));
            foreach (var side in Enum.GetValues<FrontierSide>())
            {
                var fromSide = FrontierCounter.Solve(grid, 100_000, from: side);
                Assert.Equal(count, fromSide.Solutions);
                if (count > 0) Assert.True(SolutionCheck.IsSolution(grid, fromSide.First!), $"seed {seed} from {side}");
            }
            var sweep = FrontierSearch.Solve(grid, 100_000);
            Assert.Equal(count, sweep.Solutions);
            if (count > 0) Assert.True(SolutionCheck.IsSolution(grid, sweep.First!));
            if (count > 1) Assert.True(SolutionCheck.IsSolution(grid, sweep.Second!));
            // The constraint model asks again for every solution, so it counts only up to three here.
            var circuit = CircuitSolver.Solve(grid, 3);
            Assert.Equal(Math.Min(count, 3), circuit.Solutions);
            if (count > 1) Assert.True(SolutionCheck.IsSolution(grid, circuit.Second!));
            // Handed a solution found elsewhere, it is asked only for the others, and counts the same.
            if (count > 0)
            {
                var seeded = CircuitSolver.Solve(grid, 3, known: circuit.First);
                Assert.Equal(Math.Min(count, 3), seeded.Solutions);
                Assert.Same(circuit.First, seeded.First);
            }
            var thorough = Thorough(grid).Count(100_000);
            Assert.Equal(count, thorough.Solutions);
            if (count > 1) Assert.True(SolutionCheck.IsSolution(grid, thorough.Second!));
            var restart = RestartSearch.Solve(grid, 3, seed);
            Assert.True(restart.Complete);
            Assert.Equal(Math.Min(count, 3), restart.Solutions);
            if (count > 1) Assert.True(SolutionCheck.IsSolution(grid, restart.Second!));
            // The patch search only ever finds: never a solution that is not one, never more than there are.
            var patch = PatchSearch.Solve(grid, 2, seed, routings: 3);
            Assert.InRange(patch.Solutions, 0, Math.Min(count, 2));
            if (patch.Solutions > 0) Assert.True(SolutionCheck.IsSolution(grid, patch.First!));
            if (patch.Solutions > 1) Assert.True(SolutionCheck.IsSolution(grid, patch.Second!));
            Assert.Equal(patch.Solutions == 2, patch.Complete);
        }
    }

    [Fact]
    public void The_patch_search_solves_open_boards_with_many_pairs()
    {
        int solved = 0, boards = 0;
        foreach (int side in (int[])[12, 15, 20])
            for (int seed = 1; seed <= 4; seed++)
            {
                if (RandomBoards.Make(side, side, side, seed * 7919 + side) is not { } grid) continue;
                boards++;
                var result = PatchSearch.Solve(grid, 1, seed, routings: 40);
                if (result.Solutions == 0) continue;
                solved++;
                Assert.True(result.Complete);
                Assert.True(SolutionCheck.IsSolution(grid, result.First!), $"{side} x {side}, seed {seed}");
            }
        // Routing anew a few dozen times settles most of them (where paths must wind round each
        // other's dots the routes may stay crossed); the race has other engines for the rest.
        Assert.True(solved * 2 >= boards, $"{solved} of {boards}");
    }

    [Fact]
    public void An_open_cover_with_one_solution_is_settled_by_the_frontier_counter_from_a_late_side()
    {
        // 15 x 15 with 15 pairs and a single solution: the patch search never settles its count,
        // the frontier counter from the first row gives up at its state limit, and from the last
        // row it meets fewer than 400,000 states.
        var grid = RandomBoards.Make(15, 15, 15, 58 * 7919 + 15)!;
        var (result, engine) = ForgeEngines.Race.Solve(grid, 2);
        Assert.True(result.IsUnique);
        Assert.Equal("frontier", engine.Name);
        Assert.True(SolutionCheck.IsSolution(grid, result.First!));
    }

    [Fact]
    public void A_routed_pair_goes_round_walls_and_obstacles_by_a_shortest_way()
    {
        // 7 x 5: a wall between columns 2 and 3 open only in the last row, an obstacle beside the way down.
        var grid = new PuzzleGrid(7, 5);
        for (int y = 0; y < 4; y++) grid.AddWall(grid.Index(2, y), grid.Index(3, y));
        grid.SetBlocked(grid.Index(1, 3), true);
        grid.Pairs.Add((grid.Index(0, 0), grid.Index(6, 0)));

        var path = new PairRouter(grid, new Random(3)).Route()![0];

        Assert.Equal((grid.Pairs[0].A, grid.Pairs[0].B), (path[0], path[^1]));
        Assert.All(Enumerable.Range(1, path.Count - 1), i => Assert.True(grid.IsOpen(path[i - 1], path[i])));
        Assert.Equal(15, path.Count); // down 4, across 6, up 4
        // A dot walled in on every side cannot be joined at all.
        foreach (var (x, y) in new[] { (5, 2), (4, 1), (6, 1), (5, 0) }) grid.AddWall(grid.Index(5, 1), grid.Index(x, y));
        grid.Pairs.Add((grid.Index(5, 1), grid.Index(4, 4)));
        Assert.Null(new PairRouter(grid, new Random(3)).Route());
    }

    [Fact]
    public void Widening_keeps_every_path_whole_and_fills_the_open_board_round_it()
    {
        // A straight route along the bottom of an open 8 x 6 with an obstacle and a wall in the way.
        var grid = new PuzzleGrid(8, 6);
        grid.SetBlocked(grid.Index(3, 3), true);
        grid.AddWall(grid.Index(5, 1), grid.Index(5, 2));
        grid.Pairs.Add((grid.Index(0, 0), grid.Index(7, 0)));
        var paths = new[] { Enumerable.Range(0, 8).Select(x => grid.Index(x, 0)).ToList() };
        var use = new int[grid.CellCount];
        foreach (int c in paths[0]) use[c]++;

        Inflation.Inflate(grid, paths, use, new Random(1));

        var path = paths[0];
        Assert.Equal((grid.Pairs[0].A, grid.Pairs[0].B), (path[0], path[^1]));
        Assert.Equal(path.Count, path.Distinct().Count());
        Assert.All(Enumerable.Range(1, path.Count - 1), i => Assert.True(grid.IsOpen(path[i - 1], path[i])));
        Assert.All(Enumerable.Range(0, grid.CellCount), c => Assert.Equal(path.Contains(c) ? 1 : 0, use[c]));
        // Every detour covers two cells; on an open board only a few stay out of reach.
        Assert.InRange(grid.FreeCellCount - path.Count, 0, 6);
    }

    [Fact]
    public void A_window_can_fill_an_empty_cell_by_leaving_another_of_its_shade_empty()
    {
        // A 3 x 3 with one path of eight cells; the top-right corner is empty.
        var grid = new PuzzleGrid(3, 3);
        int[] route = [.. new[] { (0, 0), (1, 0), (2, 0), (2, 1), (1, 1), (0, 1), (0, 2), (1, 2) }.Select(p => grid.Index(p.Item1, p.Item2))];
        grid.Pairs.Add((route[0], route[^1]));
        var window = new Window(grid, 0, 0, 3, 3, [[.. route]]);

        var board = window.Board(leftEmpty: grid.Index(0, 2))!;
        var moved = window.PutBack(LevelSolver.Solve(board, 1).First!)[0];
        Assert.Equal(grid.CellCount - 1, moved.Count);
        Assert.DoesNotContain(grid.Index(0, 2), moved);
        Assert.Equal((route[0], route[^1]), (moved[0], moved[^1]));
        Assert.All(Enumerable.Range(1, moved.Count - 1), i => Assert.True(grid.IsOpen(moved[i - 1], moved[i])));
        // A dot cannot be left empty, nor a cell of the other shade (the shades would not add up).
        Assert.Null(window.Board(leftEmpty: route[0]));
        Assert.Null(window.Board(leftEmpty: grid.Index(1, 0)));
    }

    [Fact]
    public void The_patch_search_fills_large_boards_with_few_pairs_in_a_few_routings()
    {
        foreach (int seed in (int[])[1, 2, 3])
        {
            var grid = RandomBoards.Few(30, 30, 7, seed);
            var result = PatchSearch.Solve(grid, 2, seed, routings: 5);
            Assert.True(result.Complete, $"seed {seed}");
            Assert.True(SolutionCheck.IsSolution(grid, result.First!), $"seed {seed}");
            Assert.True(SolutionCheck.IsSolution(grid, result.Second!), $"seed {seed}");
        }
    }

    [Theory]
    // Pairs on opposite corners alternate along the edge: each path would cut the other pair off.
    [InlineData("4 4\nA..B\n....\n....\nB..A")]
    [InlineData("6 5\nA....B\n......\n......\n......\nB....A")]
    [InlineData("6 6\nA....B\n......\n......\n......\n......\nB....A")]
    public void Pairs_that_alternate_round_a_region_fail_at_once(string puzzle)
    {
        var grid = PlainPuzzle.Parse(puzzle);
        var plain = LevelSolver.Solve(grid, 100);
        var crossings = new LevelSolver(grid, thorough: true).Count(100);
        Assert.Equal(0, plain.Solutions);
        Assert.Equal(0, crossings.Solutions);
        Assert.Equal(1, crossings.Nodes);
        Assert.True(plain.Nodes > 1, "the plain search takes the board apart first");
    }

    [Fact]
    public void Remembered_dead_states_are_not_searched_again()
    {
        var grid = RandomBoards.Few(7, 7, 2, 11);
        var plain = new LevelSolver(grid, thorough: true).Count(1000);
        var memory = new DeadStates();
        var remembered = new LevelSolver(grid, thorough: true, memory).Count(1000);
        Assert.True(plain.Complete && remembered.Complete);
        Assert.Equal(plain.Solutions, remembered.Solutions);
        Assert.True(memory.Count > 0);
        Assert.True(remembered.Nodes < plain.Nodes, $"{remembered.Nodes} nodes with the memory, {plain.Nodes} without");
        // A second search of the board with the same memory skips every dead state at once.
        var again = new LevelSolver(grid, thorough: true, memory).Count(1000);
        Assert.Equal(plain.Solutions, again.Solutions);
        Assert.True(again.Nodes < remembered.Nodes);
    }

    [Fact]
    public void Restarts_follow_the_luby_sequence_and_gather_different_solutions()
    {
        Assert.Equal([1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8], Enumerable.Range(1, 15).Select(i => RestartSearch.Luby(i)));
        var open = RandomBoards.Few(20, 20, 5, 3);
        var result = RestartSearch.Solve(open, 2);
        Assert.True(result.Complete);
        Assert.Equal(2, result.Solutions);
        Assert.True(SolutionCheck.IsSolution(open, result.First!));
        Assert.True(SolutionCheck.IsSolution(open, result.Second!));
        Assert.False(result.First!.Zip(result.Second!).All(p => p.First.SequenceEqual(p.Second)));
    }

    [Fact]
    public void The_other_engines_agree_with_the_search_on_the_first_campaign_and_the_race_takes_any()
    {
        var files = Directory.EnumerateFiles(Path.Combine(RepoPaths.Content, "LevelsV1"), "Level *.txt").ToArray();
        Assert.Equal(200, files.Length);
        Parallel.ForEach(files, file =>
        {
            var map = LevelLoader.LoadMapByString(File.ReadAllText(file))!;
            var grid = LevelMaps.ToGrid(map);
            var stored = LevelMaps.Paths(map, grid);
            var frontier = FrontierCounter.Solve(grid, 2);
            Assert.True(frontier.IsUnique, file);
            Assert.True(frontier.First!.Zip(stored).All(p => p.First.SequenceEqual(p.Second)), file);
            var sweep = FrontierSearch.Solve(grid, 2);
            Assert.True(sweep.IsUnique, file);
            Assert.True(sweep.First!.Zip(stored).All(p => p.First.SequenceEqual(p.Second)), file);
            var (race, _) = ForgeEngines.Race.Solve(grid, 2);
            Assert.True(race.IsUnique, file);
            // Any local change of a unique solution would be a second one.
            Assert.Null(LocalChange.Another(grid, stored));
        });
    }

    [Fact]
    public void A_path_that_runs_past_itself_gives_a_second_solution_by_a_local_change()
    {
        int changed = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            var grid = RandomBoards.Few(8, 8, 2, seed);
            var first = LevelSolver.Solve(grid, 1).First!;
            var other = LocalChange.Another(grid, first);
            if (other is null) continue;
            changed++;
            Assert.True(SolutionCheck.IsSolution(grid, other), $"seed {seed}");
            Assert.False(first.Zip(other).All(p => p.First.SequenceEqual(p.Second)), $"seed {seed}");
        }
        // Open boards nearly always have such a spot.
        Assert.True(changed >= 10, $"{changed} of 20");
        // A path that only turns back on itself (a U round a block) has no such spot: walking the part
        // between the other way would close it into a loop.
        var turn = PlainPuzzle.Parse("3 2\nA..\nA..");
        Assert.Null(LocalChange.Another(turn, LevelSolver.Solve(turn, 1).First!));
    }

    [Fact]
    public void A_nearby_solution_is_another_solution_and_turns_up_where_no_local_change_does()
    {
        int beyondLocal = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var grid = new PuzzleGrid(random.Next(4, 8), random.Next(4, 8));
            var cover = new CoverBuilder(grid, random).Build(random.Next(2, 6), 2);
            if (cover is null) continue;
            foreach (var path in cover) grid.Pairs.Add((path[0], path[^1]));
            var first = LevelSolver.Solve(grid, 1).First!;
            var other = NearbySolution.Another(grid, first);
            if (LevelSolver.Solve(grid, 2).Solutions < 2)
            {
                Assert.Null(other);
                continue;
            }
            if (other is null) continue;
            Assert.True(SolutionCheck.IsSolution(grid, other), $"seed {seed}");
            Assert.False(first.Zip(other).All(p => p.First.SequenceEqual(p.Second)), $"seed {seed}");
            if (LocalChange.Another(grid, first) is null) beyondLocal++;
        }
        Assert.True(beyondLocal > 0);
    }

    /// <summary>Dots on the edge whose paths would have to cross settle the count before the frontier grows.</summary>
    [Fact]
    public void Frontier_engines_drop_boards_whose_edge_dots_cross_at_once()
    {
        var grid = PlainPuzzle.Parse("6 6\nA....B\n......\n......\n......\n......\nB....A");
        foreach (var result in new[] { FrontierCounter.Solve(grid, 2, stateLimit: 10), FrontierSearch.Solve(grid, 2) })
        {
            Assert.True(result.Complete);
            Assert.Equal(0, result.Solutions);
            Assert.True(result.Nodes < 20, $"{result.Nodes} states");
        }
    }

    /// <summary>
    /// On this open 15 × 15 cover with few solutions most frontiers die only rows later: an edge
    /// runs into a dot of another colour, two edges into one cell join two colours, a path end is
    /// walled in by dots and other paths, or a cell left without edges cannot start a piece.
    /// Dropped as soon as they arise, the sweep from the first row meets under a fifth of the
    /// states (1.2 million without), and two sides still count the same.
    /// </summary>
    [Fact]
    public void Frontiers_that_cannot_go_on_are_dropped_when_they_arise()
    {
        var grid = RandomBoards.Make(15, 15, 15, 2 * 7919 + 15)!;
        var fromFirstRow = FrontierCounter.Solve(grid, 1000, from: FrontierSide.FirstRow);
        var fromFirstColumn = FrontierCounter.Solve(grid, 1000, from: FrontierSide.FirstColumn);
        Assert.True(fromFirstRow.Complete && fromFirstColumn.Complete);
        Assert.InRange(fromFirstRow.Solutions, 2, 999);
        Assert.Equal(fromFirstRow.Solutions, fromFirstColumn.Solutions);
        Assert.True(SolutionCheck.IsSolution(grid, fromFirstRow.Second!));
        Assert.True(fromFirstRow.Nodes < 250_000, $"{fromFirstRow.Nodes} states");
    }

    /// <summary>Boards larger than brute force reaches, with many dots near the frontier: every side of both frontier engines counts what the search counts.</summary>
    [Theory]
    [InlineData(7, 7, 5)]
    [InlineData(7, 7, 7)]
    [InlineData(8, 6, 6)]
    public void Frontier_counts_match_the_search_on_covers_with_many_dots(int width, int height, int pairs)
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            if (RandomBoards.Make(width, height, pairs, seed) is not { } grid) continue;
            var search = LevelSolver.Solve(grid, 5000);
            Assert.True(search.Complete);
            foreach (var side in Enum.GetValues<FrontierSide>())
                Assert.Equal(search.Solutions, FrontierCounter.Solve(grid, 5000, from: side).Solutions);
            Assert.Equal(search.Solutions, FrontierSearch.Solve(grid, 5000).Solutions);
        }
    }

    [Fact]
    public void A_frontier_count_past_its_state_limit_or_cancelled_is_unfinished()
    {
        var grid = PlainPuzzle.Parse("6 6\nA.A...\n......\n......\n......\n......\n......");
        Assert.False(FrontierCounter.Solve(grid, 2, stateLimit: 10).Complete);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.False(ForgeEngines.Race.Solve(grid, 2, cancelled.Token).Result.Complete);
        foreach (var engine in ForgeEngines.Set.All)
            Assert.False(SolverRace.Alone(engine, grid, 2, cancelled.Token).Complete, engine.Name);
        Assert.True(FrontierCounter.Solve(grid, 2).Complete);
    }

    /// <summary>
    /// Swept row by row, this board reaches frontiers where B's dots are both swept and its two
    /// ends lie either side of an end of A; many of them still finish, B's ends running on to a
    /// piece whose ends meet again beyond A instead of crossing it.
    /// </summary>
    [Fact]
    public void Frontier_ends_that_would_cross_may_still_meet_through_a_piece()
    {
        var grid = PlainPuzzle.Parse("6 6\n......\n......\n...B..\n......\n.A..B.\n.....A");
        int count = LevelSolver.Solve(grid, 1000).Solutions;
        Assert.Equal(330, count);
        Assert.Equal(count, FrontierCounter.Solve(grid, 1000).Solutions);
        Assert.Equal(count, FrontierSearch.Solve(grid, 1000).Solutions);
    }

    [Fact]
    public void The_sweep_past_its_memory_limit_still_counts_exactly()
    {
        var grid = PlainPuzzle.Parse("5 4\nA...B\n.....\n.....\nB...A");
        int count = BruteForce.Count(grid);
        Assert.Equal(count, FrontierSearch.Solve(grid, 1000, stateLimit: 0).Solutions);
        Assert.Equal(count, FrontierSearch.Solve(grid, 1000).Solutions);
    }

    [Fact]
    public void The_sweep_counts_the_same_from_every_side_whatever_it_searched_before()
    {
        // The wide board leaves the memory kept for the next search longer keys and more entries.
        var wide = PlainPuzzle.Parse("6 6\n......\n......\n...B..\n......\n.A..B.\n.....A");
        var narrow = PlainPuzzle.Parse("5 4\nA...B\n.....\n.....\nA...B");
        int count = BruteForce.Count(narrow);
        Assert.True(count > 1);
        foreach (var side in Enum.GetValues<FrontierSide>())
        {
            Assert.Equal(330, FrontierSearch.Solve(wide, 1000, from: side).Solutions);
            var result = FrontierSearch.Solve(narrow, 1000, from: side);
            Assert.Equal(count, result.Solutions);
            Assert.True(SolutionCheck.IsSolution(narrow, result.First!), $"{side}");
            Assert.True(SolutionCheck.IsSolution(narrow, result.Second!), $"{side}");
        }
    }

    [Theory]
    [InlineData(6, 5, 1)]
    [InlineData(8, 8, 4)]
    [InlineData(12, 7, 9)]
    public void Few_pair_boards_have_exactly_their_pairs_and_a_solution(int width, int height, int pairs)
    {
        var grid = RandomBoards.Few(width, height, pairs, 5);
        Assert.Equal(pairs, grid.Pairs.Count);
        Assert.Equal(2 * pairs, grid.Pairs.SelectMany(p => new[] { p.A, p.B }).Distinct().Count());
        var (result, _) = ForgeEngines.Race.Solve(grid, 1);
        Assert.Equal(1, result.Solutions);
        Assert.True(SolutionCheck.IsSolution(grid, result.First!));
    }

    [Fact]
    public void A_random_walk_visits_every_cell_once_by_neighbouring_steps()
    {
        var grid = new PuzzleGrid(9, 6);
        var path = RandomWalks.Through(grid, new Random(3));
        Assert.Equal(grid.CellCount, path.Distinct().Count());
        Assert.All(Enumerable.Range(1, path.Length - 1), i => Assert.True(grid.IsOpen(path[i - 1], path[i])));
        // It is reshaped, not the plain snake it starts from.
        Assert.NotEqual(Enumerable.Range(0, 9), path.Take(9));
    }
}

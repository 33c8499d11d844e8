/*
 * Exercises Solvers, the calls that generate, solve and count, and below them the race that picks
 * engines for a board. Generation is checked against counting: the level made from a seed must
 * come back from CountToTwo as the one solution. The race's table is checked as data, by row and
 * by kind of board, and then by one real run. The time limits are real, so a very slow machine
 * could fail these tests.
 */
using LevelForge;
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

/// <summary>The solver library as the game sees it: its calls, its dependencies and its race's table.</summary>
public class SolverLibraryTests
{
    [Fact]
    public void The_library_depends_on_the_base_library_alone()
    {
        // Assembly metadata lists the direct references that the compiled code uses, so a package
        // that is added but not called does not show up here.
        var references = typeof(PuzzleGrid).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(references, name => name.StartsWith("Velmora", StringComparison.Ordinal)
            || name.StartsWith("Raylib", StringComparison.Ordinal) || name.StartsWith("Google", StringComparison.Ordinal));
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal) || name == "netstandard", name));
    }

    [Fact]
    public void A_generated_level_is_the_same_for_its_seed_and_proved_unique_by_the_game_calls()
    {
        var request = new LevelRequest(9, 9, 7, 10, 2, 3);
        var level = Solvers.Generate(request, 2027, TimeSpan.FromSeconds(30))!;
        var again = Solvers.Generate(request, 2027, TimeSpan.FromSeconds(30))!;
        Assert.Equal(level.Paths, again.Paths);
        Assert.Equal(level.Grid.Pairs, again.Grid.Pairs);

        var proof = Solvers.CountToTwo(level.Grid, TimeSpan.FromSeconds(30));
        Assert.True(proof.IsUnique);
        // The proof must return the paths in the generator's own order and direction, not merely
        // the same cover.
        Assert.Equal(level.Paths, proof.First);
        var first = Solvers.FirstSolution(level.Grid, TimeSpan.FromSeconds(30));
        Assert.True(first.Complete);
        Assert.True(SolutionCheck.IsSolution(level.Grid, first.First!));
    }

    [Fact]
    public void A_spent_budget_answers_unfinished_and_a_board_with_two_solutions_is_not_unique()
    {
        var open = PlainPuzzle.Parse("9 9\nA.......A\n.........\n.........\n.........\n.........\n.........\n.........\n.........\n.........");
        Assert.False(Solvers.CountToTwo(open, TimeSpan.Zero).Complete);
        Assert.Null(Solvers.Generate(new LevelRequest(9, 9, 7, 10), 1, TimeSpan.Zero));
        // The time limit is ample here, so it is the cancelled token that must leave the search
        // unfinished.
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.False(Solvers.FirstSolution(open, TimeSpan.FromSeconds(30), cancelled.Token).Complete);

        // The same board with time to spare. Counting stops at two, so 2 stands for two or more,
        // and the result is complete without a search for further ones.
        var count = Solvers.CountToTwo(open, TimeSpan.FromSeconds(30));
        Assert.True(count.Complete);
        Assert.Equal(2, count.Solutions);
        Assert.False(count.IsUnique);
    }

    [Fact]
    public void Every_row_of_the_race_names_an_engine_and_says_why_and_every_board_gets_the_search()
    {
        foreach (var rule in RacePolicy.Rules)
        {
            // Looked up in the forge's set, which also holds circuit; the standard set lacks it.
            Assert.NotNull(ForgeEngines.Set.Find(rule.Engine));
            Assert.False(string.IsNullOrWhiteSpace(rule.Why), rule.Engine);
        }
        foreach (var kind in new[] { BoardKind.Narrow, BoardKind.Dense, BoardKind.Open, BoardKind.Large })
            Assert.Contains(RacePolicy.Rules, r => r.Engine == "search" && r.Boards.HasFlag(kind));
        // These grids have no pairs, so their size decides the kind: the shorter sides are 12 and
        // 16. In the 20 x 14 grid below, a column has 14 cells and a row 20, and the sides
        // expected are the columns.
        Assert.Equal(BoardKind.Narrow, RacePolicy.KindOf(new PuzzleGrid(30, 12)));
        Assert.Equal(BoardKind.Large, RacePolicy.KindOf(new PuzzleGrid(16, 20)));
        Assert.Equal([FrontierSide.FirstColumn, FrontierSide.LastColumn], RacePolicy.Sides(new PuzzleGrid(20, 14)));
    }

    [Fact]
    public void The_standard_race_runs_without_the_constraint_model()
    {
        Assert.Null(EngineSet.Standard.Find("circuit"));
        Assert.NotNull(ForgeEngines.Set.Find("circuit"));
        // Open and 15 wide: past the short search, into the race with its late rows.
        var grid = RandomBoards.Make(15, 15, 15, 3 * 7919 + 15)!;
        var (result, engine) = SolverRace.Standard.Solve(grid, 2);
        Assert.True(result.Complete);
        Assert.True(SolutionCheck.IsSolution(grid, result.First!));
        // The winner must belong to the standard set, which shows that the answer did not come
        // from circuit.
        Assert.Contains(engine, EngineSet.Standard.All);
    }
}

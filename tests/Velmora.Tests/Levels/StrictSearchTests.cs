using LevelForge;
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

/// <summary>The search for solutions whose paths avoid themselves, alone and as the race's first engine.</summary>
public class StrictSearchTests
{
    /// <summary>Every rule must keep the self-avoiding count exact, from every corner: compare with enumeration on small random puzzles.</summary>
    [Fact]
    public void Counts_the_self_avoiding_solutions_that_enumeration_finds()
    {
        int withSome = 0, withOthersOnly = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            if (SmallPuzzles.Make(seed, pathPieces: true) is not { } grid) continue;
            int expected = BruteForce.Count(grid, avoiding: true);
            if (expected > 0) withSome++;
            else if (BruteForce.Count(grid) > 0) withOthersOnly++;
            for (int corner = 0; corner < 4; corner++)
            {
                var result = StrictSearch.Solve(grid, 100_000, corner: corner);
                Assert.True(result.Complete);
                Assert.Equal(expected, result.Solutions);
                foreach (var paths in new[] { result.First, result.Second }.OfType<int[][]>())
                {
                    Assert.True(SolutionCheck.IsSolution(grid, paths), $"seed {seed}, corner {corner}");
                    Assert.Null(SimpleChains.FindTouch(grid, paths));
                }
            }
        }
        // The sample holds both kinds that matter: boards with such solutions, and boards whose only solutions touch themselves.
        Assert.True(withSome > 50 && withOthersOnly > 5, $"{withSome} with, {withOthersOnly} with others only");
    }

    [Fact]
    public void A_board_whose_only_solution_touches_itself_is_handed_to_the_exact_engines()
    {
        // The only way to fill 2 x 3 from the two bottom cells runs up and back beside itself.
        var grid = PlainPuzzle.Parse("2 3\n..\n..\nAA");
        var strict = StrictSearch.Solve(grid, 2);
        Assert.True(strict.Complete);
        Assert.Equal(0, strict.Solutions);

        var (first, by) = SolverRace.Standard.Solve(grid, 1);
        Assert.Equal(1, first.Solutions);
        Assert.NotEqual("strict", by.Name);
        Assert.True(SolutionCheck.IsSolution(grid, first.First!));
        var (count, _) = SolverRace.Standard.Solve(grid, 2);
        Assert.True(count.IsUnique);
    }

    [Fact]
    public void The_race_takes_its_first_solution_of_a_large_open_cover_from_the_strict_search()
    {
        // 36 x 20 with 37 pairs: no search from the dots nor frontier sweep settles it soon.
        var grid = RandomBoards.Make(36, 20, 37, 2027)!;
        var (result, by) = SolverRace.Standard.Solve(grid, 1);
        Assert.Equal("strict", by.Name);
        Assert.True(SolutionCheck.IsSolution(grid, result.First!));
        Assert.Null(SimpleChains.FindTouch(grid, result.First!));
    }

    [Fact]
    public void Alone_on_the_command_line_it_says_what_it_did_not_count()
    {
        var folder = Directory.CreateTempSubdirectory("strict-").FullName;
        try
        {
            var puzzle = Path.Combine(folder, "p.txt");
            File.WriteAllText(puzzle, "2 3\n..\n..\nAA\n");
            var output = new StringWriter();
            var old = Console.Out;
            Console.SetOut(output);
            int code;
            try
            {
                code = Program.Main(["solve", puzzle, "--engine", "strict"]);
            }
            finally
            {
                Console.SetOut(old);
            }
            Assert.Equal(Usage.Failed, code);
            Assert.Contains("solutions: 0 whose paths avoid themselves, the others not counted", output.ToString());
            Assert.Contains("search nodes", output.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

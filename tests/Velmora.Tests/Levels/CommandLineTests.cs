/*
 * Drives the LevelForge command line inside the test process by calling Program.Main, then checks
 * the exit code and the text it printed. Run captures the console for one call, and Write puts
 * puzzles, levels or recipes into a temporary folder for the commands to read. Several tests chain
 * commands, feeding the file or text one verb produced to another, so that writer and reader are
 * checked against each other. Exit codes tell apart success, work that failed and a command line
 * that was not understood.
 */
using LevelForge;
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files;
    /// Dispose then deletes the folder with whatever the commands wrote there.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("levelforge-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Console.Out and Console.Error belong to the whole process, so the old writers go back in the
    /// finally block even when Main throws; otherwise later output would land in this call's
    /// buffers.
    /// </summary>
    static (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // Tuple parts are evaluated left to right: Main has to finish before the two buffers
            // are read. Error text follows normal output, whatever order they were printed in.
            return (Program.Main(args), output.ToString() + error);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// The name may contain folders, as in "set/deeper/b.txt"; they are created first because
    /// WriteAllText does not make them.
    /// </summary>
    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData]
    [InlineData("frob")]
    [InlineData("check", "--fast", ".")]
    [InlineData("solve")]
    [InlineData("solve", "a", "--limit")]
    [InlineData("generate", "--size", "big")]
    [InlineData("stats", "a", "b")]
    [InlineData("daily")]
    [InlineData("daily", "2027-13-01")]
    [InlineData("code")]
    [InlineData("decode")]
    public void Unknown_verbs_and_options_print_usage_and_exit_2(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.Equal(Usage.BadUsage, code);
        Assert.Contains("usage: LevelForge", output);
    }

    [Fact]
    public void Solve_reads_a_plain_puzzle_and_writes_it_as_a_level()
    {
        // A must run from the top left down the middle column to the bottom right (5 cells),
        // leaving two side-by-side cells each for B and C: 9 in all, and one solution.
        var puzzle = Write("p.txt", "3 3\nA.B\nC.B\nC.A\n");
        var level = Path.Combine(folder, "Level 1.txt");
        var (code, output) = Run("solve", puzzle, "--out", level, "--engine", "search");
        Assert.Equal(Usage.Ok, code);
        // A and B sit on opposite corners here, so their paths would have to cross.
        Assert.Contains("solutions: none", Run("solve", Write("q.txt", "3 2\nA.B\nB.A\n")).Output);
        Assert.Contains("solutions: 1 (unique)", output);
        Assert.Contains("search nodes", output);
        Assert.True(LevelChecker.Check(level, File.ReadAllText(level)).IsGood);

        // Solving the written level must print the same level text again, which ties the level
        // reader to the writer.
        var (again, solved) = Run("solve", level);
        Assert.Equal(Usage.Ok, again);
        Assert.Contains(File.ReadAllText(level), solved);
    }

    [Fact]
    public void Solve_over_a_folder_gives_one_line_per_puzzle_and_the_totals()
    {
        // One puzzle for each outcome: a.txt has one solution, b.txt has two and so reaches the
        // limit, and c.txt promises 3 rows but holds 2. The unreadable one alone turns the exit
        // code to Failed, though the others are still solved.
        Write("set/a.txt", "3 3\nA.B\nC.B\nC.A\n");
        Write("set/deeper/b.txt", "3 3\nA.A\n...\n...\n");
        Write("set/c.txt", "3 3\nA.A\n...\n");
        var (code, output) = Run("solve", Path.Combine(folder, "set"), "--engine", "frontier", "--timeout", "20");
        Assert.Equal(Usage.Failed, code);
        Assert.Contains("a.txt: 3x3, 3 colours: 1 (unique)", output);
        Assert.Contains($"{Path.Combine("deeper", "b.txt")}: 3x3, 1 colours: 2 (stopped at the limit)", output);
        Assert.Contains("BAD c.txt: expected 3 rows, found 2", output);
        Assert.Contains("solved 2 of 3 puzzles, 0 unfinished, 1 unreadable", output);
        // A single output file makes no sense for a folder of puzzles, so this is refused as bad
        // usage, like the unknown engine name below.
        Assert.Equal(Usage.BadUsage, Run("solve", Path.Combine(folder, "set"), "--out", "x.txt").Code);
        Assert.Equal(Usage.BadUsage, Run("solve", Path.Combine(folder, "set"), "--engine", "guess").Code);
        // The patch search never proves a puzzle has no solution, so it is given a time to stop.
        Assert.Equal(Usage.BadUsage, Run("solve", Path.Combine(folder, "set"), "--engine", "patch").Code);
        // With a limit of 1 the patch search is done at its first solution, so it can end with Ok.
        var (patched, found) = Run("solve", Path.Combine(folder, "set", "deeper", "b.txt"), "--engine", "patch", "--limit", "1", "--timeout", "20");
        Assert.Equal(Usage.Ok, patched);
        Assert.Contains("windows (patch)", found);
    }

    [Fact]
    public void Solve_will_not_write_a_solution_that_touches_itself()
    {
        // The only path goes up one column and down the other, so its middle cells lie side by
        // side without being neighbours along it. The command must fail before it creates the
        // output file.
        var (code, output) = Run("solve", Write("p.txt", "2 3\n..\n..\nAA\n"), "--out", Path.Combine(folder, "out.txt"));
        Assert.Equal(Usage.Failed, code);
        Assert.Contains("touches itself", output);
        Assert.False(File.Exists(Path.Combine(folder, "out.txt")));
    }

    [Fact]
    public void Check_names_each_bad_level_and_fails()
    {
        // Level 1 is good, Level 2 has a second solution, and the difficulty list holds one code
        // after its heading, one too few for two levels.
        Write("Set/Level 1.txt", "112\n132\n332\n");
        Write("Set/Level 2.txt", "1222\n1212\n1112\n");
        Write("Set/Difficulty.txt", "Difficulty\n0");
        var (code, output) = Run("check", Path.Combine(folder, "Set"));
        Assert.Equal(Usage.Failed, code);
        Assert.Contains($"BAD {Path.Combine(folder, "Set", "Level 2.txt")}: has more than one solution", output);
        Assert.Contains("1 difficulty codes for 2 levels", output);
        Assert.Contains("checked 2 levels: 1 good, 1 bad", output);

        // Without Level 2 the single code matches the single level, so both complaints vanish and
        // the same folder passes.
        File.Delete(Path.Combine(folder, "Set", "Level 2.txt"));
        Assert.Equal(Usage.Ok, Run("check", Path.Combine(folder, "Set")).Code);
    }

    [Fact]
    public void Build_writes_the_recipe_and_verify_finds_a_changed_file()
    {
        // Three campaign levels and thirty free play levels; the fixed seed lets --verify build
        // them again and compare. One small size and one candidate are asked of the free play
        // pack.
        var recipe = Write("r.recipe", "seed 9\ncampaign 3 1-3 sizes=4x4,5x5 tutorial\nfreeplay Beginner 1-30 sizes=5x5 candidates=1\n");
        var content = Path.Combine(folder, "content");
        Assert.Equal(Usage.Ok, Run("build", "--recipe", recipe, "--content", content).Code);
        Assert.Equal("Packs\n1\n0\n0\n0", File.ReadAllText(Path.Combine(content, "Config", "PacksData.txt")));
        Assert.Equal("Difficulty\n0\n0\n0", File.ReadAllText(Path.Combine(content, "LevelsV3", "Difficulty.txt")));
        Assert.Equal(Usage.Ok, Run("check", content).Code);
        Assert.Equal(Usage.Ok, Run("build", "--recipe", recipe, "--content", content, "--verify").Code);

        // Overwrites one built file with other level text; verify has to name that file by its
        // path relative to the content folder.
        File.WriteAllText(Path.Combine(content, "LevelsV3", "Level 2.txt"), "12\n12\n");
        var (code, output) = Run("build", "--recipe", recipe, "--content", content, "--verify");
        Assert.Equal(Usage.Failed, code);
        Assert.Contains("DIFFERS LevelsV3/Level 2.txt", output);
        Assert.Contains("| LevelsFreePlay/BeginnerPack | 30 | 5x5 |", Run("stats", content).Output);
    }

    [Fact]
    public void Generate_writes_unique_levels()
    {
        // The files are named by number inside the --out folder, and the second is read back to
        // show that a count of 2 really wrote two.
        var (code, output) = Run("generate", "--size", "6x6", "--count", "2", "--walls", "2", "--out", folder);
        Assert.Equal(Usage.Ok, code);
        Assert.Contains("level 2: 6x6", output);
        Assert.True(LevelChecker.Check("Level 2.txt", File.ReadAllText(Path.Combine(folder, "Level 2.txt"))).IsGood);
    }

    [Fact]
    public void Daily_code_and_decode_print_the_game_s_boards_and_codes_and_refuse_bad_input()
    {
        // The output must equal the board's level text exactly, so any extra line printed by the
        // verb would break this.
        var (dailyCode, daily) = Run("daily", "2027-01-04");
        Assert.Equal(Usage.Ok, dailyCode);
        var board = DailyBoards.For(new DateOnly(2027, 1, 4))!;
        Assert.Equal(LevelLoader.MapToString(LevelMaps.ToMap(board.Grid, board.Paths)), daily);

        // A stored level goes to a code and back, and must return character for character. Trim
        // removes the line end printed after the code.
        var level = Path.Combine(RepoPaths.Content, "LevelsV3", "Level 150.txt");
        var (codeExit, codeLine) = Run("code", level);
        Assert.Equal(Usage.Ok, codeExit);
        var (decodeExit, decoded) = Run("decode", codeLine.Trim());
        Assert.Equal((Usage.Ok, File.ReadAllText(level)), (decodeExit, decoded));
        // Pasted with its groups apart.
        Assert.Equal(decoded, Run(["decode", .. codeLine.Trim().Split('-')]).Output);

        // B has only one dot here. The open board after it has two ways from corner to corner, yet
        // still gets a code, and decoding it succeeds with a note.
        Assert.Contains("appears 1 times", Run("code", Write("bad.txt", "A.B\n..A\n")).Output);
        var several = Run("decode", Run("code", Write("open.txt", "A..\n...\n..A\n")).Output.Trim());
        Assert.Equal(Usage.Ok, several.Code);
        Assert.Contains(SharedPuzzles.SeveralSolutionsNote, several.Output);
        // A mistyped code is well-formed usage with bad content, hence Failed and not BadUsage.
        var typo = Run("decode", "1ZZZZ-ZZZZ");
        Assert.Equal(Usage.Failed, typo.Code);
        Assert.Contains("Not a puzzle code: its check characters do not match", typo.Output);
    }
}

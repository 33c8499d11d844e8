/*
 * Checks that a puzzle code carries a board through encoding and decoding without loss, and that a
 * bad code is refused with the right problem and reason. Boards are compared through a text of
 * their size, pairs, obstacles and walls, with the dots of a pair sorted because the code does not
 * keep their order. Bad codes come partly from encoding unsuitable boards and partly from bits
 * written by hand: Written collects them, Header and EmptySet fill in the ordinary parts, and Seal
 * turns them into a code. Such a code gets past the check characters, so the decoder reaches the
 * fault being tested.
 */
using Velmora.Solver;
using Velmora.Tests.Levels;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>Puzzle codes: every board comes back whole, and a code that is not one says why.</summary>
public class PuzzleCodeTests
{
    static readonly PuzzleLimits Limits = SharedPuzzles.Limits;

    /// <summary>The board, either dot of a pair first.</summary>
    static string Board(PuzzleGrid g) => string.Join("/", g.Width, g.Height, string.Join(",", g.Pairs.Select(p => (Math.Min(p.A, p.B), Math.Max(p.A, p.B)))),
        string.Concat(g.Blocked.Select(b => b ? 'X' : '.')), string.Concat(g.WallRight.Select(b => b ? '|' : '.')),
        string.Concat(g.WallUp.Select(b => b ? '_' : '.')));

    [Fact]
    public void Every_shipped_level_comes_back_from_its_code_with_its_pairs_obstacles_and_walls()
    {
        var files = Directory.EnumerateFiles(RepoPaths.Content, "Level *.txt", SearchOption.AllDirectories).ToList();
        // Guards against a wrong folder or pattern, with which the loop would check nothing and
        // still pass.
        Assert.True(files.Count > 1000);
        foreach (var file in files)
        {
            var grid = LevelMaps.ToGrid(LevelLoader.LoadMapByString(File.ReadAllText(file))!);
            var code = PuzzleCode.Encode(grid);
            // Groups of up to five characters joined by dashes. The 32 allowed characters leave
            // out I, L, O and U.
            Assert.Matches("^[0-9A-HJKMNP-TV-Z]{1,5}(-[0-9A-HJKMNP-TV-Z]{1,5})*$", code);
            Assert.Equal(Board(grid), Board(PuzzleCode.Decode(code, Limits)));
        }
    }

    [Fact]
    public void Crowded_boards_keep_their_obstacles_and_walls_and_either_dot_order_gives_one_code()
    {
        // So many obstacles and walls that the code stores them one bit per cell.
        var grid = new PuzzleGrid(12, 7);
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (c % 3 == 1) grid.SetBlocked(c, true);
            // The last column has no right neighbour: c + 1 would be the first cell of the next
            // row. The top row is left out below for the same reason.
            if (grid.X(c) < grid.Width - 1 && c % 2 == 0) grid.AddWall(c, c + 1);
            if (grid.Y(c) < grid.Height - 1 && c % 5 != 0) grid.AddWall(c, c + grid.Width);
        }
        // The larger cell is given first on purpose, and the decoded pair is expected with the
        // smaller one first. None of the four dots falls on an obstacle, which would make the code
        // invalid: cells 83, 0, 38 and 39 leave 2, 0, 2 and 0 when divided by 3.
        grid.Pairs.Add((grid.Index(11, 6), grid.Index(0, 0)));
        grid.Pairs.Add((grid.Index(2, 3), grid.Index(3, 3)));
        var decoded = PuzzleCode.Decode(PuzzleCode.Encode(grid), Limits);
        Assert.Equal(grid.Blocked, decoded.Blocked);
        Assert.Equal(grid.WallRight, decoded.WallRight);
        Assert.Equal(grid.WallUp, decoded.WallUp);
        Assert.Equal([(grid.Index(0, 0), grid.Index(11, 6)), (grid.Index(2, 3), grid.Index(3, 3))], decoded.Pairs);

        var swapped = grid.Clone();
        swapped.Pairs[0] = (grid.Index(0, 0), grid.Index(11, 6));
        Assert.Equal(PuzzleCode.Encode(grid), PuzzleCode.Encode(swapped));
    }

    [Fact]
    public void Case_dashes_spaces_and_look_alike_letters_do_not_matter()
    {
        var grid = PlainPuzzle.Parse("4 4\nA..B\n....\n.C..\nA.CB");
        var code = PuzzleCode.Encode(grid);
        // Lower case, spaces for dashes, o for 0, l for 1, and blanks around the whole: all of
        // these at once must still read as the same board.
        var typed = $"  {code.ToLowerInvariant().Replace("-", " ").Replace('0', 'o').Replace('1', 'l')}\n";
        Assert.Equal(Board(grid), Board(PuzzleCode.Decode(typed, Limits)));
    }

    [Fact]
    public void Every_single_mistyped_character_and_every_swap_of_neighbours_is_caught()
    {
        // The dashes are removed so that every index below falls on a character that carries data
        // or check.
        var code = PuzzleCode.Encode(LevelMaps.ToGrid(LevelLoader.LoadMapByString(File.ReadAllText(
            Path.Combine(RepoPaths.Content, "LevelsV3", "Level 120.txt")))!)).Replace("-", "");
        int caught = 0;
        for (int i = 0; i < code.Length; i++)
        {
            foreach (char other in CodeBits.Alphabet.Where(c => c != code[i]))
                caught += Refused(code[..i] + other + code[(i + 1)..]) == PuzzleProblem.Malformed ? 1 : 0;
            // Swapping two equal neighbours gives the same valid code, which would not be refused,
            // so those places are skipped here and in the expected count.
            if (i + 1 < code.Length && code[i] != code[i + 1])
                caught += Refused(code[..i] + code[i + 1] + code[i] + code[(i + 2)..]) == PuzzleProblem.Malformed ? 1 : 0;
        }
        int swaps = Enumerable.Range(0, code.Length - 1).Count(i => code[i] != code[i + 1]);
        // Each place has 31 wrong characters out of 32. A code of 10 characters without equal
        // neighbours would need 310 + 9 = 319 refusals.
        Assert.Equal(code.Length * 31 + swaps, caught);
    }

    /// <summary>
    /// A code that is accepted fails the test here, since nothing is thrown.
    /// </summary>
    static PuzzleProblem Refused(string code) => Assert.Throws<PuzzleInputException>(() => PuzzleCode.Decode(code, Limits)).Problem;

    static string Written(Action<CodeBits> write)
    {
        var bits = new CodeBits();
        write(bits);
        return PuzzleCode.Seal(bits);
    }

    /// <summary>A 3 × 2 board, with its pairs and the obstacle and wall sets to follow.</summary>
    static void Header(CodeBits bits, int version = PuzzleCode.Version, int pairs = 1)
    {
        // Width and height are written less one, so 2 and 1 mean 3 × 2; the number of pairs is
        // written as it is. The dots that follow take 3 bits each, enough for cells 0 to 5.
        bits.Write(version, 5);
        bits.WriteNumber(2);
        bits.WriteNumber(1);
        bits.WriteNumber(pairs);
    }

    /// <summary>
    /// The leading 0 bit announces a list of indexes, as opposed to one bit per cell; the count of
    /// 0 then ends the set.
    /// </summary>
    static void EmptySet(CodeBits bits)
    {
        bits.Write(0, 1);
        bits.WriteNumber(0);
    }

    public static TheoryData<string, PuzzleProblem, string> BadCodes()
    {
        var board = new PuzzleGrid(3, 2);
        board.Pairs.Add((0, 5));
        string good = PuzzleCode.Encode(board);
        // One column over the limit of 40, as the 16 pairs below are one over the limit of 15.
        var big = new PuzzleGrid(41, 3);
        big.Pairs.Add((0, 1));
        var many = new PuzzleGrid(8, 8);
        for (int p = 0; p < 16; p++) many.Pairs.Add((2 * p, 2 * p + 1));
        var blockedDot = board.Clone();
        blockedDot.SetBlocked(5, true);
        // The handwritten cases break one rule each on the six cells: cell 6 does not exist, 4
        // pairs need 8 dots, and obstacle 1 after obstacle 3 goes backwards. A wall is numbered
        // twice its cell, plus one for the upper side, in 4 bits: 2 * 2 is the right side of cell
        // 2, the end of its row.
        return new()
        {
            { "", PuzzleProblem.Malformed, "it is empty" },
            { good[..3], PuzzleProblem.Malformed, "too short" },
            { good.Replace(good[2], good[2] == 'U' ? 'V' : 'U'), PuzzleProblem.Malformed, "'U' is not a character" },
            { good + "0", PuzzleProblem.Malformed, "check characters do not match" },
            { new string('A', PuzzleCode.MaxTypedLength + 1), PuzzleProblem.Malformed, "far too long" },
            { Written(b => Header(b, version: 2)), PuzzleProblem.Malformed, "version 2" },
            { Written(b => Header(b)), PuzzleProblem.Malformed, "ends before its puzzle" },
            { Written(b => { Header(b); b.Write(4, 3); b.Write(4, 3); EmptySet(b); EmptySet(b); }), PuzzleProblem.Malformed, "two dots on one cell" },
            { Written(b => { Header(b); b.Write(0, 3); b.Write(6, 3); EmptySet(b); EmptySet(b); }), PuzzleProblem.Malformed, "off the board" },
            { Written(b => { Header(b, pairs: 4); }), PuzzleProblem.Malformed, "more dots than cells" },
            { PuzzleCode.Encode(blockedDot), PuzzleProblem.Malformed, "obstacle on a dot" },
            { Written(b => { Header(b); b.Write(0, 3); b.Write(5, 3); EmptySet(b); b.Write(0, 1); b.WriteNumber(1); b.Write(2 * 2, 4); }), PuzzleProblem.Malformed, "wall on the board's edge" },
            { Written(b => { Header(b); b.Write(0, 3); b.Write(5, 3); b.Write(0, 1); b.WriteNumber(2); b.Write(3, 3); b.Write(1, 3); EmptySet(b); }), PuzzleProblem.Malformed, "out of order" },
            { Written(b => { Header(b); b.Write(0, 3); b.Write(5, 3); EmptySet(b); EmptySet(b); b.Align(); b.Write(7, 5); }), PuzzleProblem.Malformed, "past the end" },
            { PuzzleCode.Encode(big), PuzzleProblem.TooLarge, "40 × 40" },
            { PuzzleCode.Encode(many), PuzzleProblem.TooLarge, "16 pairs, 15 at most" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_code_that_is_not_a_playable_board_says_which_problem_it_has(string code, PuzzleProblem problem, string reason)
    {
        var error = Assert.Throws<PuzzleInputException>(() => PuzzleCode.Decode(code, Limits));
        Assert.Equal(problem, error.Problem);
        Assert.Contains(reason, error.Message);
    }
}
